/*
 * Fills one dialog with a single perk at a single level, then shows it. Setup hands over the
 * controls and must run before ShowForPerk, which overwrites the icon, texts and numbers on each
 * call, so the same instance can serve one perk after another.
 */
using Ferryman.Engine.Localization;
using Ferryman.Engine.Ui;
using Ferryman.Game.Content;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Perks;

namespace Ferryman.Game.Ui;

/// <summary>What one level of a perk does: its icon, its title, the level and the description with that level's numbers.</summary>
public sealed class PerkInfoDlg : DlgView
{
    public const string LevelValue = "Level";

    private readonly Dictionary<string, int> _levelValues = new() { [LevelValue] = 0 };
    private Image _iconImg = null!;
    private LocalizedText _labelTxt = null!;
    private LocalizedText _levelTxt = null!;
    private LocalizedText _descTxt = null!;

    public Text DescTxt => _descTxt.GetComponent<Text>()!;

    public void Setup(Image iconImg, LocalizedText labelTxt, LocalizedText levelTxt, LocalizedText descTxt, Button hideBtn)
    {
        _iconImg = iconImg;
        _labelTxt = labelTxt;
        _levelTxt = levelTxt;
        _descTxt = descTxt;
        _hideBtn = hideBtn;
    }

    public void ShowForPerk(PerkDataModel perkData, int level)
    {
        _iconImg.Sprite = EmojiArt.Get(perkData.Icon);
        var key = perkData.PerkType.ToString();
        _labelTxt.Bind(TagHelper.PerkTitles, key);
        // The dictionary is reused between calls, its single entry overwritten. The level text
        // only receives values here; unlike the title and description, it is not bound to a key.
        _levelValues[LevelValue] = level;
        _levelTxt.SetValues(_levelValues);
        _descTxt.Bind(TagHelper.PerkDescs, key);
        _descTxt.SetValues(perkData.getDescData(level));
        Show();
    }
}
