using Ferryman.Engine.Composition;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Persistence;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Dock;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Passenger;
using Ferryman.Game.Player;
using Ferryman.Game.Scene;
using Ferryman.Game.Scenes;
using Ferryman.Game.Trade;

namespace Ferryman.Reliability;

/// <summary>
/// A save-heavy voyage for <see cref="KillTrials"/> to kill: the real game, headless, on the river,
/// over and over takes two souls aboard (their fares are added to <see cref="BoardedKey"/> in the
/// same write) and lands them at a dock, which pays their fares and removes them in the game's own
/// landing. After each landing has returned it prints <c>landed &lt;soul id&gt; &lt;coins&gt;</c>:
/// a landing reported so must be on disk whenever the process dies afterwards.
/// </summary>
internal static class LandingWorker
{
    public const string Name = "land-worker";

    /// <summary>The coins Charon had when the souls aboard boarded, plus their fares: coins plus fares aboard must always equal it.</summary>
    public const string BoardedKey = "Reliability.Boarded";

    /// <summary>Printed once the river plays, before the first landing.</summary>
    public const string Playing = "playing";

    public const string NextSoulKey = "Reliability.NextSoul";
    public const int Fare = 3;

    public static int Run(string[] args)
    {
        var folder = args[0];
        var seed = int.Parse(args[1]);
        Log.MinLevel = LogLevel.Warning;
        SelfProcess.StopWithParent();
        Settle(Path.Combine(folder, PreferenceStore.FileName));
        using var game = new HeadlessGame(folder, seed);
        game.StepUntilPlaying();
        if (game.ActiveScene != SceneType.InDungeon) game.Load(SceneType.InDungeon);
        Charon(game).GetService<TraderService>()!.Save(); // the purse on disk from the start, for the checker to read
        Console.WriteLine(Playing);
        while (true)
        {
            Board(game.Prefs, Charon(game).GetService<TraderService>()!.Money);
            game.Load(SceneType.InDungeon);
            Land(game);
        }
    }

    /// <summary>
    /// Two new souls aboard, saved in one write with what coins and fares must add up to from now
    /// on. A boat that is not empty (souls put aboard by a run killed before they landed) lands first.
    /// </summary>
    private static void Board(IPreferenceStore prefs, float coins)
    {
        var charon = Saved(prefs);
        if (charon.HavePassengers()) return;
        var next = prefs.GetInt(NextSoulKey, 1);
        charon.Passengers = [Soul(next, place: 0), Soul(next + 1, place: 1)];
        using (prefs.Batch())
        {
            prefs.SetString(CharonController.SAVE_KEY, JsonRecords.ToJson(charon));
            prefs.SetInt(BoardedKey, (int)coins + 2 * Fare);
            prefs.SetInt(NextSoulKey, next + 2);
        }
    }

    /// <summary>
    /// Before the game starts on what a kill left (and after the checks): souls still aboard leave
    /// the boat, in one write with the sum rebased on the coins, as the harbor would send them away;
    /// and the first-run mark goes, so that the game starts on the river, as a first run does,
    /// instead of building the harbor first: twice the kills in the same time.
    /// </summary>
    private static void Settle(string file)
    {
        if (!File.Exists(file)) return;
        var prefs = new PreferenceStore(file);
        var charon = Saved(prefs);
        using (prefs.Batch())
        {
            prefs.DeleteKey(FirstRunService.SAVE_KEY);
            if (!charon.HavePassengers() || !JsonRecords.TryFromJson<TraderModel>(prefs.GetString(SaveKeys.CharonTrader), out var trader)) return;
            charon.ClearPassengers();
            prefs.SetString(CharonController.SAVE_KEY, JsonRecords.ToJson(charon));
            prefs.SetInt(BoardedKey, (int)trader.Money);
        }
    }

    private static CharonModel Saved(IPreferenceStore prefs) =>
        JsonRecords.TryFromJson<CharonModel>(prefs.GetString(CharonController.SAVE_KEY), out var saved) ? saved : new CharonModel();

    private static void Land(HeadlessGame game)
    {
        var charon = Charon(game);
        var boat = charon.GetService<CharonBoatService>()!;
        var trader = charon.GetService<TraderService>()!;
        var dock = game.World.ActiveScene.FindFirst<SceneContext>(includeInactive: true)!.Resolve<DockRepository>().Items[0];
        dock.GetModel<DockModel>()!.PassMoney = Fare;
        var landed = new List<int>();
        void Landed(DockController _, PassengerController p) => landed.Add(p.Model.Id);
        boat.OnPassengerAshored += Landed;
        boat.TryAshore(dock);
        boat.OnPassengerAshored -= Landed;
        foreach (var id in landed) Console.WriteLine($"landed {id} {trader.Money:R}");
        game.Step();
    }

    private static CharonController Charon(HeadlessGame game) => game.World.ActiveScene.FindFirst<CharonView>(includeInactive: true)!.Controller;

    private static PassengerModel Soul(int id, int place) =>
        new() { Id = id, Money = Fare, PassengerType = PassengerType.Man, Name = $"Soul{id}", Gender = Gender.Man, IsOnBoard = true, PlaceId = place };
}
