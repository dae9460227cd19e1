using Ferryman.Engine.Core;

namespace Ferryman.Game.Fx;

/// <summary>Builds the objects of one effect type; its root carries the effect.</summary>
public abstract class AFxTemplate : Template
{
    public abstract FxType FxType { get; }

    public override string Name => FxType.ToString();
}
