using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Npc;

/// <summary>A batch as one flock: a centre ahead of the boat drawn for each batch, every object within the radius of it.</summary>
public sealed class CircleFlockPosCalc : ABatchPosCalc
{
    private readonly float _radius;
    private readonly GameRandom _random;
    private Vector3 _newFlockCenter;

    public CircleFlockPosCalc(float radius, GameRandom random)
    {
        _radius = radius;
        _random = random;
    }

    public float Radius => _radius;

    public override void StartGeneration(Vector2 waveBounds, WorldRect cameraRect, Vector3 charonPos)
    {
        base.StartGeneration(waveBounds, cameraRect, charonPos);
        _newFlockCenter = RandFrontPos(_random);
    }

    public override Vector3 GetPos() => _newFlockCenter + new Vector3(_random.InsideUnitCircle() * _radius, 0f);
}
