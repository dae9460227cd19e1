using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;

namespace Ferryman.Game.Xp;

/// <summary>
/// Experience that raises levels on the game's level curve: the voyage's and the stats'. One gain
/// may raise several levels; each is announced on its own, in order, before the single change of
/// experience.
/// </summary>
public abstract class AXpService : IService
{
    /// <summary>Raised once per gain, with the amount before the filter.</summary>
    public event Action<int>? OnXpChanged;

    /// <summary>Raised once for every level reached, with that level.</summary>
    public event Action<int>? OnLevelUp;

    /// <summary>Modifiers of every gain (a perk or a skill that raises the income).</summary>
    public readonly Filter<int> AddXpFilter = new();

    public abstract XpModel XpModel { get; }

    /// <summary>Experience the current level needs to reach the next one.</summary>
    public virtual int NextLevelXp => Config.Xp.XpForLevel(Level + 1);

    public int Xp => XpModel.Xp;
    public int Level => XpModel.Level;

    /// <summary>The share of the way to the next level, 0 when no level lies ahead.</summary>
    public float NextLevelXpPerc => NextLevelXp > 0 ? (float)Xp / NextLevelXp : 0f;

    public virtual void AddXp(int amount)
    {
        var model = XpModel;
        model.Xp += AddXpFilter.Apply(amount);
        // A level that needs nothing (one below 0, from a damaged record) would never let go of the loop.
        for (var next = NextLevelXp; next > 0 && model.Xp >= next; next = NextLevelXp)
        {
            model.Level++;
            model.GainedXp += model.Xp;
            model.Xp -= next;
            OnLevelUp?.Invoke(model.Level);
        }
        OnXpChanged?.Invoke(amount);
    }
}
