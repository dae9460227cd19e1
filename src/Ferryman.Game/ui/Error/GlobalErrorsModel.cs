using Ferryman.Game.Core;

namespace Ferryman.Game.Error;

/// <summary>
/// The scene's channel for messages meant for the player. Callers hand over texts already localized;
/// whoever listens decides how to show them.
/// </summary>
public sealed class GlobalErrorsModel : IModel
{
    public event Action<ErrorType, string>? OnSetError;
    public event Action? OnClearError;

    public void Set(string text) => Set(ErrorType.Undefined, text);

    public void Set(ErrorType errorType, string text) => OnSetError?.Invoke(errorType, text);

    public void Clear() => OnClearError?.Invoke();
}
