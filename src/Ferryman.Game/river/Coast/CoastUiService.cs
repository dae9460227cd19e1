using Ferryman.Game.Ui;

namespace Ferryman.Game.Coast;

/// <summary>The river's access to the scene's interface widgets.</summary>
public sealed class CoastUiService
{
    private readonly UiStaticRepository _uiStaticRepository;

    public CoastUiService(UiStaticRepository uiStaticRepository) => _uiStaticRepository = uiStaticRepository;

    public UiStaticRepository Ui => _uiStaticRepository;
}
