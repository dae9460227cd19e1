using Ferryman.Engine.Physics;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;

namespace Ferryman.Engine.Effects;

/// <summary>
/// The trigger module of a <see cref="ParticleSystem"/>: after each simulated frame it finds which
/// live particles lie inside which of its <see cref="Collider2D"/>s (their simulated shapes, as
/// queries see them) and which of those were not inside the same collider the frame before, then
/// tells its <see cref="Handler"/>. Particles are points. Each particle asks the physics broad phase
/// once, so a trigger watching hundreds of colliders costs what one watching a few does. The
/// contact lists are reused from frame to frame: scanning allocates nothing once they have grown.
/// </summary>
public sealed class ParticleTrigger
{
    private readonly List<Collider2D> _colliders = new();
    private readonly HashSet<Collider2D> _members = new();
    private ParticleTriggerContact[] _inside = new ParticleTriggerContact[16];
    private ParticleTriggerContact[] _previous = new ParticleTriggerContact[16];
    private ParticleTriggerContact[] _entered = new ParticleTriggerContact[16];
    private int _insideCount, _previousCount, _enteredCount;
    private Collider2D[] _hits = new Collider2D[8];

    internal ParticleTrigger() { }

    /// <summary>Told after every simulated frame in which <see cref="Inside"/> is not empty.</summary>
    public IParticleTriggerHandler? Handler { get; set; }

    public int ColliderCount => _colliders.Count;

    /// <summary>Every particle inside a collider, each pair once, in particle order; valid until the next simulated frame.</summary>
    public ReadOnlySpan<ParticleTriggerContact> Inside => _inside.AsSpan(0, _insideCount);

    /// <summary>The pairs of <see cref="Inside"/> that were not inside together the frame before (a particle born inside has entered).</summary>
    public ReadOnlySpan<ParticleTriggerContact> Entered => _entered.AsSpan(0, _enteredCount);

    public Collider2D GetCollider(int index) => _colliders[index];

    public bool ContainsCollider(Collider2D collider) => _members.Contains(collider);

    /// <summary>Watches the collider from the next simulated frame; one already watched stays as it is.</summary>
    public void AddCollider(Collider2D collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        if (_members.Add(collider)) _colliders.Add(collider);
    }

    /// <summary>Stops watching the collider; false when it was not watched.</summary>
    public bool RemoveCollider(Collider2D collider)
    {
        if (!_members.Remove(collider)) return false;
        _colliders.Remove(collider);
        return true;
    }

    public void ClearColliders()
    {
        _colliders.Clear();
        _members.Clear();
    }

    /// <summary>
    /// Finds this frame's contacts. Each particle carries the range of its contacts in the list
    /// of the frame before, so a pair is new when it is missing there.
    /// </summary>
    internal void Scan(PhysicsWorld physics, Span<Particle> particles, bool local, in Matrix toWorld)
    {
        (_previous, _inside) = (_inside, _previous);
        _previousCount = _insideCount;
        _insideCount = _enteredCount = 0;
        var mask = LayerMask();
        physics.FlushPending();
        var reach = Reach();
        for (var i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            var first = _insideCount;
            var point = local ? Vector2.Transform(p.Position, toWorld) : p.Position;
            // Most particles fly clear of every watched collider: only those within their bounds ask the broad phase.
            if (mask != 0 && reach.Contains(ref point)) FindContacts(physics, i, point, mask, p.TriggerFirst, p.TriggerCount);
            p.TriggerFirst = first;
            p.TriggerCount = _insideCount - first;
        }
        Array.Clear(_previous, 0, _previousCount); // hold no colliders alive
    }

    private void FindContacts(PhysicsWorld physics, int particle, Vector2 point, int mask, int previousFirst, int previousCount)
    {
        var found = physics.OverlapPoint(point, _hits, mask);
        while (found == _hits.Length)
        {
            _hits = new Collider2D[_hits.Length * 2]; // more colliders here than ever before: ask again with room for all
            found = physics.OverlapPoint(point, _hits, mask);
        }
        for (var h = 0; h < found; h++)
        {
            var collider = _hits[h];
            if (!_members.Contains(collider)) continue;
            var contact = new ParticleTriggerContact(particle, collider);
            Append(ref _inside, ref _insideCount, contact);
            if (!WasInside(collider, previousFirst, previousCount)) Append(ref _entered, ref _enteredCount, contact);
        }
        Array.Clear(_hits, 0, found);
    }

    private bool WasInside(Collider2D collider, int first, int count)
    {
        for (var i = first; i < first + count; i++)
            if (_previous[i].Collider == collider) return true;
        return false;
    }

    /// <summary>The box around the watched colliders' shapes where they stand now, a little wider; empty when none is in the simulation.</summary>
    private AABB Reach()
    {
        var reach = new AABB(new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!collider.IsActiveAndEnabled) continue;
            foreach (var fixture in collider.Fixtures)
            {
                if (fixture.Body is not { World: not null } body) continue;
                body.GetTransform(out var at);
                for (var child = 0; child < fixture.Shape.ChildCount; child++)
                {
                    fixture.Shape.ComputeAABB(out var box, ref at, child);
                    reach.Combine(ref box);
                }
            }
        }
        var margin = new Vector2(0.01f);
        return new AABB(reach.LowerBound - margin, reach.UpperBound + margin);
    }

    /// <summary>The layers of the watched colliders, so that the query passes over everything else.</summary>
    private int LayerMask()
    {
        var mask = 0;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.IsActiveAndEnabled) mask |= 1 << collider.GameObject.Layer;
        }
        return mask;
    }

    private static void Append(ref ParticleTriggerContact[] list, ref int count, in ParticleTriggerContact contact)
    {
        if (count == list.Length) Array.Resize(ref list, count * 2);
        list[count++] = contact;
    }
}
