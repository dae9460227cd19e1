using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.River;

/// <summary>
/// Holds a part hanging on a joint up against gravity: every physics step its carrier (the body the
/// joint hangs on) is pushed up by the part's weight, so the part does not drag it down.
/// </summary>
public sealed class GravityJointCompensatorView : Component, IView
{
    /// <summary>The acceleration the part's weight is reckoned with.</summary>
    public const float Gravity = 10f;

    /// <summary>The body the part's joint hangs on.</summary>
    public Rigidbody2D? ConnectedBody { get; set; }

    /// <summary>The part's own mass.</summary>
    public float Mass { get; set; }

    protected override void FixedUpdate() => ConnectedBody?.AddForce(new Vector2(0f, Mass * Gravity));
}
