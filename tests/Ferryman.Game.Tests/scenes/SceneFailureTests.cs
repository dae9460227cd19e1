/*
 * Checks what becomes of the game when a scene's build throws. One test runs the whole game
 * through GameHarness and follows the player from a broken scene to the harbor, its message panel
 * and back to normal play. The other puts together only a World and the global scene installer,
 * with scenes that do nothing but record their build and throw on demand, so that the order of
 * builds and the exit code can be read off exactly.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Scene;
using Ferryman.Game.Settings;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Tests.Scenes;

public class SceneFailureTests
{
    [Fact]
    public void A_scene_whose_build_throws_sends_the_player_to_the_harbor_and_tells_him_once()
    {
        var log = new MemoryLogSink();
        using var _ = Log.AddSink(log);
        using var game = new GameHarness();
        using var beside = new GameHarness();
        beside.Resolve<SettingsModel>().SwitchLanguage("ru"); // a game beside this one speaks another language
        game.RunUntilScene("InDungeon");
        game.World.Scenes.Register("Broken", scene =>
        {
            // Leaves an object in the scene before the throw, so the failure comes from a build
            // that is partly done.
            new GameObject("Half built", scene);
            throw new InvalidOperationException("broken build 9e0b");
        });

        game.World.Scenes.LoadAsync("Broken");
        game.RunUntilScene("Harbor");
        game.Step();

        Assert.Single(log.Matching("broken build 9e0b"));
        var shown = game.Find<MsgPanelView>()?.Message;
        Assert.Equal(game.Text(TagHelper.Errors, SceneFailureService.MsgKey), shown);
        Assert.DoesNotContain("⟦", shown); // a text, not the marker of a missing one
        Assert.False(game.World.IsQuitRequested);

        var scenes = game.Resolve<SceneModel>();
        // Two ordinary loads bring the player back to the harbor, where a message shown a second
        // time would turn up.
        scenes.Load(SceneType.InDungeon);
        game.RunUntilScene("InDungeon");
        scenes.Load(SceneType.Harbor);
        game.RunUntilScene("Harbor");
        Assert.Null(game.Find<MsgPanelView>());
    }

    [Theory]
    [InlineData("InDungeon", "InDungeon", "InDungeon Harbor", 0)] // the harbor builds: the game goes on there
    [InlineData("InDungeon Harbor", "InDungeon", "InDungeon Harbor", SceneFailureService.ExitCode)]
    [InlineData("Harbor", "Harbor", "Harbor", SceneFailureService.ExitCode)]
    public void A_harbor_that_fails_to_build_quits_the_game_with_its_exit_code_and_is_not_tried_again(
        string failing, string first, string expectedBuilds, int exitCode)
    {
        var world = new World();
        var builds = new List<string>();
        foreach (var name in new[] { nameof(SceneType.InDungeon), nameof(SceneType.Harbor) })
            world.Scenes.Register(name, _ =>
            {
                // Recorded before the throw, so failed builds count too: with both names failing
                // the list reads "InDungeon Harbor", and a second try at the harbor would add
                // another.
                builds.Add(name);
                if (failing.Contains(name)) throw new InvalidOperationException($"no {name} 51aa");
            });
        var project = ProjectContext.Create(world, new WorldInstaller(world), new ScenesGlobalInstaller());

        project.Resolve<SceneModel>().Load(Enum.Parse<SceneType>(first));
        for (var i = 0; i < 30; i++) world.Step(GameHarness.Dt);

        Assert.Equal(expectedBuilds, string.Join(' ', builds));
        Assert.Equal((exitCode != 0, exitCode), (world.IsQuitRequested, world.ExitCode));
    }

    private sealed class WorldInstaller(World world) : Installer
    {
        protected override void InstallBindings(Binder binder)
        {
            binder.BindInstance(world);
            binder.BindInstance(world.Scenes);
        }
    }
}
