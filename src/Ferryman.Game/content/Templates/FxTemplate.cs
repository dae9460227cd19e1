using Ferryman.Engine.Core;
using Ferryman.Game.Fx;

namespace Ferryman.Game.Content;

/// <summary>The template of one kind of visual effect.</summary>
public abstract class FxTemplate : Template
{
    public abstract FxType FxType { get; }

    public override string Name => FxType.ToString();
}
