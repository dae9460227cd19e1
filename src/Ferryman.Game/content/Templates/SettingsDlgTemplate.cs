using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>The settings dialog: a checkbox for sound, music and hit numbers each, the language list, and the clear-progress button at the bottom.</summary>
public sealed class SettingsDlgTemplate : Template
{
    private static readonly Vector2 Size = new(900, 760);
    private const float RowX = 90, FirstRowY = -200, RowStep = 96;

    public override string Name => nameof(SettingsDlg);

    protected override void Build(GameObject root)
    {
        var panel = DlgParts.VeiledPanel(root, Size);
        var title = UiParts.LocalizedLabel(panel.Transform, "Title", "SettingsDlgTitle", 64, FontStyle.Bold, anchor: new Vector2(0.5f, 1f),
            rectSize: new Vector2(700, 100), offset: new Vector2(0, -90));
        var close = DlgParts.CloseButton(panel);

        var sound = Row(panel.Transform, 0, "SettingsSound");
        var music = Row(panel.Transform, 1, "SettingsMusic");
        var hitNumbers = Row(panel.Transform, 2, "SettingsHitNumbers");
        var language = Language(panel.Transform);

        var clear = UiParts.TextButton(panel.Transform, "ClearBtn", "SettingsClear", UiParts.Warn, new Vector2(0.5f, 0f), new Vector2(0, 100), 520).Tapping();

        var dlg = root.AddComponent(new SettingsDlg { AutoPause = true, TitleTxt = title });
        dlg.Setup(sound, music, hitNumbers, language, clear, close);
    }

    /// <summary>The <paramref name="index"/>-th row: its label on the left, its checkbox on the right.</summary>
    private static Toggle Row(Transform panel, int index, string labelKey)
    {
        var y = FirstRowY - index * RowStep;
        Label(panel, labelKey, y);
        return DlgParts.Checkbox(panel, labelKey + "Tgl", new Vector2(1f, 1f), new Vector2(-RowX - 36, y));
    }

    private static Dropdown Language(Transform panel)
    {
        var y = FirstRowY - 3 * RowStep - 10;
        Label(panel, "SettingsLanguage", y);
        var rt = UiParts.Placed(panel, "LanguageDrop", new Vector2(1f, 1f), new Vector2(340, 80), new Vector2(-RowX - 170, y));
        var face = rt.GameObject.AddComponent(new Image { Sprite = UiArt.Button, Color = UiParts.Calm });
        var caption = UiParts.Label(rt.Transform, "Caption", "", 38, FontStyle.Bold, HorizontalAlignment.Left, anchor: new Vector2(0f, 0.5f),
            rectSize: new Vector2(260, 80), offset: new Vector2(155, 0));
        UiParts.Label(rt.Transform, "Arrow", "▾", 40, FontStyle.Bold, anchor: new Vector2(1f, 0.5f), rectSize: new Vector2(50, 80), offset: new Vector2(-35, 0));
        var drop = rt.GameObject.AddComponent(new Dropdown { TargetGraphic = face, CaptionText = caption, ListSprite = UiArt.Panel, FontSize = 38 });
        return drop;
    }

    private static void Label(Transform panel, string key, float y)
    {
        var label = UiParts.Label(panel, key, "", 42, align: HorizontalAlignment.Left, anchor: new Vector2(0f, 1f), rectSize: new Vector2(460, 80),
            offset: new Vector2(RowX + 230, y));
        Game.GameFrame.Translation.__(label, key);
    }
}
