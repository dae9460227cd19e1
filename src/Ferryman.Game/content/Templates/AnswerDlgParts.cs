using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// A dialog that asks or offers something: a title, a few lines that say what it is about and two
/// answers side by side. Its texts are the Main table's keys <c>{prefix}Title</c>, <c>{prefix}Detail</c>,
/// <c>{prefix}{left}</c> and <c>{prefix}{right}</c>.
/// </summary>
public static class AnswerDlgParts
{
    private static readonly Vector2 Size = new(1000, 600);

    public static (RectTransform Panel, Text Title, Button Left, Button Right) Build(GameObject root, string keyPrefix,
        (string Key, Color Color) left, (string Key, Color Color) right)
    {
        var panel = DlgParts.VeiledPanel(root, Size);
        var title = UiParts.LocalizedLabel(panel.Transform, "Title", keyPrefix + "Title", 60, FontStyle.Bold, anchor: new Vector2(0.5f, 1f),
            rectSize: new Vector2(780, 100), offset: new Vector2(0, -100));
        var detail = UiParts.LocalizedLabel(panel.Transform, "Detail", keyPrefix + "Detail", 34, anchor: new Vector2(0.5f, 1f),
            rectSize: new Vector2(880, 230), offset: new Vector2(0, -280));
        detail.WordWrap = true;

        var leftBtn = UiParts.TextButton(panel.Transform, left.Key, keyPrefix + left.Key, left.Color, new Vector2(0.5f, 0f), new Vector2(-225, 100), 420).Tapping();
        var rightBtn = UiParts.TextButton(panel.Transform, right.Key, keyPrefix + right.Key, right.Color, new Vector2(0.5f, 0f), new Vector2(225, 100), 420).Tapping();
        return (panel, title, leftBtn, rightBtn);
    }
}
