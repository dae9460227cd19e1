/*
 * Ties each save key to the model type stored under it, and builds from that map an intact save to
 * damage. SaveWorker makes two such saves and mutates them case by case; SaveVerdict uses the same
 * map to tell which entries must parse or be kept. The save is written through PreferenceStore
 * itself, so its layout is the store's own.
 */
using Ferryman.Engine.Persistence;
using Ferryman.Game.Charon;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Inventory;
using Ferryman.Game.Passenger;
using Ferryman.Game.Payments;
using Ferryman.Game.Perks;
using Ferryman.Game.Player;
using Ferryman.Game.Settings;
using Ferryman.Game.Stats;
using Ferryman.Game.Trade;
using Ferryman.Game.Tutorial;

namespace Ferryman.Reliability;

/// <summary>The records the game reads back, by key, and a full save holding each of them, to damage.</summary>
internal static class SavedRecords
{
    /// <summary>
    /// SaveVerdict.Judge skips a key that is not listed here, so its loss would go unreported. A
    /// listed type needs a parameterless constructor, public or not, for FullSave to create it.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Type> Types = new Dictionary<string, Type>
    {
        [SettingsGlobalInstaller.SAVE_KEY] = typeof(SettingsModel),
        [PlayerInstaller.SAVE_KEY] = typeof(PlayerModel),
        [CharonController.SAVE_KEY] = typeof(CharonModel),
        [SaveKeys.Stats] = typeof(StatsModel),
        [SaveKeys.CharonPerks] = typeof(PerksModel),
        [SaveKeys.CharonInventory] = typeof(InventoryModel),
        [SaveKeys.CharonTrader] = typeof(TraderModel),
        [SaveKeys.HermesTrader] = typeof(TraderModel),
        [TutorialModel.SAVE_KEY] = typeof(TutorialModel),
        [PaymentsIAPListenerManagerView.SAVE_KEY] = typeof(PaymentsModel),
    };

    /// <summary>A save of a player some way in: in the harbor or (<paramref name="firstRun"/>) straight on the river, two souls aboard.</summary>
    public static byte[] FullSave(string folder, bool firstRun)
    {
        var file = Path.Combine(folder, "full-save.json");
        var prefs = new PreferenceStore(file);
        using (prefs.Batch())
        {
            if (!firstRun) prefs.SetInt(FirstRunService.SAVE_KEY, 1);
            prefs.SetInt(OpeningCntService.SAVE_KEY, 7);
            // Default records go in first; the two writes below then replace Charon's and his
            // trader's, and would be overwritten if they came earlier.
            foreach (var (key, type) in Types) prefs.SetString(key, JsonRecords.ToJson(Activator.CreateInstance(type, nonPublic: true)!, type));
            prefs.SetString(CharonController.SAVE_KEY, JsonRecords.ToJson(new CharonModel { Passengers = [Soul(1, 3f, 0), Soul(2, 5f, 1)] }));
            prefs.SetString(SaveKeys.CharonTrader, JsonRecords.ToJson(new TraderModel { Money = 250f }));
        }
        var bytes = File.ReadAllBytes(file);
        // SaveWorker calls this twice on one folder: a file left behind would pass the first
        // save's first-run mark on to the second.
        File.Delete(file);
        return bytes;
    }

    /// <summary>
    /// Ids and places must differ between souls; the two above add up to 8 in fares.
    /// </summary>
    private static PassengerModel Soul(int id, float fare, int place) =>
        new() { Id = id, Money = fare, PassengerType = PassengerType.Man, Name = $"Soul{id}", Gender = Gender.Man, IsOnBoard = true, PlaceId = place };
}
