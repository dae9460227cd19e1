using Ferryman.Engine.Core;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Content;

/// <summary>A resulting value's row: its label and the value.</summary>
public sealed class CharRowTemplate : Template
{
    public override string Name => nameof(CharRow);

    protected override void Build(GameObject root)
    {
        var (label, value) = UpgradeRowParts.Bar(root, 60, 24, withButtons: false);
        root.AddComponent(new CharRow()).Setup(label, value);
    }
}
