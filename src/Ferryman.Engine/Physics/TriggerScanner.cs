using Ferryman.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Ferryman.Engine.Physics;

/// <summary>
/// Finds trigger overlaps itself instead of leaving them to the library, which pairs only bodies
/// of which one is dynamic: a trigger moved by its transform, with a kinematic body or none, must
/// still meet everything it passes over. Each trigger asks the broad phase for what its bounds
/// touch and tests those exactly. Any two colliders pair when at least one is a trigger, their
/// layers collide and they belong neither to the same rigid body nor to the same object.
/// </summary>
internal sealed class TriggerScanner
{
    private readonly ContactTracker _tracker;
    private readonly PhysicsWorld _physics;
    private readonly QueryReportFixtureDelegate _report;
    private Fixture? _fixture;
    private Collider2D? _trigger;

    public TriggerScanner(PhysicsWorld physics, ContactTracker tracker)
    {
        _physics = physics;
        _tracker = tracker;
        _report = Report;
    }

    public void Scan(AetherWorld world, UpdateList<Collider2D> colliders)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider is not { IsTrigger: true }) continue;
            var fixtures = collider.Fixtures;
            for (var f = 0; f < fixtures.Count; f++)
            {
                var fixture = fixtures[f];
                if (fixture.ProxyCount == 0) continue;
                // The proxy's own bounds are those of the fixture's creation: a trigger carried by a
                // moving body would keep asking where it started. Its shape where the body is now is current.
                fixture.Body.GetTransform(out var transform);
                fixture.Shape.ComputeAABB(out var bounds, ref transform, 0);
                _fixture = fixture;
                _trigger = collider;
                world.QueryAABB(_report, ref bounds);
            }
        }
        _fixture = null;
        _trigger = null;
    }

    private bool Report(Fixture candidate)
    {
        var trigger = _trigger!;
        var other = (Collider2D)candidate.Tag;
        if (other == trigger || other.GameObject == trigger.GameObject) return true;
        // Two triggers meet once: the one with the lower id does the asking.
        if (other.IsTrigger && other.Id < trigger.Id) return true;
        if (other.AttachedRigidbody is { } body && body == trigger.AttachedRigidbody) return true;
        if (!_physics.LayersCollide(trigger.Layer, other.Layer)) return true;
        // Adding a pair twice in a step (colliders of several parts) is harmless.
        if (ShapeGeometry.Overlap(_fixture!, candidate)) _tracker.AddTrigger(trigger, other);
        return true;
    }
}
