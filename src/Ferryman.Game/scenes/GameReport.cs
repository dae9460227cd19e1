using System.Text.Json;
using System.Text.Json.Serialization;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Charon;
using Ferryman.Game.Dock;
using Ferryman.Game.Passenger;
using Ferryman.Game.Payments;
using Ferryman.Game.Trade;
using Microsoft.Xna.Framework;
using Ferryman.Game.Player;

namespace Ferryman.Game.Scenes;

/// <summary>A JSON snapshot of the game's state at exit, for scripted runs and their checks.</summary>
public static class GameReport
{
    // A number JSON cannot hold (NaN, infinity) is written as a named literal in a string: the report still goes out.
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static Dictionary<string, object?> Collect(World world, ProjectContext project)
    {
        var prefs = project.Resolve<IPreferenceStore>();
        var report = new Dictionary<string, object?>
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
            ["ferry"] = Ferry(world),
            ["store"] = PaymentsReport.Collect(project),
        };
        foreach (var (key, value) in VoyageReport.Collect(world)) report[key] = value;
        foreach (var (key, value) in UiReport.Collect(world)) report[key] = value;
        foreach (var (key, value) in ItemsReport.Collect(world)) report[key] = value;
        report["tutorial"] = TutorialReport.Collect(world);
        return report;
    }

    /// <summary>Where Charon is in the world, or null in a scene without him.</summary>
    private static Dictionary<string, float>? CharonPosition(World world)
    {
        if (world.Scenes.ActiveScene?.FindFirst<CharonView>() is not { IsDestroyed: false } charon) return null;
        var p = charon.Transform.Position;
        return new Dictionary<string, float> { ["x"] = p.X, ["y"] = p.Y };
    }

    /// <summary>
    /// Charon's purse and boats, the docks, and every soul of the scene with his fare and the point
    /// to tap him at, in the world and on the screen (pixels, origin bottom left, as an input script takes them).
    /// </summary>
    private static Dictionary<string, object?>? Ferry(World world)
    {
        if (world.Scenes.ActiveScene is not { } scene || scene.FindFirst<CharonView>() is not { IsDestroyed: false } charon) return null;
        var camera = RenderSystem.Of(world).MainCamera;
        var queue = new List<Dictionary<string, object>>();
        var aboard = new List<Dictionary<string, object>>();
        var passengers = new List<PassengerView>();
        scene.FindAll(passengers);
        foreach (var view in passengers)
        {
            var passenger = view.Controller;
            if (passenger.IsDead || passenger.IsRejected) continue;
            var tapAt = view.Transform.TransformPoint(new Vector3(view.TapArea?.Offset ?? Vector2.Zero, 0f));
            (passenger.IsOnBoard ? aboard : queue).Add(Describe(passenger.Model, tapAt, camera));
        }
        var docks = new List<DockView>();
        scene.FindAll(docks);
        var controller = charon.Controller;
        return new Dictionary<string, object?>
        {
            ["coins"] = controller.GetService<TraderService>()?.Money,
            ["boat"] = controller.Model.BoatType.ToString(),
            ["boats"] = Array.ConvertAll(controller.Model.Boats, b => b.ToString()),
            ["queue"] = queue,
            ["aboard"] = aboard,
            ["docks"] = docks.ConvertAll(d => Place(d.Transform.Position, camera, ("passMoney", d.Controller.PassMoney))),
        };
    }

    private static Dictionary<string, object> Describe(PassengerModel passenger, Vector3 at, Camera? camera) =>
        Place(at, camera, ("id", passenger.Id), ("name", passenger.Name), ("type", passenger.PassengerType.ToString()), ("fare", passenger.Money), ("placeId", passenger.PlaceId));

    /// <summary>The fields, then the point in the world and, with a camera, on the screen (whole pixels, origin bottom left).</summary>
    internal static Dictionary<string, object> Place(Vector3 at, Camera? camera, params (string Key, object Value)[] fields)
    {
        var entry = new Dictionary<string, object>();
        foreach (var (key, value) in fields) entry[key] = value;
        entry["x"] = at.X;
        entry["y"] = at.Y;
        if (camera is null) return entry;
        var screen = camera.WorldToScreen(new Vector2(at.X, at.Y));
        entry["screenX"] = MathF.Round(screen.X);
        entry["screenY"] = MathF.Round(screen.Y);
        return entry;
    }

    /// <summary>
    /// Writes the snapshot to <paramref name="path"/> whole or not at all (a reader never meets half
    /// of it); a report that cannot be written is logged in one line.
    /// </summary>
    /// <returns>Whether the report was written.</returns>
    public static bool Write(string path, World world, ProjectContext project)
    {
        byte[] report;
        try
        {
            report = JsonSerializer.SerializeToUtf8Bytes(Collect(world, project), Options);
        }
        catch (Exception e) // whatever went wrong in the game's state, the run ends with one line and exit code 1
        {
            Log.Error($"cannot make the report: {e.GetType().Name}: {e.Message}");
            return false;
        }
        try
        {
            OutputFile.WriteAllBytes(path, report);
            Log.Info($"report written to {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"cannot write the report '{path}': {e.Message}");
            return false;
        }
    }
}
