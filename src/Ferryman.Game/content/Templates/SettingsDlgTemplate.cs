/*
 * Builds the settings dialog as a column of seven rows above a clear button. Each row helper
 * places a label at the left and its control at the right, at a height computed from the row's
 * index, and returns the control. Build gathers these controls and hands them to the dialog
 * component in one object; no current values, dropdown options or handlers are set here.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The settings dialog: the master volume, sound and music each with its checkbox and volume beside it,
/// hit numbers, fullscreen and the window's size, the language list, and the clear-progress button at the bottom.
/// </summary>
public sealed class SettingsDlgTemplate : Template
{
    private static readonly Vector2 Size = new(1000, 960);
    /// <summary>
    /// Rows are measured from the panel's top corners. A label spans 90 to 470 from the left, and a
    /// slider begins 380 + 150 = 530 from the right, which is also 470 on a panel 1000 wide:
    /// widening either makes them overlap.
    /// </summary>
    private const float RowX = 90, FirstRowY = -190, RowStep = 92, LabelWidth = 380;
    /// <summary>
    /// Negative because these controls are anchored to the right edge; each value is the control's
    /// centre.
    /// </summary>
    private const float CheckboxX = -RowX - 36, SliderX = -RowX - 290, SliderWidth = 300, DropWidth = 380;

    public override string Name => nameof(SettingsDlg);

    protected override void Build(GameObject root)
    {
        var panel = DlgParts.VeiledPanel(root, Size);
        var title = UiParts.LocalizedLabel(panel.Transform, "Title", "SettingsDlgTitle", 64, FontStyle.Bold, anchor: new Vector2(0.5f, 1f),
            rectSize: new Vector2(700, 100), offset: new Vector2(0, -90));
        var close = DlgParts.CloseButton(panel);

        var master = VolumeRow(panel.Transform, 0, "SettingsVolume", "MasterVolume");
        var sound = CheckboxRow(panel.Transform, 1, "SettingsSound");
        // Shares the checkbox's row, so its index must change together with the one above.
        var soundVolume = VolumeSlider(panel.Transform, "SoundVolume", RowY(1));
        var music = CheckboxRow(panel.Transform, 2, "SettingsMusic");
        var musicVolume = VolumeSlider(panel.Transform, "MusicVolume", RowY(2));
        var hitNumbers = CheckboxRow(panel.Transform, 3, "SettingsHitNumbers");
        var fullScreen = CheckboxRow(panel.Transform, 4, "SettingsFullScreen");
        var windowSize = DropdownRow(panel.Transform, 5, "SettingsWindowSize", "WindowSizeDrop");
        var language = DropdownRow(panel.Transform, 6, "SettingsLanguage", "LanguageDrop");

        var clear = UiParts.TextButton(panel.Transform, "ClearBtn", "SettingsClear", UiParts.Warn, new Vector2(0.5f, 0f), new Vector2(0, 100), 520).Tapping();

        var dlg = root.AddComponent(new SettingsDlg { AutoPause = true, TitleTxt = title });
        // The controls are passed by name, since several have the same type and could be swapped
        // unnoticed by position.
        dlg.Setup(new SettingsDlg.Controls
        {
            MasterVolume = master, Sound = sound, SoundVolume = soundVolume, Music = music, MusicVolume = musicVolume, HitNumbers = hitNumbers,
            FullScreen = fullScreen, WindowSize = windowSize, Language = language, Clear = clear, Hide = close,
        });
    }

    /// <summary>
    /// Y grows upwards from the panel's top, so lower rows are more negative: row 0 is at -190 and
    /// row 6 at -190 - 552 = -742. The clear button's centre is at -860, so an eighth row, at -834,
    /// would run into it.
    /// </summary>
    private static float RowY(int index) => FirstRowY - index * RowStep;

    /// <summary>The <paramref name="index"/>-th row: its label on the left, its checkbox on the right.</summary>
    private static Toggle CheckboxRow(Transform panel, int index, string labelKey)
    {
        Label(panel, labelKey, RowY(index));
        return DlgParts.Checkbox(panel, labelKey + "Tgl", new Vector2(1f, 1f), new Vector2(CheckboxX, RowY(index)));
    }

    private static Slider VolumeRow(Transform panel, int index, string labelKey, string name)
    {
        Label(panel, labelKey, RowY(index));
        return VolumeSlider(panel, name, RowY(index));
    }

    /// <summary>A volume in a trough: the accent fill from the left and a round handle at its end, left of the row's checkbox.</summary>
    private static Slider VolumeSlider(Transform panel, string name, float y)
    {
        var rt = UiParts.Placed(panel, name, new Vector2(1f, 1f), new Vector2(SliderWidth, 56), new Vector2(SliderX, y));
        var trough = UiParts.Stretched(rt.Transform, "Trough");
        // Trims 16 from the top and bottom of the 56, leaving a groove 24 high that the handle of
        // 44 overhangs.
        trough.OffsetMin = new Vector2(0, 16);
        trough.OffsetMax = new Vector2(0, -16);
        trough.GameObject.AddComponent(new Image { Sprite = UiArt.Panel, BorderScale = 0.4f, Color = Color.White with { A = 235 } });
        var fill = UiParts.Stretched(trough.Transform, "Fill", 5);
        fill.GameObject.AddComponent(new Image { Sprite = UiArt.Button, Color = UiParts.Accent, RaycastTarget = false });
        var area = UiParts.Stretched(rt.Transform, "HandleArea");
        // The slider stretches its handle over the area's height: the handle keeps 44 of the 56.
        var handle = UiParts.Placed(area.Transform, "Handle", new Vector2(0f, 0.5f), new Vector2(44, -12));
        handle.GameObject.AddComponent(new Image { Sprite = UiArt.Button, Color = DlgParts.Gold, RaycastTarget = false });
        // The clear face covers the full 300 by 56, so a press just above or below the thin trough
        // still lands on the slider.
        var hit = rt.GameObject.AddComponent(new Image { Color = Color.Transparent });
        return rt.GameObject.AddComponent(new Slider { TargetGraphic = hit, FillRect = fill, HandleRect = handle });
    }

    private static Dropdown DropdownRow(Transform panel, int index, string labelKey, string name)
    {
        // Dropdowns sit 6 lower than their row; at 76 high and 92 apart, they keep 16 between
        // them.
        var y = RowY(index) - 6;
        Label(panel, labelKey, y);
        var rt = UiParts.Placed(panel, name, new Vector2(1f, 1f), new Vector2(DropWidth, 76), new Vector2(-RowX - DropWidth / 2, y));
        var face = rt.GameObject.AddComponent(new Image { Sprite = UiArt.Button, Color = UiParts.Calm });
        // The caption starts 25 inside the box (175 - 150) and ends at 325, leaving the right side
        // to the arrow.
        var caption = UiParts.Label(rt.Transform, "Caption", "", 36, FontStyle.Bold, HorizontalAlignment.Left, anchor: new Vector2(0f, 0.5f),
            rectSize: new Vector2(DropWidth - 80, 76), offset: new Vector2(DropWidth / 2 - 15, 0));
        UiParts.Label(rt.Transform, "Arrow", "▾", 40, FontStyle.Bold, anchor: new Vector2(1f, 0.5f), rectSize: new Vector2(50, 76), offset: new Vector2(-35, 0));
        return rt.GameObject.AddComponent(new Dropdown { TargetGraphic = face, CaptionText = caption, ListSprite = UiArt.Panel, FontSize = 36 });
    }

    /// <summary>
    /// The key serves twice, as the label object's name and as the translation that fills it.
    /// </summary>
    private static void Label(Transform panel, string key, float y)
    {
        var label = UiParts.Label(panel, key, "", 40, align: HorizontalAlignment.Left, anchor: new Vector2(0f, 1f), rectSize: new Vector2(LabelWidth, 80),
            offset: new Vector2(RowX + LabelWidth / 2, y));
        Game.GameFrame.Translation.__(label, key);
    }
}
