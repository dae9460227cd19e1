using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>A perk's row: its icon, label and level, the buttons that buy a level and give it back; the row itself describes the perk.</summary>
public sealed class PerkRowTemplate : Template
{
    private const float Height = 74;

    public override string Name => nameof(PerkRow);

    protected override void Build(GameObject root)
    {
        var (label, level) = UpgradeRowParts.Bar(root, Height, 92, withButtons: true);
        var icon = UiParts.Placed(root.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(Height - 16), new Vector2(50, 0)).GameObject
            .AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
        // The stripe is off on every other row, so the row is hit through a clear face of its own, under everything else on it.
        var face = UiParts.Stretched(root.Transform, "Face").GameObject.AddComponent(new Image { Color = Color.Transparent });
        face.Transform.SetAsFirstSibling();
        var rowBtn = root.AddComponent(new Button { TargetGraphic = face }).Tapping();
        var row = root.AddComponent(new PerkRow());
        row.Setup(icon, label, level, rowBtn);
        UpgradeRowParts.Buttons(root, row);
    }
}
