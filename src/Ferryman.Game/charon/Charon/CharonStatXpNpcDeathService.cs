using Ferryman.Game.GameFrame;
using Ferryman.Game.Npc;

namespace Ferryman.Game.Charon;

/// <summary>The enemies killed on the voyage: each is worth its level in stat experience.</summary>
public sealed class CharonStatXpNpcDeathService : ICharonStatXpCounterService
{
    private float _xp;
    private int _enemiesKilled;
    private readonly Dictionary<NpcType, int> _killsByType = new();

    public int Xp => (int)MathF.Round(_xp, MidpointRounding.ToEven);
    public int EnemiesKilled => _enemiesKilled;

    /// <summary>The kills of the voyage by kind of enemy, for the balance report.</summary>
    public IReadOnlyDictionary<NpcType, int> KillsByType => _killsByType;

    /// <summary>Every enemy calls this when it is killed (not when it is removed silently).</summary>
    public void CountNpcDeath(INpcController npcController)
    {
        _xp += Config.Stats.StatXpForNpc * npcController.Level;
        _enemiesKilled++;
        _killsByType[npcController.NpcType] = _killsByType.GetValueOrDefault(npcController.NpcType) + 1;
    }
}
