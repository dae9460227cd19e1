using System.Text.Json;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Persistence;
using Ferryman.Game.Charon;
using Ferryman.Game.Player;

namespace Ferryman.Game.Scenes;

/// <summary>A JSON snapshot of the game's state at exit, for scripted runs and their checks.</summary>
public static class GameReport
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static Dictionary<string, object?> Collect(World world, ProjectContext project)
    {
        var prefs = project.Resolve<IPreferenceStore>();
        return new Dictionary<string, object?>
        {
            ["scene"] = world.Scenes.ActiveScene?.Name,
            ["frames"] = world.Time.FrameCount,
            ["time"] = world.Time.Time,
            ["firstRun"] = project.Resolve<FirstRunService>().IsFirstRun,
            ["counters"] = new Dictionary<string, int>
            {
                [FirstRunService.SAVE_KEY] = prefs.GetInt(FirstRunService.SAVE_KEY),
                [OpeningCntService.SAVE_KEY] = prefs.GetInt(OpeningCntService.SAVE_KEY),
            },
            ["charon"] = CharonPosition(world),
        };
    }

    /// <summary>Where Charon is in the world, or null in a scene without him.</summary>
    private static Dictionary<string, float>? CharonPosition(World world)
    {
        if (world.Scenes.ActiveScene?.FindFirst<CharonView>() is not { IsDestroyed: false } charon) return null;
        var p = charon.Transform.Position;
        return new Dictionary<string, float> { ["x"] = p.X, ["y"] = p.Y };
    }

    public static void Write(string path, World world, ProjectContext project)
    {
        try
        {
            File.WriteAllText(path, JsonSerializer.Serialize(Collect(world, project), Indented));
            Log.Info($"report written to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot write the report '{path}': {e.Message}");
        }
    }
}
