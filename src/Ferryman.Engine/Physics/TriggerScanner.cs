using Ferryman.Engine.Core;

namespace Ferryman.Engine.Physics;

/// <summary>
/// Finds trigger overlaps itself instead of leaving them to the library, which pairs only bodies
/// of which one is dynamic: a trigger moved by its transform, with a kinematic body or none, must
/// still meet everything it passes over. Each step files every fixture's current bounds in a grid,
/// asks it what each trigger's bounds touch on the layers the trigger meets (two triggers are
/// offered to one of them only), and tests those exactly. Any two colliders pair when at least one is a trigger, their layers collide and they
/// belong neither to the same rigid body nor to the same object.
/// </summary>
internal sealed class TriggerScanner
{
    private readonly ContactTracker _tracker;
    private readonly PhysicsWorld _physics;
    private readonly BoundsGrid _grid = new();
    private readonly List<int> _candidates = new();

    public TriggerScanner(PhysicsWorld physics, ContactTracker tracker)
    {
        _physics = physics;
        _tracker = tracker;
    }

    public void Scan(UpdateList<Collider2D> colliders)
    {
        _grid.Build(colliders);
        for (var i = 0; i < _grid.Count; i++)
        {
            var trigger = _grid[i].Collider;
            if (!trigger.IsTrigger) continue;
            _grid.Query(i, _physics.GetLayerCollisionMask(trigger.Layer), _candidates);
            for (var c = 0; c < _candidates.Count; c++) Report(_grid[i], _grid[_candidates[c]]);
        }
    }

    private void Report(in BoundsGrid.Entry self, in BoundsGrid.Entry candidate)
    {
        var trigger = self.Collider;
        var other = candidate.Collider;
        if (other == trigger || other.GameObject == trigger.GameObject) return;
        if (other.AttachedRigidbody is { } body && body == trigger.AttachedRigidbody) return;
        // Adding a pair twice in a step (colliders of several parts) is harmless.
        if (ShapeGeometry.Overlap(self.Fixture, candidate.Fixture)) _tracker.AddTrigger(trigger, other);
    }
}
