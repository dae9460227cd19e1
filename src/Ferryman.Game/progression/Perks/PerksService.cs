using System.Text;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Persistence;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Stats;

namespace Ferryman.Game.Perks;

/// <summary>
/// The hero's perks: composes every held one from the saved record, learns and gives back levels,
/// grants perk points with each stat level and prices the next level. The record is saved after
/// every change.
/// </summary>
public sealed class PerksService : IService, IDisposable
{
    /// <summary>Beyond any level bought: a saved level above it (or below 0) is taken as this (or 0).</summary>
    public const int MaxLevel = 1000;

    /// <summary>A level was learned, with the perk's service.</summary>
    public event Action<PerkService>? OnPerkLearned;

    /// <summary>A level was given back, with the perk's service.</summary>
    public event Action<PerkService>? OnPerkUnLearned;

    /// <summary>A stat level granted perk points.</summary>
    public event Action? OnLevelUp;

    private readonly PerksInstaller.Settings _settings;
    private readonly PerksModel _perksModel;
    private readonly PerksRepository _perksRepository;
    private readonly PerkServiceFactory _perksFactory;
    private readonly StatsService _statsService;
    private readonly IPreferenceStore _prefs;

    public PerksService(PerksInstaller.Settings settings, PerksModel perksModel, PerksRepository perksRepository, PerkServiceFactory perksFactory,
        StatsService statsService, IPreferenceStore prefs)
    {
        _settings = settings;
        _perksModel = perksModel;
        _perksRepository = perksRepository;
        _perksFactory = perksFactory;
        _statsService = statsService;
        _prefs = prefs;
        ComposeSaved();
        statsService.OnLevelUp += StatsService_OnLevelUp;
    }

    public int PerkPoints => _perksModel.PerkPoints;

    /// <summary>The held perks, in the order first learned.</summary>
    public IReadOnlyList<PerkService> Held => _perksRepository.Items;

    /// <summary>Whether this game has the perk: one without its service (such as <see cref="PerkType.IceLord"/>) is never learned.</summary>
    public static bool CanLearn(PerkType perkType) => PerkServiceFactory.HasService(perkType);

    /// <summary>The held perk of the type, or null.</summary>
    public PerkService? GetPerk(PerkType perkType) => _perksRepository.Get(perkType);

    /// <summary>The perk's level; 0 when it is not held.</summary>
    public int GetLevel(PerkType perkType) => GetPerk(perkType)?.Level ?? 0;

    /// <summary>
    /// One level more of the perk, for one perk point, saved. The caller checks the points and pays
    /// the price; a perk this game does not have is refused and costs nothing.
    /// </summary>
    public bool LearnPerk(PerkType perkType)
    {
        if (_perksRepository.Get(perkType) is { } held) held.LevelUp();
        else
        {
            var perkModel = new PerkModel { PerkType = perkType };
            if ((held = Compose(perkModel)) is null) return false;
            _perksModel.Perks = AUtils.ArrayPush(_perksModel.Perks ?? [], perkModel);
        }
        _perksModel.PerkPoints--;
        OnPerkLearned?.Invoke(held);
        Save();
        return true;
    }

    /// <summary>One level of a held perk given back for its point, saved; false when it is not held, at level 0 or its effect forbids it now.</summary>
    public bool UnLearnPerk(PerkType perkType)
    {
        if (_perksRepository.Get(perkType) is not { Level: > 0, LevelDownRefusal: null } held) return false;
        held.LevelDown();
        _perksModel.PerkPoints++;
        OnPerkUnLearned?.Invoke(held);
        Save();
        return true;
    }

    /// <summary>Coins the next perk level costs, by the levels owned of all perks together.</summary>
    public float GetUpgradeCost() => GetPrevUpgradeCost(0);

    /// <summary>What the level bought <paramref name="levelsBack"/> levels ago cost: the refund when it is given back.</summary>
    public float GetPrevUpgradeCost(int levelsBack) => Config.Xp.CostForStatPerkUp(UpgradeCnt.Of(LevelsOwned - levelsBack));

    public void Save() => AUtils.SaveToPrefs(_prefs, _settings.SaveKey, _perksModel);

    public void Dispose() => _statsService.OnLevelUp -= StatsService_OnLevelUp;

    private long LevelsOwned
    {
        get
        {
            long levels = 0;
            foreach (var perk in _perksRepository.Items) levels += perk.Level;
            return levels;
        }
    }

    private PerkService? Compose(PerkModel perkModel)
    {
        if (_perksFactory.Create(perkModel) is not { } perk) return null;
        _perksRepository.Add(perk);
        return perk;
    }

    /// <summary>
    /// Every saved perk in saved order, each hooked at its level. Records this game cannot hold (a
    /// perk it does not have, a second record of a held one, an empty entry) stay in the record
    /// untouched but do nothing, with one warning for them all.
    /// </summary>
    private void ComposeSaved()
    {
        StringBuilder? skipped = null;
        foreach (var perkModel in _perksModel.Perks ?? [])
        {
            if (perkModel is null || _perksRepository.Has(perkModel.PerkType) || !CanLearn(perkModel.PerkType))
            {
                (skipped ??= new StringBuilder()).Append(skipped.Length > 0 ? ", " : "").Append(perkModel?.PerkType.ToString() ?? "null");
                continue;
            }
            perkModel.Level = Math.Clamp(perkModel.Level, 0, MaxLevel);
            Compose(perkModel);
        }
        if (skipped is not null) Log.Warning($"The saved perks {skipped} are not ones this game can hold; they are kept in the record and do nothing.");
    }

    private void StatsService_OnLevelUp(int level)
    {
        _perksModel.PerkPoints += Config.Perks.PerkPointsPerLevel;
        OnLevelUp?.Invoke();
        Save();
    }
}
