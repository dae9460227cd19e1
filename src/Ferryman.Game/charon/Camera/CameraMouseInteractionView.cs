using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Game.Core;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.ActionCamera;

/// <summary>
/// Routes taps on world objects: a press to their press views, a release to their release views.
/// The colliders under the pointer (at most five) are collected, each object's view of the kind
/// taken once, and the views triggered by ascending priority. Nothing reaches the world through
/// the interface.
/// </summary>
public sealed class CameraMouseInteractionView : Component
{
    private const int MaxColliders = 5;

    private static readonly Comparison<AMouseActionView> ByPriority = static (a, b) => a.Priority.CompareTo(b.Priority);

    private readonly List<int> _handledIds = new(MaxColliders);
    private readonly List<AMouseActionView> _views = new(MaxColliders);
    private Collider2D[] _interactedColliders = [];
    private ICameraModel _cameraModel = null!;

    public void Construct(ICameraModel cameraModel) => _cameraModel = cameraModel;

    protected override void Start() => _interactedColliders = new Collider2D[MaxColliders];

    protected override void Update()
    {
        var input = World.Input;
        if (input.PointerDown) HandleTap<MouseDownView>(input.PointerPosition);
        if (input.PointerUp) HandleTap<MouseUpView>(input.PointerPosition);
    }

    private void HandleTap<TView>(Vector2 screenPos) where TView : AMouseActionView
    {
        if (UiObserver.IsPointerOverUIObject(World)) return;
        var world = _cameraModel.ScreenToWorldPoint(new Vector3(screenPos, 0f));
        var count = PhysicsWorld.Of(World).OverlapPoint(new Vector2(world.X, world.Y), _interactedColliders);
        if (count == 0) return;
        _handledIds.Clear();
        _views.Clear();
        for (var i = 0; i < count; i++)
        {
            var go = _interactedColliders[i].GameObject;
            _interactedColliders[i] = null!;
            if (_handledIds.Contains(go.Id)) continue;
            _handledIds.Add(go.Id);
            if (go.GetComponent<TView>() is { } view) _views.Add(view);
        }
        _views.Sort(ByPriority);
        foreach (var view in _views) view.TriggerMouseAction();
        _views.Clear();
    }
}
