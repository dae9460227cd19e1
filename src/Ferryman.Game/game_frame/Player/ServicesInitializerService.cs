using Ferryman.Engine.Composition;

namespace Ferryman.Game.Player;

/// <summary>Starts the platform's online services on an object of its own that outlives scene loads.</summary>
public sealed class ServicesInitializerService
{
    public ServicesInitializerService(IInstantiator container)
    {
        var view = container.InstantiateComponentOnNewGameObject<ServicesInitializerView>(nameof(ServicesInitializerView), null);
        view.GameObject.DontDestroyOnLoad();
    }
}
