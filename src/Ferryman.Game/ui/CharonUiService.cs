using Ferryman.Engine.Composition;
using Ferryman.Game.Core;

namespace Ferryman.Game.Ui;

/// <summary>Puts the hero's HUD on the scene's canvas, made through his own root so it reads his health, mana and experience.</summary>
public sealed class CharonUiService : IService, IInitializable
{
    private readonly UiStaticRepository _uiStaticRepository;
    private readonly IInstantiator _diContainer;
    private CharonUi? _charonUi;

    public CharonUiService(UiStaticRepository uiStaticRepository, IInstantiator diContainer)
    {
        _uiStaticRepository = uiStaticRepository;
        _diContainer = diContainer;
    }

    /// <summary>Null where the scene has no HUD template.</summary>
    public CharonUi? CharonUi => _charonUi;

    public void Initialize() => _charonUi = _uiStaticRepository.SubstituteContainer(_diContainer).Get<CharonUi>();
}
