using Ferryman.Game.Core;

namespace Ferryman.Game.Perks;

/// <summary>
/// A held perk, working on its saved record. Each kind hooks its effect while it is composed and
/// follows its own level changes; the level may fall to 0 without the perk leaving the record.
/// </summary>
public class PerkService : IService
{
    public event Action? OnLevelUp;
    public event Action? OnLevelDown;

    protected readonly PerkModel _perkModel;
    protected readonly PerksDataStaticRepository _perksDataStaticRepository;

    public PerkService(PerkModel perkModel, PerksDataStaticRepository perksDataStaticRepository)
    {
        _perkModel = perkModel;
        _perksDataStaticRepository = perksDataStaticRepository;
    }

    public PerkType PerkType => _perkModel.PerkType;
    public int Level => _perkModel.Level;

    /// <summary>The key in the errors table of why a level cannot be given back now; null when it can.</summary>
    public virtual string? LevelDownRefusal => null;

    public void LevelUp()
    {
        _perkModel.Level++;
        OnLevelUp?.Invoke();
    }

    public void LevelDown()
    {
        _perkModel.Level--;
        OnLevelDown?.Invoke();
    }

    /// <summary>The perk's static record as its own class; one with the class's defaults (logged) when the record is missing.</summary>
    public T GetData<T>() where T : PerkDataModel, new() => Data<T>(_perksDataStaticRepository, _perkModel);

    /// <inheritdoc cref="GetData{T}"/>
    protected static T Data<T>(PerksDataStaticRepository perksDataStaticRepository, PerkModel perkModel) where T : PerkDataModel, new() =>
        perksDataStaticRepository.Get(perkModel.PerkType) as T ?? new T { PerkType = perkModel.PerkType };

    public override string ToString() => $"{GetType().Name} at level {Level}";
}
