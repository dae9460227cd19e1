using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Npc;

/// <summary>A placement that keeps what its batch was started with.</summary>
public abstract class ABatchPosCalc : IBatchPosCalc
{
    protected Vector2 _waveBounds;
    protected WorldRect _cameraRect;
    protected Vector3 _charonPos;

    public virtual void StartGeneration(Vector2 waveBounds, WorldRect cameraRect, Vector3 charonPos)
    {
        _waveBounds = waveBounds;
        _cameraRect = cameraRect;
        _charonPos = charonPos;
    }

    public abstract Vector3 GetPos();

    public virtual void EndGeneration() { }

    /// <summary>
    /// A point ahead of the boat: beyond the view's right edge by the bounds' x, give or take half
    /// of it, and across the river around the hero by up to half the bounds' y.
    /// </summary>
    protected Vector3 RandFrontPos(GameRandom random)
    {
        var x = _cameraRect.Max.X + _waveBounds.X + random.Range(-_waveBounds.X / 2f, _waveBounds.X / 2f);
        var y = _charonPos.Y + random.Range(-_waveBounds.Y / 2f, _waveBounds.Y / 2f);
        return new Vector3(x, y, 0f);
    }
}
