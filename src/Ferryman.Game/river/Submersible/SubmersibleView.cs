using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Game.Coast;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.River;

/// <summary>
/// Lets an object that walks into the river sink as deep as the water is where it stands: every
/// physics step its <see cref="SubmerseView"/> part (and its collider, if it has one) is lowered by
/// the river's depth there, at most <see cref="MaxSubmerse"/>. Stepping into the water shows the
/// ring around it; stepping onto ground puts everything back and hides the ring. An object that
/// starts in the water sinks at once, but shows its ring only once it has been on ground and waded in again.
/// </summary>
public sealed class SubmersibleView : Component, IView
{
    private Transform? _submerseView;
    private GameObject? _waterCircleView;
    private CoastGeneratorService? _coastGeneratorController;
    private Vector3 _initSubmersePos;
    private Vector3 _submersePos;
    private Vector2 _initColliderOffset;
    private bool _isOnGround = true;

    /// <summary>The deepest it sinks; 0 sinks as deep as the water goes.</summary>
    public float MaxSubmerse { get; set; }

    /// <summary>Lowered with the sinking part, so that what it touches stays where it shows.</summary>
    public Collider2D? Collider { get; set; }

    public bool IsOnGround => _isOnGround;

    /// <summary>The sinking part's local position now.</summary>
    public Vector3 SubmersePos => _submersePos;

    public void Construct(CoastGeneratorService coastGeneratorService) => _coastGeneratorController = coastGeneratorService;

    protected override void Start()
    {
        _submerseView = GetComponentInChildren<SubmerseView>(includeInactive: true)?.Transform;
        _waterCircleView = GetComponentInChildren<WaterCircleView>(includeInactive: true)?.GameObject;
        _initSubmersePos = _submersePos = _submerseView?.LocalPosition ?? Vector3.Zero;
        if (Collider is not null) _initColliderOffset = Collider.Offset;
        _waterCircleView?.SetActive(false);
        if (_coastGeneratorController is not null) _isOnGround = _coastGeneratorController.IsOnGround(Transform.Position);
    }

    protected override void FixedUpdate()
    {
        if (_coastGeneratorController is not { } coast) return;
        var position = Transform.Position;
        var onGround = coast.IsOnGround(position);
        if (onGround != _isOnGround)
        {
            _isOnGround = onGround;
            if (onGround) Surface();
            _waterCircleView?.SetActive(!onGround);
        }
        if (!onGround) Submerse(coast.GetRiverDepth(position));
    }

    private void Submerse(float depth)
    {
        // Past the river's ends there is no depth to sink by.
        var d = MathF.Max(depth, 0f);
        if (MaxSubmerse > 0f && d > MaxSubmerse) d = MaxSubmerse;
        _submersePos = _initSubmersePos - new Vector3(0f, d, 0f);
        if (_submerseView is not null) _submerseView.LocalPosition = _submersePos;
        if (Collider is not null) Collider.Offset = _initColliderOffset - new Vector2(0f, d);
    }

    private void Surface()
    {
        _submersePos = _initSubmersePos;
        if (_submerseView is not null) _submerseView.LocalPosition = _initSubmersePos;
        if (Collider is not null) Collider.Offset = _initColliderOffset;
    }
}
