using Ferryman.Engine.Composition;
using Ferryman.Game.Charon;

namespace Ferryman.Game.Test;

/// <summary>
/// For tests and benchmarks only, through <c>GameStart</c>'s internal entry: Charon gets his test
/// service with these settings in every scene. Internal, so the game's own executable cannot make it.
/// </summary>
internal sealed class CharonTestGlobalInstaller : Installer
{
    private readonly CharonTestService.Settings _settings;

    public CharonTestGlobalInstaller(CharonTestService.Settings settings) => _settings = settings;

    protected override void InstallBindings(Binder binder) => binder.BindInstance(_settings);
}
