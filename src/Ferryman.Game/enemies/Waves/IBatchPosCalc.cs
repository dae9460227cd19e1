using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Npc;

/// <summary>Where the objects of one batch of a wave appear: started once per batch, then asked once per object.</summary>
public interface IBatchPosCalc
{
    /// <param name="waveBounds">How far (x) beyond the view's right edge and how far (y) across the river a wave spreads.</param>
    /// <param name="cameraRect">The hero's field of view, in world units.</param>
    void StartGeneration(Vector2 waveBounds, WorldRect cameraRect, Vector3 charonPos);

    Vector3 GetPos();

    void EndGeneration();
}
