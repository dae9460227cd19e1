namespace Ferryman.Game.Xp;

/// <summary>The voyage's experience and level: souls raise it, each level lets Charon learn a skill. Never saved.</summary>
public sealed class XpService : AXpService
{
    private readonly XpModel _xpModel;

    public XpService(XpModel xpModel) => _xpModel = xpModel;

    public override XpModel XpModel => _xpModel;
}
