using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Npc;
using Ferryman.Game.Xp;

namespace Ferryman.Game.Soul;

/// <summary>Turns collected souls into voyage experience: every soul is worth the same, whatever enemy it came from.</summary>
public sealed class SoulCollectorService : IService
{
    private readonly XpService _xpController;

    public SoulCollectorService(XpService xpController) => _xpController = xpController;

    public void AddSoul(NpcType npcType) => _xpController.AddXp(Config.Xp.BaseSoulXp);
}
