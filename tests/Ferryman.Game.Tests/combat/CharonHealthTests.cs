/*
 * Runs the real river scene to show that Charon is wired as a hero on his own side and that a
 * deadly hit removes him from it.
 */
using Ferryman.Engine.Composition;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Ferryman.Game.Hero;
using Ferryman.Game.Tests.Scenes;

namespace Ferryman.Game.Tests.Combat;

public class CharonHealthTests
{
    [Fact]
    public void On_the_river_charon_is_on_his_own_side_and_a_hit_of_all_his_health_kills_him()
    {
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        var charon = game.Find<CharonView>()!;
        var health = charon.Controller.GetController<HelthableController>()!;
        var factions = game.Find<SceneContext>()!.Resolve<FactionedRepository>();
        Assert.NotNull(charon.Controller.GetController<HeroController>());
        Assert.Same(charon.Controller.GetController<FactionedController>(), factions.Get(Faction.Charon));
        // A second of play passes first, so the full health below also shows that nothing on the
        // way has hurt him.
        game.Step(60);
        Assert.Equal((100f, 100f), (health.Hp, health.MaxHp));

        // Hit returns the damage dealt. Once he is dead the same call returns 0, as the last line
        // checks.
        Assert.Equal(100f, health.Hit(health.Hp, DamageType.Physical));
        game.Step();

        Assert.True(charon.IsDead);
        Assert.True(health.IsDead);
        Assert.False(factions.Has(Faction.Charon));
        Assert.Equal(0f, health.Hit(10f, DamageType.Physical));
    }
}
