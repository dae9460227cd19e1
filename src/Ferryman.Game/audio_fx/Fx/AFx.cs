using Ferryman.Engine.Core;

namespace Ferryman.Game.Fx;

/// <summary>A short-lived visual effect of one kind; what it shows and how long it lives are its template's.</summary>
public abstract class AFx : Component
{
    public abstract FxType FxType { get; }
}
