/*
 * Runs the HUD against a whole game started through GameHarness, and compares what the widgets
 * show with the controllers behind them. A test brings up a scene, takes Charon's controller from
 * his view and reaches the CharonUi through his CharonUiService, then changes health, mana,
 * experience or a boss and reads the orbs and the bar. The boss tests use either creatures from
 * the game's own factory or TestBoss, a small creature built here that declares itself a boss only
 * when Setup is called. Button and layout tests work in screen coordinates, so the layout has to
 * be resolved before bounds are read.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Helthable;
using Ferryman.Game.Mage;
using Ferryman.Game.Sfx;
using Ferryman.Game.Money;
using Ferryman.Game.Npc;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Ui;
using Ferryman.Game.Xp;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Ui;

public sealed class CharonUiTests
{
    private static CharonController Charon(GameHarness game) => game.Find<CharonView>()!.Controller;

    private static CharonUi Hud(GameHarness game) => Charon(game).GetService<CharonUiService>()!.CharonUi!;

    /// <summary>
    /// The caller owns the returned harness and disposes it. One more step runs after the scene is
    /// reached, before the HUD is looked up.
    /// </summary>
    private static GameHarness Voyage()
    {
        var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        game.Step();
        return game;
    }

    [Theory]
    [InlineData("InDungeon")]
    [InlineData("Harbor")]
    public void The_orbs_and_the_experience_bar_follow_charons_health_mana_and_voyage_experience(string sceneName)
    {
        using var game = GameHarness.SecondRunIn(sceneName);
        var charon = Charon(game);
        var health = charon.GetController<HelthableController>()!;
        var mage = charon.GetController<MageController>()!;
        var hud = Hud(game);
        // Each orb carries two readings: a fraction for the fill, 1 when full, and the rounded
        // amount as text. Comparing them as a tuple checks both together.
        Assert.Equal((1f, Rounded(health.MaxHp)), (hud.HpOrb.Value, hud.HpOrb.TxtValue));
        Assert.Equal((1f, Rounded(mage.MaxMana)), (hud.ManaOrb.Value, hud.ManaOrb.TxtValue));

        health.Hit(30.4f, DamageType.Physical);
        Assert.True(mage.Absorb(37.5f));

        // No step runs between the changes above and these checks, so the orbs have to follow a
        // change at once and not on the next frame.
        Assert.Equal((health.HpPerc, Rounded(health.Hp)), (hud.HpOrb.Value, hud.HpOrb.TxtValue));
        Assert.Equal((mage.ManaPerc, Rounded(mage.Mana)), (hud.ManaOrb.Value, hud.ManaOrb.TxtValue));
        // Voyage experience exists only on the river.
        Assert.Equal(sceneName == "InDungeon", hud.XpSlider.GameObject.ActiveInHierarchy);
        Assert.False(hud.BossHpOrb.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_experience_bar_shows_the_way_to_the_next_level_and_the_level()
    {
        using var game = Voyage();
        var hud = Hud(game);
        var level = hud.XpSlider.GetComponentInChildren<Text>()!;
        // A fresh voyage starts at level 0 with an empty bar; this baseline shows that the values
        // below come from the added experience.
        Assert.Equal((0f, "Lv 0"), (hud.XpSlider.Value, level.Content));

        // The first level costs 125 - 21 = 104. The bar measures only the part inside the current
        // level, so it stands at 21 / 165, about 0.127, and not at 125 over some total.
        Charon(game).GetService<XpService>()!.AddXp(125); // level 1, with 21 of the 165 to level 2

        Assert.Equal((21f / 165f, "Lv 1"), (hud.XpSlider.Value, level.Content));
    }

    /// <summary>
    /// Follows one orb through three watched creatures: one that is no boss, one that shows up and
    /// dies, and one that takes the orb afterwards. Their health values of 40, 300 and 800 differ,
    /// so the text tells whose health is on display.
    /// </summary>
    [Fact]
    public void The_boss_orb_shows_a_boss_while_he_lives_and_a_later_boss_takes_it_over()
    {
        using var game = Voyage();
        var hud = Hud(game);
        var orb = hud.BossHpOrb;
        var bat = TestBoss.Spawn(game, 40f);
        var demon = TestBoss.Spawn(game, 300f);
        var son = TestBoss.Spawn(game, 800f);
        // Watching starts before Setup, while IsBoss is still false for each of them. The orb
        // therefore has to react to OnSetup and cannot decide at the moment of watching.
        foreach (var npc in new[] { bat, demon, son }) hud.WatchNpc(npc);

        bat.Setup(isBoss: false, "Bat");
        Assert.False(orb.GameObject.ActiveSelf);
        demon.Setup(isBoss: true, "Demon");
        // 300 - 75 leaves 225, which is 0.75 of the maximum; the orb's text joins the label and
        // the remaining health.
        demon.Health.Hit(75f, DamageType.Fire);
        Assert.Equal((true, 0.75f, "Demon 225"), (orb.GameObject.ActiveSelf, orb.Value, orb.TxtValue));

        // More damage than the 225 left, so the demon dies and has to release the orb for the next
        // boss.
        demon.Health.Hit(1000f, DamageType.Fire);
        Assert.False(orb.GameObject.ActiveSelf);

        son.Setup(isBoss: true, "Son of the Typhon");
        Assert.Equal((true, 1f, "Son of the Typhon 800"), (orb.GameObject.ActiveSelf, orb.Value, orb.TxtValue));
        // The bat is still watched, yet a hit on it must not overwrite the boss's text; only a
        // creature that is a boss may write to the orb.
        bat.Health.Hit(10f, DamageType.Physical);
        Assert.Equal("Son of the Typhon 800", orb.TxtValue);
        // A silent death deals no damage first, so the orb has to hide on the death itself and not
        // on health reaching zero.
        son.Die(DeathReason.Silent);
        Assert.False(orb.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Nothing here calls WatchNpc or Setup: creating the creature through the scene's factory has
    /// to be enough to connect it to the orb.
    /// </summary>
    [Fact]
    public void A_boss_made_by_the_npc_factory_on_the_river_shows_the_boss_orb_until_it_dies()
    {
        using var game = Voyage();
        var orb = Hud(game).BossHpOrb;
        var factory = game.Find<SceneContext>()!.Resolve<NpcView.Factory>();
        var far = game.Find<CharonView>()!.Transform.Position + new Vector3(12f, 0f, 0f);

        factory.Create(new NpcView.Settings { NpcType = NpcType.Bat, Position = far });
        Assert.False(orb.GameObject.ActiveSelf);
        var son = factory.Create(new NpcView.Settings { NpcType = NpcType.SonOfTheTyphon, Position = far })!.Controller;
        var health = son.GetController<HelthableController>()!;
        // A quarter of the maximum is taken, so the fill is 0.75 whatever health the creature type
        // has; the expected text is computed from its health for the same reason.
        health.Hit(health.MaxHp / 4f, DamageType.Fire);
        Assert.Equal((true, 0.75f, $"Son of the Typhon {Rounded(health.Hp)}"), (orb.GameObject.ActiveSelf, orb.Value, orb.TxtValue));

        // Three quarters are left, so a hit of the full maximum is certain to exceed them.
        health.Hit(health.MaxHp, DamageType.Fire);
        Assert.False(orb.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("InDungeon")]
    [InlineData("Harbor")]
    public void The_quit_button_switches_the_scenes_own_quit_dialog_and_the_inventory_button_its_dialog(string sceneName)
    {
        using var game = GameHarness.SecondRunIn(sceneName);
        var hud = Hud(game);
        var ui = game.Find<SceneContext>()!.Resolve<UiStaticRepository>();
        // The scene names in the test data double as SceneType members, so they must match the
        // enum's spelling or the parse throws.
        var sceneType = Enum.Parse<Ferryman.Game.Scene.SceneType>(sceneName);

        game.Tap(ScreenCentre(game, hud.QuitBtn));

        var dlg = QuitConfirmDlg.Of(ui, sceneType)!;
        Assert.True(dlg.IsOpened);
        game.PressKey(Microsoft.Xna.Framework.Input.Keys.Escape); // the key switches the same dialog
        Assert.False(dlg.IsOpened);
        // Inactive dialogs are counted too: the button and the key must share one instance, and a
        // second, hidden copy would fail here.
        Assert.Single(game.FindAll<QuitConfirmDlg>(includeInactive: true));

        Assert.True(hud.InventoryBtn.Interactable);
        game.Step(40); // the quit dialog slides away
        game.Tap(ScreenCentre(game, hud.InventoryBtn));
        Assert.True(game.Find<Inventory.InventoryDlg>()!.IsOpened);
    }

    public static TheoryData<int, int> Screens() => new()
    {
        { 1024, 768 },   // 4:3
        { 1280, 720 },   // 16:9
        { 2560, 1080 },  // 21:9
        { 3840, 1080 },  // 32:9
        { 720, 1280 },   // portrait
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_part_of_the_hud_is_on_screen_and_clear_of_the_others_and_of_the_coins(int width, int height)
    {
        using var game = Voyage();
        var hud = Hud(game);
        var boss = TestBoss.Spawn(game, 300f);
        hud.WatchNpc(boss);
        // The boss orb stays inactive until a boss is set up. Without this call it would not be on
        // screen to be measured with the rest.
        boss.Setup(isBoss: true, "Son of the Typhon");
        // The size changes while the HUD is already up, so this also covers a window being
        // resized. The steps and the explicit layout pass must come before the bounds are read, or
        // they could still describe the old size.
        game.World.ScreenSize = new Point(width, height);
        game.Step(3);
        UiSystem.Of(game.World).ResolveLayout();

        var parts = new (string Name, UiRect Bounds)[]
        {
            ("health", Bounds(hud.HpOrb)),
            ("mana", Bounds(hud.ManaOrb)),
            ("experience", Bounds(hud.XpSlider)),
            ("quit", Bounds(hud.QuitBtn)),
            ("inventory", Bounds(hud.InventoryBtn)),
            ("boss", Bounds(hud.BossHpOrb)),
            ("coins", Bounds(game.Find<MoneyPanel>()!)),
            ("belt", Bounds(hud.GetComponentInChildren<Inventory.BeltUi>()!)),
        };
        var screen = new UiRect(0, 0, width, height);
        foreach (var (name, bounds) in parts)
        {
            Assert.True(bounds.Width > 0 && bounds.Height > 0, $"{name} has no size");
            // The intersection with the screen equals the bounds only when the part lies wholly
            // inside; a part cut off at an edge yields a smaller rectangle.
            Assert.True(screen.Intersect(bounds).Equals(bounds), $"{name} {Describe(bounds)} leaves the {width}x{height} screen");
        }
        // Starting j at i + 1 compares each pair once and no part with itself: 28 pairs for the 8
        // parts.
        for (var i = 0; i < parts.Length; i++)
            for (var j = i + 1; j < parts.Length; j++)
                Assert.False(parts[i].Bounds.Overlaps(parts[j].Bounds), $"{parts[i].Name} {Describe(parts[i].Bounds)} overlaps {parts[j].Name} {Describe(parts[j].Bounds)}");
    }

    /// <summary>
    /// Expected text for an amount: a half goes to the even neighbour, so 62.5 gives "62" and 63.5
    /// gives "64". The invariant culture keeps the result independent of the machine's settings.
    /// </summary>
    private static string? Rounded(float value) => MathF.Round(value, MidpointRounding.ToEven).ToString("0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads the bounds as they stand and resolves no layout itself; callers do that first.
    /// </summary>
    private static UiRect Bounds(Component widget) => RectTransform.Of(widget.GameObject).GetScreenBounds();

    private static Vector2 ScreenCentre(GameHarness game, Component widget)
    {
        UiSystem.Of(game.World).ResolveLayout();
        return Bounds(widget).Center;
    }

    private static string Describe(UiRect r) => $"({r.X:0},{r.Y:0})-({r.XMax:0},{r.YMax:0})";

    /// <summary>A creature of the river reduced to what the boss orb reads: health, a name and whether it is a boss, known once set up.</summary>
    private sealed class TestBoss : ADeathController, IBossHealthSource
    {
        public event Action? OnSetup;

        public bool IsBoss { get; private set; }
        public string Label { get; private set; } = "";
        public HelthableController Health => GetController<HelthableController>()!;

        /// <summary>
        /// Builds the creature inside the scene's context with the given health. It is no boss and
        /// has an empty label until Setup is called.
        /// </summary>
        public static TestBoss Spawn(GameHarness game, float hp)
        {
            var go = game.Find<SceneContext>()!.Instantiator.InstantiateTemplate(new Template(hp), null);
            // The cast holds because Installer binds TestBoss under its interfaces as well, which
            // makes it the death controller found here.
            return (TestBoss)go.GetComponent<HelthableView>()!.Controller.GetController<IDeathController>()!;
        }

        public void Setup(bool isBoss, string label)
        {
            IsBoss = isBoss;
            Label = label;
            // Raised last, since a listener reads IsBoss and Label in response and would otherwise
            // see the old values.
            OnSetup?.Invoke();
        }

        private sealed class Template(float hp) : Engine.Core.Template
        {
            public override string Name => "TestBoss";

            protected override void Build(GameObject root)
            {
                root.AddComponent(new HelthableView { Hp = hp, DeathSound = SfxType.Undefined });
                root.AddComponent(new GameObjectContext(new Installer()));
            }
        }

        private sealed class Installer : Engine.Composition.Installer
        {
            protected override void InstallBindings(Binder binder)
            {
                binder.BindInterfacesAndSelfTo<TestBoss>().AsSingle();
                binder.BindInterfacesAndSelfTo<TimerableService>().AsSingle();
                binder.Install(new HelthableInstaller());
            }
        }
    }
}
