using Ferryman.Game.GameFrame;
using Ferryman.Game.Npc;

namespace Ferryman.Game.Charon;

/// <summary>The enemies killed on the voyage: each is worth its level in stat experience.</summary>
public sealed class CharonStatXpNpcDeathService : ICharonStatXpCounterService
{
    private float _xp;
    private int _enemiesKilled;

    public int Xp => (int)MathF.Round(_xp, MidpointRounding.ToEven);
    public int EnemiesKilled => _enemiesKilled;

    /// <summary>Every enemy calls this when it is killed (not when it is removed silently).</summary>
    public void CountNpcDeath(INpcController npcController)
    {
        _xp += Config.Stats.StatXpForNpc * npcController.Level;
        _enemiesKilled++;
    }
}
