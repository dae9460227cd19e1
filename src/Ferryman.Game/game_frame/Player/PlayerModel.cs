/*
 * Holds the money and routes additions and subtractions through SetMoney, which stores the value,
 * saves it and only then raises OnMoneyChange.
 */
using Ferryman.Engine.Persistence;
using Ferryman.Game.Core;

namespace Ferryman.Game.Player;

/// <summary>The player's own purse, saved under "Player" after every change.</summary>
public sealed class PlayerModel
{
    private float _money;

    [NonSerialized] private IPreferenceStore? _prefs;

    public float Money => _money;

    public event Action<float>? OnMoneyChange;
    public event Action? OnSave;

    public void Construct(IPreferenceStore prefs) => _prefs = prefs;

    public void SetMoney(float money)
    {
        _money = money;
        Save();
        OnMoneyChange?.Invoke(money);
    }

    public void AddMoney(float add) => SetMoney(_money + add);
    /// <summary>
    /// The balance is not checked here: 5 minus 8 leaves -3, so ask IsMoneyEnought first.
    /// </summary>
    public void SubMoney(float sub) => SetMoney(_money - sub);
    public bool IsMoneyEnought(float amount) => amount <= _money;

    public void Save()
    {
        // Before Construct has supplied a store nothing is written, yet OnSave is still raised.
        if (_prefs is not null) AUtils.SaveToPrefs(_prefs, PlayerInstaller.SAVE_KEY, this);
        OnSave?.Invoke();
    }
}
