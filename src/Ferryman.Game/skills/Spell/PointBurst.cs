using Ferryman.Engine.Composition;
using Ferryman.Game.Fx;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Spell;

/// <summary>An effect a spell sets off at a point (a strike, a burst of dust); one settings record serves every burst.</summary>
public sealed class PointBurst<TFx> where TFx : APositionFx
{
    private readonly APositionFx.Settings _settings = new();
    private readonly Factory<APositionFx.Settings, TFx> _factory;

    public PointBurst(Factory<APositionFx.Settings, TFx> factory) => _factory = factory;

    public void Play(Vector3 position)
    {
        _settings.Position = position;
        _factory.Create(_settings);
    }
}
