using System.Runtime.CompilerServices;
using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using World = Ferryman.Engine.Core.World;

namespace Ferryman.Engine.Physics;

/// <summary>
/// A world's 2D physics: the simulation behind its rigid bodies, colliders and joints, its layer
/// collision matrix, its queries, and the contact events. Each physics step it moves the bodies of
/// colliders whose transforms moved, steps the simulation by the fixed delta, writes the bodies
/// that moved back to their transforms, then tells components of contacts that began, went on or
/// ended. Gravity is zero unless set: the world is seen from above.
/// Queries see the bodies where the last step left them, plus colliders added or changed since.
/// </summary>
public sealed class PhysicsWorld : IFrameSystem
{
    /// <summary>A layer mask that takes in every layer.</summary>
    public const int AllLayers = -1;

    private static readonly ConditionalWeakTable<World, PhysicsWorld> s_worlds = new();

    private readonly ContactBroadPhase _broadPhase = new();
    private readonly AetherWorld _simulation;
    private readonly int[] _collisionMasks = new int[Layers.Count];
    private readonly UpdateList<Rigidbody2D> _bodies = new(static b => ref b.Slot);
    private readonly UpdateList<Collider2D> _colliders = new(static c => ref c.Slot);
    private readonly UpdateList<Joint2D> _joints = new(static j => ref j.Slot);
    private readonly List<Collider2D> _pending = new();
    private readonly List<Collider2D> _subtree = new();
    private readonly ContactTracker _contacts = new();
    private readonly TriggerScanner _triggers;
    private readonly PhysicsQueries _queries;

    private PhysicsWorld(World world)
    {
        World = world;
        _simulation = new AetherWorld(_broadPhase) { Gravity = Vector2.Zero };
        Array.Fill(_collisionMasks, AllLayers);
        Ground = CreateStaticBody(Vector2.Zero, 0f, null);
        _triggers = new TriggerScanner(this, _contacts);
        _queries = new PhysicsQueries(_simulation);
        world.AddSystem(FramePhase.Physics, this);
    }

    /// <summary>The world's physics, created on first use.</summary>
    public static PhysicsWorld Of(World world) => s_worlds.GetValue(world, static w => new PhysicsWorld(w));

    public World World { get; }

    /// <summary>Acceleration of every dynamic body, scaled by its gravity scale. Zero by default.</summary>
    public Vector2 Gravity { get; set; }

    internal AetherWorld Simulation => _simulation;
    internal ShapeSink Shapes { get; } = new();

    /// <summary>What joints without a connected body hold on to.</summary>
    internal Body Ground { get; }

    // ---- layer collision matrix ----

    /// <summary>Whether colliders on the two layers meet (collide or trigger). Every pair does by default.</summary>
    public bool GetCollision(int layerA, int layerB) => LayersCollide(CheckLayer(layerA), CheckLayer(layerB));

