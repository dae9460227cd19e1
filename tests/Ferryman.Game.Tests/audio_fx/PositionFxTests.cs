/*
 * Checks the shipped point explosions inside a SpellScene: each appears at the asked position, has
 * live particles after one step, and later switches its object off without being told to. Create
 * picks the factory for the type under test.
 */
using Ferryman.Engine.Effects;
using Ferryman.Game.Fx;
using Ferryman.Game.Tests.Skills;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.AudioFx;

public sealed class PositionFxTests
{
    /// <summary>
    /// Feeds the theory below; each type listed needs an arm in Create.
    /// </summary>
    public static TheoryData<FxType> PositionFxTypes => [FxType.SmallElectricExplosion, FxType.MidElectricExplosion, FxType.SmallDustExplosion, FxType.MidDustExplosion];

    [Theory]
    [MemberData(nameof(PositionFxTypes))]
    public void An_explosion_at_a_point_shows_there_and_ends_by_itself(FxType type)
    {
        using var scene = new SpellScene();
        var settings = new APositionFx.Settings { Position = new Vector3(3f, -2f, 0f) };

        var fx = Create(scene, type, settings)!;
        scene.Step();

        Assert.Equal(type, fx.FxType);
        Assert.Equal(settings.Position, fx.Transform.Position);
        Assert.Contains(fx.GameObject.GetComponentsInChildren<ParticleSystem>(), p => p.ParticleCount > 0);
        // The object going inactive is the sign that the effect has finished; nothing here stops
        // it.
        scene.StepUntil(() => !fx.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each effect class has its own factory, so the type has to be mapped by hand; an unmapped one
    /// throws rather than returning null.
    /// </summary>
    private static APositionFx? Create(SpellScene scene, FxType type, APositionFx.Settings settings) => type switch
    {
        FxType.SmallElectricExplosion => scene.Resolve<SmallElectricExplosion.Factory>().Create(settings),
        FxType.MidElectricExplosion => scene.Resolve<MidElectricExplosion.Factory>().Create(settings),
        FxType.SmallDustExplosion => scene.Resolve<SmallDustExplosion.Factory>().Create(settings),
        FxType.MidDustExplosion => scene.Resolve<MidDustExplosion.Factory>().Create(settings),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };
}
