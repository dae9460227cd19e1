/*
 * Checks the dialog framework and the small gauges apart from the game's real screens. Dialog
 * tests run the whole game up to the dungeon scene and then build a separate widget repository
 * over templates declared here, so each test decides which dialogs exist. Gauge tests need only a
 * bare world: they assemble a view from its parts, set a value and step time by hand. Both kinds
 * depend on counted steps, as slides and glides finish only when the world is stepped far enough.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Ui;
using Ferryman.Game.Content;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Tests.Ui;

public class UiFrameworkTests
{
    /// <summary>
    /// AutoPause is set in the constructor, so it already holds when the dialog is first shown.
    /// </summary>
    private sealed class PausingDlg : DlgView
    {
        public PausingDlg() => AutoPause = true;
    }

    /// <summary>
    /// A second type is needed because the repository is asked for widgets by type. Tests also
    /// request it without registering a template, to provoke a miss.
    /// </summary>
    private sealed class OtherDlg : DlgView
    {
        public OtherDlg() => AutoPause = true;
    }

    /// <summary>
    /// The type argument supplies both the name and the dialog component, so one template class
    /// serves every dialog in these tests.
    /// </summary>
    private sealed class DlgTemplate<T> : Template where T : DlgView, new()
    {
        public override string Name => typeof(T).Name;

        protected override void Build(GameObject root)
        {
            RectTransform.Of(root).SizeDelta = new Microsoft.Xna.Framework.Vector2(600, 400);
            root.AddComponent(new Image());
            root.AddComponent(new T());
        }
    }

    /// <summary>
    /// Returns a running game along with a repository that knows only the given templates. The
    /// caller owns the game and must dispose it, hence the "using var _ = game" in each test.
    /// </summary>
    private static (GameHarness Game, UiStaticRepository Ui) InScene(params Template[] origins)
    {
        var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        var global = game.Resolve<UiGlobalStaticRepository>();
        var repository = new UiStaticRepository(origins);
        // The repository is made with new, so its dependencies are handed over here; without this
        // call it would have no instantiator or canvas to build with.
        repository.Construct(game.World.ActiveScene.FindFirst<Ferryman.Engine.Composition.SceneContext>()!.Instantiator, global.MainCanvas, global);
        return (game, repository);
    }

    [Fact]
    public void Get_keeps_one_instance_Instantiate_makes_new_ones_and_misses_are_null()
    {
        var (game, ui) = InScene(new DlgTemplate<PausingDlg>());
        using var _ = game;

        var first = ui.Get<PausingDlg>();
        Assert.NotNull(first);
        Assert.Same(first, ui.Get<PausingDlg>());
        // Runs after Get has cached an instance, so it also shows that Instantiate does not hand
        // out the cached one.
        Assert.NotSame(ui.Instantiate<PausingDlg>(UiLocation.MainCanvas), ui.Instantiate<PausingDlg>(UiLocation.MainCanvas));
        // No template was registered for this type, and the answer is null rather than an
        // exception.
        Assert.Null(ui.Get<OtherDlg>());
        Assert.Same(ui.MainCanvas!.Transform, first!.Transform.Parent);
        Assert.False(first.IsOpened);
        Assert.False(first.GameObject.ActiveSelf); // a dialog starts hidden
    }

    /// <summary>An object's own root standing in for the scene's: counts what it builds.</summary>
    private sealed class CountingRoot(IInstantiator inner) : IInstantiator
    {
        /// <summary>
        /// Counts template builds only; the other members pass straight through to the inner
        /// instantiator.
        /// </summary>
        public int Built { get; private set; }

        public T Instantiate<T>(params object[] extraArgs) where T : class => inner.Instantiate<T>(extraArgs);

        public GameObject InstantiateTemplate(Template template, Transform? parent, params object[] extraArgs)
        {
            // Counted before delegating, so a build that throws is included.
            Built++;
            return inner.InstantiateTemplate(template, parent, extraArgs);
        }

        public T InstantiateComponent<T>(GameObject gameObject, params object[] extraArgs) where T : Component, new() => inner.InstantiateComponent<T>(gameObject, extraArgs);

        public T InstantiateComponentOnNewGameObject<T>(string name, Transform? parent, params object[] extraArgs) where T : Component, new() =>
            inner.InstantiateComponentOnNewGameObject<T>(name, parent, extraArgs);

        public void Inject(object target, params object[] extraArgs) => inner.Inject(target, extraArgs);
    }

    /// <summary>
    /// Has a template but throws while being constructed, which gives the failing cases an error in
    /// the middle of creation, unlike a type with no template.
    /// </summary>
    private sealed class BrokenDlg : DlgView
    {
        private void Construct() => throw new InvalidOperationException("a broken dialog");
    }

    [Theory]
    [InlineData("Get")]
    [InlineData("Instantiate")]
    [InlineData("GetFailing")]
    [InlineData("InstantiateFailing")]
    public void A_substituted_root_serves_one_creation_even_when_it_finds_no_template_or_fails(string miss)
    {
        var (game, ui) = InScene(new DlgTemplate<PausingDlg>(), new DlgTemplate<BrokenDlg>());
        using var _ = game;
        var root = new CountingRoot(game.World.ActiveScene.FindFirst<SceneContext>()!.Instantiator);

        // Each case substitutes the root and spends it on a single call: two find no template, two
        // throw. The exception type is left open, as only the failure matters.
        switch (miss)
        {
            case "Get": Assert.Null(ui.SubstituteContainer(root).Get<OtherDlg>()); break;
            case "Instantiate": Assert.Null(ui.SubstituteContainer(root).Instantiate<OtherDlg>(UiLocation.MainCanvas)); break;
            case "GetFailing": Assert.ThrowsAny<Exception>(() => ui.SubstituteContainer(root).Get<BrokenDlg>()); break;
            case "InstantiateFailing": Assert.ThrowsAny<Exception>(() => ui.SubstituteContainer(root).Instantiate<BrokenDlg>(UiLocation.MainCanvas)); break;
        }
        // A failing case may already have raised the count, so the test compares against this
        // figure instead of zero.
        var built = root.Built;
        // This dialog has not been requested before, so it must really be built. A substitute left
        // behind by the failed call would be used for it and raise the count.
        Assert.NotNull(ui.Get<PausingDlg>());

        Assert.Equal(built, root.Built); // the next widget is built in the scene's root
    }

    [Fact]
    public void Showing_twice_is_harmless_and_forcing_shows_again()
    {
        var (game, ui) = InScene(new DlgTemplate<PausingDlg>());
        using var _ = game;
        var dlg = ui.Get<PausingDlg>()!;
        var shows = new List<bool>();
        dlg.OnShow += shows.Add;

        // Only the first and the forced call raise the event, which carries the force flag: Show()
        // gives false, the repeated Show() nothing, Show(true) gives true. One Hide is enough to
        // close after three shows.
        dlg.Show();
        dlg.Show();
        dlg.Show(true);
        dlg.Hide();
        dlg.Hide();

        Assert.Equal(new[] { false, true }, shows);
        Assert.False(dlg.IsOpened);
    }

    [Fact]
    public void The_game_stays_paused_until_the_last_open_dialog_closes_and_never_past_its_scene()
    {
        var (game, ui) = InScene(new DlgTemplate<PausingDlg>(), new DlgTemplate<OtherDlg>());
        using var _ = game;
        var clock = game.Resolve<TimeController>();
        var a = ui.Get<PausingDlg>()!;
        var b = ui.Get<OtherDlg>()!;

        a.Show();
        b.Show();
        // Closing a while b is open must not release the clock, so the pause has to account for
        // every open dialog.
        a.Hide();
        Assert.True(clock.IsPaused);
        game.Step();
        Assert.Equal(0f, clock.DeltaTime);
        b.Hide();
        Assert.False(clock.IsPaused);

        // b is left open through the load on purpose: nobody hides it, yet the next scene must
        // start with running time.
        b.Show();
        game.Resolve<Ferryman.Game.Scene.SceneModel>().Load(Ferryman.Game.Scene.SceneType.Harbor);
        game.RunUntilScene("Harbor");
        Assert.False(clock.IsPaused);
        game.Step();
        Assert.True(clock.DeltaTime > 0);
    }

    [Fact]
    public void A_dialog_slides_in_from_above_and_out_below_on_real_time()
    {
        var (game, ui) = InScene(new DlgTemplate<PausingDlg>());
        using var _ = game;
        var dlg = ui.Get<PausingDlg>()!;
        var rt = RectTransform.Of(dlg.GameObject);
        // The resting height is read before Show, which moves the panel away at once.
        var rest = rt.AnchoredPosition.Y;

        dlg.Show();
        // No step has run since Show, so the panel must already be placed above its rest. This
        // dialog also pauses the game, so a slide driven by game time would never arrive.
        Assert.True(rt.AnchoredPosition.Y > rest + 500);
        game.Step(40);
        Assert.Equal(rest, rt.AnchoredPosition.Y, 2);

        dlg.Hide();
        game.Step(10);
        // Partway out the panel is below its rest and still active; it may be switched off only
        // after the slide, or the exit would not be seen.
        Assert.True(rt.AnchoredPosition.Y < rest);
        Assert.True(dlg.GameObject.ActiveSelf);
        game.Step(30);
        Assert.False(dlg.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The label shows the full amount whatever the fill: half of 37.5 is still labelled 38. Halves
    /// go to the even neighbour, so 37.5 becomes 38 and 36.5 becomes 36. Without a label the number
    /// stands alone, with no leading space.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 37.5f, "HP", "HP 38")]
    [InlineData(0.5f, 37.5f, "", "38")]
    [InlineData(1f, 36.5f, "", "36")]
    public void The_fill_orb_labels_its_full_value_rounded_to_even(float value, float full, string label, string shown)
    {
        var world = new World();
        var orb = world.CreateObject("orb").AddComponent(new FillOrbView());
        var text = world.CreateObject("label", orb.Transform).AddComponent(new Text());
        var fill = world.CreateObject("fill", orb.Transform).AddComponent(new Image { FillMethod = FillMethod.Vertical });
        orb.Setup(new[] { fill }, text, showTxtValue: true);

        orb.SetValue(value, full, label);

        Assert.Equal(shown, text.Content);
        Assert.Equal(value, fill.FillAmount);
    }

    [Theory]
    [InlineData(true, "42%", "100%")]
    [InlineData(false, "0.42", "1")]
    public void The_fill_slider_label_follows_its_slider_as_it_glides(bool usePerc, string shownAtOnce, string shownAfterGlide)
    {
        var world = new World();
        var view = world.CreateObject("gauge").AddComponent(new FillSliderView()); // wakes before its setup
        var slider = world.CreateObject("slider", view.Transform).AddComponent(new Slider());
        var text = world.CreateObject("label", view.Transform).AddComponent(new Text());
        view.Setup(slider, text, usePerc);

        // Sets the slider itself, not the view, and takes no step: the label must react to the
        // slider's own change.
        slider.Value = 0.42f;
        Assert.Equal(shownAtOnce, text.Content);

        view.SetValue(1f);
        // 70 steps of 1/60 s are about 1.17 s, within which the glide must end on exactly 1, not
        // merely near it.
        for (var i = 0; i < 70; i++) world.Step(1f / 60f);
        Assert.Equal(1f, slider.Value);
        Assert.Equal(shownAfterGlide, text.Content);
    }

    [Fact]
    public void A_fill_slider_finds_the_slider_on_its_own_object_and_does_without_one()
    {
        var world = new World();
        var own = world.CreateObject("own");
        // The slider is on the object before the view is added, so the view can find it by itself;
        // passing null to Setup must then keep the one it found.
        var slider = own.AddComponent(new Slider { Value = 0.25f });
        var text = world.CreateObject("label", own.Transform).AddComponent(new Text());
        var view = own.AddComponent(new FillSliderView());
        view.Setup(null, text);
        Assert.Same(slider, view.Slider);
        Assert.Equal("25%", text.Content); // labelled from the start, not only on the next change

        var log = new MemoryLogSink();
        using (Log.AddSink(log))
        {
            // The unusual object name is the search key for the log check below, which would catch
            // an error logged for this object while it is set, stepped or destroyed without a
            // slider.
            var bare = world.CreateObject("bare slider gauge").AddComponent(new FillSliderView());
            Assert.Null(bare.Slider);
            bare.SetValue(0.5f);
            world.Step(1f / 60f);
            bare.GameObject.Destroy();
            world.Step(1f / 60f);
        }
        Assert.Empty(log.Matching("bare slider gauge"));
    }

    [Fact]
    public void The_loading_orb_fills_over_its_time_and_never_past_full()
    {
        var world = new World();
        var go = new LoadingOrbTemplate().Instantiate(world);
        var orb = go.GetComponentInChildren<FillOrbView>()!;
        var seen = new List<float>();
        // 90 steps make 1.5 s. The first sample must still be 0, the last nearly full, and every
        // one in between is kept so that a brief overshoot shows too.
        for (var i = 0; i < 90; i++)
        {
            world.Step(1f / 60f);
            seen.Add(orb.Value);
        }
        Assert.Equal(0f, seen[0]);
        Assert.True(seen[^1] is > 0.95f and <= 1f);
        Assert.All(seen, v => Assert.InRange(v, 0f, 1f));
    }
}
