using Ferryman.Engine.Persistence;
using Ferryman.Game.Charon;
using Ferryman.Game.Player;
using Ferryman.Game.Tests.Scenes;

namespace Ferryman.Game.Tests.Progression;

/// <summary>The game started on a store that already holds some of the hero's records.</summary>
internal static class ProgressGame
{
    /// <summary>A later run, in the harbor, one frame in.</summary>
    public static GameHarness Harbor(params (string Key, string Json)[] records) => Start("Harbor", firstRunDone: true, records);

    /// <summary>A new installation's first run, on the river, one frame in.</summary>
    public static GameHarness River(params (string Key, string Json)[] records) => Start("InDungeon", firstRunDone: false, records);

    public static CharonController Charon(this GameHarness game) => game.Find<CharonView>()!.Controller;

    private static GameHarness Start(string scene, bool firstRunDone, (string Key, string Json)[] records)
    {
        var folder = Directory.CreateTempSubdirectory("ferryman-test-").FullName;
        var prefs = new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName));
        if (firstRunDone) prefs.SetInt(FirstRunService.SAVE_KEY, 1);
        foreach (var (key, json) in records) prefs.SetString(key, json);
        var game = new GameHarness(folder);
        game.RunUntilScene(scene);
        game.Step();
        return game;
    }
}
