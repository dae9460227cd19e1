/*
 * Checks the test-only service that makes Charon invulnerable, scales his damage and adds the Z
 * and A keys, and checks that a player's run has none of it. The service enters a game only
 * through the testInstallers argument of GameHarness, so each test chooses its composition there.
 * The nested template and installer build a minimal creature of a given faction, which the A key
 * either kills or spares.
 */
using System.Reflection;
using Binder = Ferryman.Engine.Composition.Binder;
using System.Runtime.CompilerServices;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Ferryman.Game.Hero;
using Ferryman.Game.Scenes;
using Ferryman.Game.Test;
using Ferryman.Game.Tests.Scenes;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Game.Tests.Charon;

public class CharonTestServiceTests
{
    [Fact]
    public void A_test_can_make_charon_invulnerable_and_strong_and_give_him_the_test_keys()
    {
        using var game = new GameHarness(testInstallers: new CharonTestGlobalInstaller(new CharonTestService.Settings { Invulnerable = true, DamageFactor = 10f }));
        game.RunUntilScene("InDungeon");
        game.Step();
        var charon = game.Find<CharonView>()!;
        var health = charon.Controller.GetController<HelthableController>()!;
        var hits = 0;
        health.OnHit += (_, _) => hits++;

        health.Hit(1000f, DamageType.Physical);
        game.PressKey(Keys.Z);
        // The two hits are the direct one and the one from Z. Either would count as a hit, yet
        // health stays at 100.
        Assert.Equal((100f, false, 2), (health.Hp, charon.IsDead, hits)); // hits still land, and show
        // The damage factor works through the hero's filter: 10 damage times 10 gives 100.
        Assert.Equal(100f, charon.Controller.GetController<HeroController>()!.DamageFilter.Apply(10f, DamageType.Fire));

        var enemy = Enemy(game);
        // Same creature on Charon's own side, to show that A picks its victims by faction.
        var ally = Enemy(game, Faction.Charon);
        game.PressKey(Keys.A);
        Assert.True(enemy.IsDead);
        Assert.False(ally.IsDead);
    }

    [Fact]
    public void Z_kills_a_test_charon_who_is_not_invulnerable()
    {
        // Default settings: the service and its keys are there, but without invulnerability, so Z
        // is deadly.
        using var game = new GameHarness(testInstallers: new CharonTestGlobalInstaller(new CharonTestService.Settings()));
        game.RunUntilScene("InDungeon");
        game.Step();
        game.PressKey(Keys.Z);
        Assert.True(game.Find<CharonView>()!.IsDead);
    }

    [Fact]
    public void A_players_run_has_no_test_service_and_its_keys_do_nothing()
    {
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        game.Step();
        var charon = game.Find<CharonView>()!;
        var enemy = Enemy(game);

        // Same keys as in the tests above, here with a living enemy in the scene, so that an
        // effect of either would be seen.
        game.PressKey(Keys.Z);
        game.PressKey(Keys.A);

        Assert.Null(charon.Controller.GetService<CharonTestService>());
        Assert.False(charon.IsDead);
        Assert.False(enemy.IsDead);
    }

    [Fact]
    public void Only_tests_and_benchmarks_can_reach_the_test_composition()
    {
        var game = typeof(GameStart).Assembly;
        // Sorted, because the order in which attributes come back is not to be relied on. A new
        // friend assembly fails this test until it is added to the list.
        var friends = game.GetCustomAttributes<InternalsVisibleToAttribute>().Select(a => a.AssemblyName).Order();
        Assert.Equal(["Ferryman.Bench", "Ferryman.Game.Tests"], friends);
        Assert.False(typeof(CharonTestGlobalInstaller).IsPublic);
        // No public static method of GameStart may take an array of installers, or outside callers
        // could pass the test composition in.
        Assert.All(typeof(GameStart).GetMethods(BindingFlags.Public | BindingFlags.Static), m => Assert.DoesNotContain(m.GetParameters(), p => p.ParameterType == typeof(Installer[])));
    }

    /// <summary>A creature on a side, in the running scene.</summary>
    private static Mortal Enemy(GameHarness game, Faction faction = Faction.Undead)
    {
        var scene = game.Find<SceneContext>()!;
        var go = scene.Instantiator.InstantiateTemplate(new EnemyTemplate(faction), null);
        // The cast holds because EnemyInstaller binds Mortal as the creature's death controller.
        return (Mortal)go.GetComponent<HelthableView>()!.Controller.GetController<IDeathController>()!;
    }

    private sealed class Mortal : ADeathController;

    private sealed class EnemyTemplate(Faction faction) : Template
    {
        public override string Name => "Enemy";

        protected override void Build(GameObject root)
        {
            // 1000 health against the default strength of a test: the creature should die of the
            // key, not of a stray hit.
            root.AddComponent(new HelthableView { Hp = 1000f });
            root.AddComponent(new GameObjectContext(new EnemyInstaller(faction)));
        }
    }

    private sealed class EnemyInstaller(Faction faction) : Installer
    {
        protected override void InstallBindings(Binder binder)
        {
            // Bound under its interfaces as well as its own type, so the lookup by
            // IDeathController in Enemy finds this one instance.
            binder.BindInterfacesAndSelfTo<Mortal>().AsSingle();
            binder.BindInterfacesAndSelfTo<TimerableService>().AsSingle();
            // NonLazy creates the faction controller along with the container, even if nothing
            // asks for it.
            binder.BindInterfacesAndSelfTo<FactionedController>().AsSingle().WithArguments(faction).NonLazy();
            binder.Install(new HelthableInstaller());
        }
    }
}