    public void SetCollision(int layerA, int layerB, bool collide)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (LayersCollide(layerA, layerB) == collide) return;
        if (collide)
        {
            _collisionMasks[layerA] |= 1 << layerB;
            _collisionMasks[layerB] |= 1 << layerA;
        }
        else
        {
            _collisionMasks[layerA] &= ~(1 << layerB);
            _collisionMasks[layerB] &= ~(1 << layerA);
        }
        for (var i = 0; i < _colliders.Count; i++)
            if (_colliders[i] is { } c && (c.Layer == layerA || c.Layer == layerB)) c.ApplyFilter();
    }

    /// <summary>Sets the matrix by the world's layer names; unknown names are an error.</summary>
    public void SetCollision(string layerA, string layerB, bool collide) => SetCollision(World.Layers.Index(layerA), World.Layers.Index(layerB), collide);

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => SetCollision(layerA, layerB, !ignore);

    /// <summary>The layers that <paramref name="layer"/> meets, as a mask.</summary>
    public int GetLayerCollisionMask(int layer) => _collisionMasks[CheckLayer(layer)];

    internal bool LayersCollide(int layerA, int layerB) => (_collisionMasks[layerA] & (1 << layerB)) != 0;

    // ---- queries ----

    /// <summary>A collider that contains the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers, bool includeTriggers = true)
    {
        FlushPending();
        return _queries.OverlapPoint(point, layerMask, includeTriggers) > 0 ? _queries.Hits[0] : null;
    }

    /// <summary>Fills <paramref name="results"/> with colliders that contain the point, at most its length; returns how many.</summary>
    public int OverlapPoint(Vector2 point, Span<Collider2D> results, int layerMask = AllLayers, bool includeTriggers = true)
    {
        FlushPending();
        _queries.OverlapPoint(point, layerMask, includeTriggers);
        return CopyHits(results);
    }

    /// <summary>Replaces the contents of <paramref name="results"/> with every collider the circle touches; returns how many.</summary>
    public int OverlapCircle(Vector2 centre, float radius, List<Collider2D> results, int layerMask = AllLayers, bool includeTriggers = true)
    {
        FlushPending();
        _queries.OverlapCircle(centre, radius, layerMask, includeTriggers);
        results.Clear();
        results.AddRange(_queries.Hits);
        return results.Count;
    }

    /// <summary>Fills <paramref name="results"/> with colliders the circle touches, at most its length; returns how many.</summary>
    public int OverlapCircle(Vector2 centre, float radius, Span<Collider2D> results, int layerMask = AllLayers, bool includeTriggers = true)
    {
        FlushPending();
        _queries.OverlapCircle(centre, radius, layerMask, includeTriggers);
        return CopyHits(results);
    }

    /// <summary>The nearest collider along the ray within <paramref name="distance"/> (endless by default), or null.</summary>
    public RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
    {
        FlushPending();
        return _queries.Raycast(origin, direction, distance, layerMask, includeTriggers);
    }

    private int CopyHits(Span<Collider2D> results)
    {
        var hits = _queries.Hits;
        var count = Math.Min(results.Length, hits.Count);
        for (var i = 0; i < count; i++) results[i] = hits[i];
        return count;
    }

    // ---- the step ----

    void IFrameSystem.Run(FramePhase phase) => Step(World.Time.FixedDeltaTime);

    private void Step(float dt)
    {
        _pending.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c is null) continue;
            c.Pending = false;
            c.Sync();
        }
        // Joints are tied from where the bodies were left by the last step, before transforms move them.
        for (var i = 0; i < _joints.Count; i++) _joints[i]?.Sync(this);
        for (var i = 0; i < _bodies.Count; i++) _bodies[i]?.BeforeStep(dt, Gravity);

        var iterations = Iterations();
        _simulation.Step(dt, ref iterations);

        for (var i = 0; i < _bodies.Count; i++) _bodies[i]?.AfterStep();
        _contacts.BeginStep();
        CollectCollisions();
        _triggers.Scan(_colliders);
        _contacts.EndStep();
    }

    /// <summary>
    /// The library's own counts, less the position solver when it has nothing to correct: no contact,
    /// no joint, and none that could appear before it runs. It allocates each time it runs, so a body
    /// kept moving through open space would cost that every step.
    /// </summary>
    private SolverIterations Iterations() => new()
    {
        VelocityIterations = Settings.VelocityIterations,
        PositionIterations = _simulation.ContactCount == 0 && _simulation.JointList.Count == 0 && !_broadPhase.MayFindPairs ? 0 : Settings.PositionIterations,
        TOIVelocityIterations = Settings.TOIVelocityIterations,
        TOIPositionIterations = Settings.TOIPositionIterations,
        AutoClearForces = Settings.AutoClearForces,
    };

    private void CollectCollisions()
    {
        var head = _simulation.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            var a = (Collider2D)c.FixtureA.Tag;
            var b = (Collider2D)c.FixtureB.Tag;
            if (_contacts.HasCollision(a, b)) continue; // another fixture of the same two colliders
            c.GetWorldManifold(out var normal, out var points);
            _contacts.AddCollision(a, b, normal, c.Manifold.PointCount, points[0], points[1]);
        }
    }

    /// <summary>Builds colliders added or changed since the last step, so that queries see them.</summary>
    internal void FlushPending()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            if (!c.Pending) continue;
            c.Pending = false;
            c.Sync();
        }
        _pending.Clear();
    }

    /// <summary>A static body that takes no part in sweep checks (only bodies asking for them do).</summary>
    internal Body CreateStaticBody(Vector2 position, float angle, object? owner)
    {
        var body = _simulation.CreateBody(position, angle, BodyType.Static);
        body.IgnoreCCD = true;
        body.Tag = owner;
        return body;
    }

    /// <summary>
    /// Wakes the bodies whose bounds overlap <paramref name="body"/>'s: resting bodies sleep, and a
    /// neighbour that jumped, changed shape or went away would otherwise not move them.
    /// </summary>
    internal static void WakeNeighbours(Body body)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
            if (edge.Other.BodyType != BodyType.Static) edge.Other.Awake = true;
    }

    // ---- registration, driven by the components' enable and disable ----

    internal void Add(Collider2D collider)
    {
        _colliders.Add(collider);
        MarkPending(collider);
    }

    internal void Remove(Collider2D collider)
    {
        _colliders.Remove(collider);
        collider.Pending = false;
    }

    internal void MarkPending(Collider2D collider)
    {
        if (collider.Pending || collider.Slot < 0) return;
        collider.Pending = true;
        _pending.Add(collider);
    }

    /// <summary>Colliders below a body that starts simulating move onto it.</summary>
    internal void Add(Rigidbody2D body)
    {
        _bodies.Add(body);
        body.GameObject.GetComponentsInChildren(_subtree);
        for (var i = 0; i < _subtree.Count; i++) _subtree[i].Reattach();
        _subtree.Clear();
    }

    internal void Remove(Rigidbody2D body) => _bodies.Remove(body);

    internal void Add(Joint2D joint) => _joints.Add(joint);
    internal void Remove(Joint2D joint) => _joints.Remove(joint);

    private static int CheckLayer(int layer) =>
        layer is >= 0 and < Layers.Count ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0..31.");
}
