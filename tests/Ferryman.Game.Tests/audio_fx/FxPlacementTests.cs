/*
 * Checks where effects appear and which way they face, for the three ways of placing them: at a
 * point, on a parent with an offset, and turned against an impact direction. Shipped explosions
 * come from their own factories, while the other two cases put a template into the FxScene in
 * place of the shipped effect of that type. Positions are compared right after creation or after a
 * parent moves.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Game.Fx;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.AudioFx;

public sealed class FxPlacementTests
{
    /// <summary>
    /// A type added here also needs an arm in Create, which throws for types it does not know.
    /// </summary>
    public static TheoryData<FxType> PositionFxTypes => [FxType.SmallElectricExplosion, FxType.MidElectricExplosion, FxType.SmallDustExplosion, FxType.MidDustExplosion];

    [Theory]
    [MemberData(nameof(PositionFxTypes))]
    public void An_explosion_at_a_point_shows_there_and_ends_by_itself(FxType type)
    {
        using var scene = new FxScene();
        var settings = new APositionFx.Settings { Position = new Vector3(3f, -2f, 0f) };

        var fx = Create(scene, type, settings)!;
        scene.Step();

        Assert.Equal(type, fx.FxType);
        Assert.Equal(settings.Position, fx.Transform.Position);
        Assert.Contains(fx.GameObject.GetComponentsInChildren<ParticleSystem>(), p => p.ParticleCount > 0);
        // Waits at most 120 frames, so an effect that does not end fails the next check instead of
        // looping forever.
        for (var i = 0; i < 120 && fx.GameObject.ActiveSelf; i++) scene.Step();
        Assert.False(fx.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_effect_on_a_parent_sits_at_its_offset_from_it_and_follows_it()
    {
        var offset = new Vector3(0.2f, 0.5f, 0f);
        using var scene = new FxScene(new FxScene.Template(FxType.FireAttackFlash, () => new AttackFlashFx(FxType.FireAttackFlash), offset: offset));
        var staff = new GameObject("Staff", scene.World.ActiveScene!).Transform;
        staff.Position = new Vector3(3f, 1f, 0f);

        var fx = scene.Resolve<AChildFx.Factory>().Create(new AChildFx.Settings { FxType = FxType.FireAttackFlash, Parent = staff })!;
        // A copy of the vector, taken before the staff moves, so both the first placement and the
        // following can be checked.
        var placed = fx.Transform.Position;
        staff.Position = new Vector3(5f, 2f, 0f);

        Assert.Equal(new Vector3(3.2f, 1.5f, 0f), placed);
        Assert.Equal(new Vector3(5.2f, 2.5f, 0f), fx.Transform.Position);
    }

    /// <summary>
    /// The angle is that of the reversed direction: (1, 0) becomes (-1, 0), which is 180 degrees,
    /// and (-1, -1) becomes (1, 1), which is 45.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 180f)]
    [InlineData(0f, 1f, -90f)]
    [InlineData(-1f, -1f, 45f)]
    public void An_effect_turned_against_the_impact_faces_back_the_way_it_came(float x, float y, float degrees)
    {
        using var scene = new FxScene(new FxScene.Template(FxType.MidFireExplosion, () => new TurnedFx()));
        var settings = new ADirectionOppositePositionedFx.Settings { Position = new Vector3(1f, 2f, 0f), InDir = new Vector3(x, y, 0f) };

        var fx = scene.Create<TurnedFx>(FxType.MidFireExplosion, settings);

        Assert.Equal(settings.Position, fx.Transform.Position);
        // Compares the wrapped difference, so equal headings match however they are written: 270
        // against -90 differs by 360 degrees, which wraps to 0.
        Assert.Equal(0f, MathHelper.WrapAngle(MathHelper.ToRadians(fx.Transform.Rotation - degrees)), 1e-4f);
    }

    private static APositionFx? Create(FxScene scene, FxType type, APositionFx.Settings settings) => type switch
    {
        FxType.SmallElectricExplosion => scene.Resolve<SmallElectricExplosion.Factory>().Create(settings),
        FxType.MidElectricExplosion => scene.Resolve<MidElectricExplosion.Factory>().Create(settings),
        FxType.SmallDustExplosion => scene.Resolve<SmallDustExplosion.Factory>().Create(settings),
        FxType.MidDustExplosion => scene.Resolve<MidDustExplosion.Factory>().Create(settings),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>
    /// Adds nothing to the abstract base but a type, so the test sees the base's own placing and
    /// turning. The type must match the one its template is registered under, as the pool is asked
    /// by it.
    /// </summary>
    private sealed class TurnedFx : ADirectionOppositePositionedFx
    {
        public override FxType FxType => FxType.MidFireExplosion;
    }
}
