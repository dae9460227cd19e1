using Ferryman.Engine.Core;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Content;

/// <summary>A stat's row: its label, its value, and the buttons that raise it and give the raise back.</summary>
public sealed class StatsRowTemplate : Template
{
    public override string Name => nameof(StatsRow);

    protected override void Build(GameObject root)
    {
        var (label, value) = UpgradeRowParts.Bar(root, 68, 24, withButtons: true);
        var row = root.AddComponent(new StatsRow());
        row.Setup(label, value);
        UpgradeRowParts.Buttons(root, row);
    }
}
