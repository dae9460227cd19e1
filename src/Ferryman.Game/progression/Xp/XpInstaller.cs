using Ferryman.Engine.Composition;

namespace Ferryman.Game.Xp;

/// <summary>Gives the hero his voyage experience, from the record it is given (a new one in every scene).</summary>
public sealed class XpInstaller : Installer<XpInstaller.Settings>
{
    public XpInstaller(Settings settings) : base(settings)
    {
    }

    protected override void InstallBindings(Binder binder)
    {
        binder.BindInterfacesAndSelfTo<XpModel>().FromInstance(Options.XpModel);
        binder.BindInterfacesAndSelfTo<XpService>().AsSingle();
    }

    public sealed class Settings
    {
        public required XpModel XpModel;
    }
}
