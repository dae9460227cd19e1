using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Stats;

/// <summary>The scene's stats screen, made through the hero's own root so that its rows reach his stats, perks and purse.</summary>
public sealed class StatsUiService : IService
{
    private readonly UiStaticRepository _uiStaticRepository;
    private readonly IInstantiator _diContainer;

    public StatsUiService(UiStaticRepository uiStaticRepository, IInstantiator diContainer)
    {
        _uiStaticRepository = uiStaticRepository;
        _diContainer = diContainer;
    }

    /// <summary>Null where the scene has no stats screen.</summary>
    public StatsDlg? StatsDlg => _uiStaticRepository.GetOrigin<StatsDlg>() is null ? null : _uiStaticRepository.SubstituteContainer(_diContainer).Get<StatsDlg>();
}
