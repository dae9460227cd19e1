using System.Runtime.InteropServices;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Physics;

/// <summary>
/// Remembers which collider pairs touch, step by step, and turns the differences into enter, stay
/// and exit events. Touches are gathered while the step is read out; the events are delivered only
/// when all are known, so that handlers may enable, disable or destroy colliders freely. Pairs live
/// in reused tables and events in a reused list: a steady state allocates nothing.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<long, ContactPair> _triggers = new();
    private readonly Dictionary<long, ContactPair> _collisions = new();
    private readonly List<long> _ended = new();
    private readonly List<ContactEvent> _events = new();
    private readonly FaultLog _faults = new();
    private int _stamp;

    private enum Phase { Enter, Stay, Exit }

    private struct ContactPair
    {
        public Collider2D A, B;           // A has the lower id
        public Rigidbody2D? BodyA, BodyB;  // as last seen, so that an exit still reaches a detached body's object
        public int Stamp, FirstStamp;
        public Vector2 Normal;            // from A towards B
        public int PointCount;
        public Vector2 Point0, Point1;
        public Vector2 VelocityA, VelocityB;
    }

    private readonly record struct ContactEvent(ContactPair Pair, bool Trigger, Phase Phase);

    public void BeginStep() => _stamp++;

    public bool HasCollision(Collider2D a, Collider2D b) => IsTouched(_collisions, a, b);

    public void AddTrigger(Collider2D a, Collider2D b) => Touch(_triggers, a, b, out _);

    /// <summary>A solid contact, with its normal pointing from <paramref name="a"/> towards <paramref name="b"/>.</summary>
    public void AddCollision(Collider2D a, Collider2D b, Vector2 normal, int pointCount, Vector2 point0, Vector2 point1)
    {
        ref var pair = ref Touch(_collisions, a, b, out var swapped);
        pair.Normal = swapped ? -normal : normal;
        pair.PointCount = pointCount;
        pair.Point0 = point0;
        pair.Point1 = point1;
    }

    /// <summary>Turns this step's touches into events (pairs not touched any more end), then delivers them.</summary>
    public void EndStep()
    {
        Queue(_triggers, trigger: true);
        Queue(_collisions, trigger: false);
        for (var i = 0; i < _events.Count; i++) Deliver(_events[i]);
        _events.Clear();
    }

    private bool IsTouched(Dictionary<long, ContactPair> pairs, Collider2D a, Collider2D b) =>
        pairs.TryGetValue(Key(a, b), out var pair) && pair.Stamp == _stamp;

    private ref ContactPair Touch(Dictionary<long, ContactPair> pairs, Collider2D a, Collider2D b, out bool swapped)
    {
        swapped = a.Id > b.Id;
        if (swapped) (a, b) = (b, a);
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, Key(a, b), out var exists);
        if (!exists)
        {
            pair.A = a;
            pair.B = b;
            pair.FirstStamp = _stamp;
        }
        pair.Stamp = _stamp;
        pair.BodyA = a.AttachedRigidbody;
        pair.BodyB = b.AttachedRigidbody;
        pair.VelocityA = pair.BodyA?.PreStepVelocity ?? Vector2.Zero;
        pair.VelocityB = pair.BodyB?.PreStepVelocity ?? Vector2.Zero;
        return ref pair;
    }

    private static long Key(Collider2D a, Collider2D b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private void Queue(Dictionary<long, ContactPair> pairs, bool trigger)
    {
        var stay = KindOf(trigger, Phase.Stay);
        foreach (var (key, pair) in pairs)
        {
            var phase = pair.Stamp != _stamp ? Phase.Exit : pair.FirstStamp == _stamp ? Phase.Enter : Phase.Stay;
            if (phase == Phase.Exit) _ended.Add(key);
            // Most contacts go on with nobody listening to that: they are not even queued.
            else if (phase == Phase.Stay && !Hears(pair.A, pair.BodyA, stay) && !Hears(pair.B, pair.BodyB, stay)) continue;
            _events.Add(new ContactEvent(pair, trigger, phase));
        }
        for (var i = 0; i < _ended.Count; i++) pairs.Remove(_ended[i]);
        _ended.Clear();
    }

    private void Deliver(in ContactEvent e)
    {
        var pair = e.Pair;
        DeliverSide(e, pair.A, pair.BodyA, pair.B, selfIsA: true);
        DeliverSide(e, pair.B, pair.BodyB, pair.A, selfIsA: false);
    }

    /// <summary>Both the collider's object and, when it is another one, its rigid body's object hear of it, where anything there listens.</summary>
    private void DeliverSide(in ContactEvent e, Collider2D self, Rigidbody2D? body, Collider2D other, bool selfIsA)
    {
        var kind = KindOf(e.Trigger, e.Phase);
        var toSelf = self.Listeners.Hear(self.GameObject, kind);
        var toBody = HearsOnBody(self, body, kind);
        if (!toSelf && !toBody) return;
        var collision = e.Trigger ? default : Describe(e.Pair, self, other, selfIsA, e.Phase == Phase.Exit);
        if (toSelf) DeliverTo(self.GameObject, e, other, collision);
        if (toBody) DeliverTo(body!.GameObject, e, other, collision);
    }

    private static bool Hears(Collider2D self, Rigidbody2D? body, ContactListeners.Kinds kind) =>
        self.Listeners.Hear(self.GameObject, kind) || HearsOnBody(self, body, kind);

    private static bool HearsOnBody(Collider2D self, Rigidbody2D? body, ContactListeners.Kinds kind) =>
        body is not null && body.GameObject != self.GameObject && body.Listeners.Hear(body.GameObject, kind);

    private static ContactListeners.Kinds KindOf(bool trigger, Phase phase) => (trigger, phase) switch
    {
        (true, Phase.Enter) => ContactListeners.Kinds.TriggerEnter,
        (true, Phase.Stay) => ContactListeners.Kinds.TriggerStay,
        (true, _) => ContactListeners.Kinds.TriggerExit,
        (false, Phase.Enter) => ContactListeners.Kinds.CollisionEnter,
        (false, Phase.Stay) => ContactListeners.Kinds.CollisionStay,
        _ => ContactListeners.Kinds.CollisionExit,
    };

    private static Collision2D Describe(in ContactPair pair, Collider2D self, Collider2D other, bool selfIsA, bool ended)
    {
        var normal = selfIsA ? -pair.Normal : pair.Normal;
        var relative = selfIsA ? pair.VelocityB - pair.VelocityA : pair.VelocityA - pair.VelocityB;
        return new Collision2D(other, self, normal, ended ? 0 : pair.PointCount, pair.Point0, pair.Point1, relative);
    }

    private void DeliverTo(GameObject target, in ContactEvent e, Collider2D other, in Collision2D collision)
    {
        // Handlers may add components: walk by index against the live count.
        for (var i = 0; i < target.ComponentCount; i++)
        {
            var component = target.GetComponentAt(i);
            if (component.IsDestroyed) continue;
            try { Invoke(component, e.Trigger, e.Phase, other, collision); }
            catch (Exception ex) { _faults.Report(ex, $"{HandlerName(e.Trigger, e.Phase)} of {component}"); }
        }
    }

    private static void Invoke(Component component, bool trigger, Phase phase, Collider2D other, in Collision2D collision)
    {
        if (trigger)
        {
            switch (phase)
            {
                case Phase.Enter: (component as ITriggerEnter2D)?.OnTriggerEnter2D(other); break;
                case Phase.Stay: (component as ITriggerStay2D)?.OnTriggerStay2D(other); break;
                default: (component as ITriggerExit2D)?.OnTriggerExit2D(other); break;
            }
            return;
        }
        switch (phase)
        {
            case Phase.Enter: (component as ICollisionEnter2D)?.OnCollisionEnter2D(collision); break;
            case Phase.Stay: (component as ICollisionStay2D)?.OnCollisionStay2D(collision); break;
            default: (component as ICollisionExit2D)?.OnCollisionExit2D(collision); break;
        }
    }

    private static string HandlerName(bool trigger, Phase phase) => (trigger ? "OnTrigger" : "OnCollision") + phase + "2D";
}
