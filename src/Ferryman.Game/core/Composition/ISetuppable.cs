namespace Ferryman.Game.Core;

/// <summary>An object that announces when it has been configured with its data.</summary>
public interface ISetuppable
{
    event Action? OnSetup;
}
