using System.Globalization;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Content;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Skill;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Ui;

/// <summary>
/// A skill on offer, as a card the player clicks: the skill's icon and title, the description and
/// numbers of the level it will have once chosen, and a row of stars, lit up to that level.
/// </summary>
public sealed class SkillListItem : Component
{
    /// <summary>The row never holds fewer stars.</summary>
    public const int MinStars = 5;

    /// <summary>From this many stars on the row shrinks them to fit.</summary>
    public const int FitStarsFrom = 9;

    /// <summary>Keys of the Main table: the caption of a skill not held yet, and of the level a held one reaches.</summary>
    public const string NewSkillKey = "SkillNew", LevelKey = "SkillLevel", LevelValue = "Level";

    public static readonly Color LitStar = Color.White;
    public static readonly Color UnlitStar = Color.Black;

    private readonly List<Image> _stars = new();
    private readonly List<SkillStatRow> _statRows = new();
    private Image _icon = null!;
    private Image _glow = null!;
    private Text _label = null!;
    private Text _desc = null!;
    private Text _levelTxt = null!;
    private Text _keyTxt = null!;
    private RectTransform _starRow = null!;
    private RectTransform _statsPanel = null!;
    private Transform _statRowsParent = null!;
    private float _statsPadding;
    private Button _button = null!;
    private SkillStatModel[] _skillStatModels = [];
    private Template _statRowTemplate = null!;
    private float _starSize;
    private Settings _sets = null!;

    public Settings Sets => _sets;
    public Sprite? Icon => _icon.Sprite;
    public Text LabelTxt => _label;
    public Text DescTxt => _desc;
    public Text LevelTxt => _levelTxt;
    public Button Button => _button;
    public IReadOnlyList<Image> Stars => _stars;

    /// <summary>The rows of numbers shown; none when the stats panel is gone.</summary>
    public IReadOnlyList<SkillStatRow> StatRows => _statRows;

    /// <summary>Whether the item still has its panel of numbers.</summary>
    public bool HasStatsPanel => !_statsPanel.GameObject.IsDestroyed && _statsPanel.GameObject.ActiveSelf;

    /// <summary>The number of stars in the row of an item whose skill is at <paramref name="level"/> (0 when not held).</summary>
    public static int StarCount(int level) => level < MinStars + 1 ? MinStars : level + 1;

    /// <summary>Star <paramref name="star"/>, from 0, is lit up to the level the skill will have once chosen.</summary>
    public static bool IsStarLit(int star, int level) => star <= level;

    /// <summary>Set by the template that builds the item.</summary>
    public void Setup(Button button, Image icon, Image glow, Text label, Text levelTxt, Text desc, Text keyTxt,
        RectTransform starRow, float starSize, RectTransform statsPanel, Transform statRowsParent, float statsPadding, Template statRowTemplate,
        SkillStatModel[] skillStatModels)
    {
        _button = button;
        _icon = icon;
        _glow = glow;
        _label = label;
        _levelTxt = levelTxt;
        _desc = desc;
        _keyTxt = keyTxt;
        _starRow = starRow;
        _starSize = starSize;
        _statsPanel = statsPanel;
        _statRowsParent = statRowsParent;
        _statsPadding = statsPadding;
        _statRowTemplate = statRowTemplate;
        _skillStatModels = skillStatModels;
    }

    public void Construct(Settings settings, Localizer localizer)
    {
        _sets = settings;
        var data = settings.SkillData;
        var next = settings.Level + 1;
        GameObject.Name = $"{nameof(SkillListItem)} {data.SkillType}";
        _icon.Sprite = SkillArt.Icon(data.SkillType, data.SkillElement);
        _glow.Color = SkillArt.ElementColor(data.SkillElement);
        _label.Content = data.GetLabel(localizer);
        _desc.Content = data.GetDesc(localizer, next);
        _levelTxt.Content = settings.Level == 0 ? localizer.Get(TagHelper.Main, NewSkillKey)
            : localizer.Format(TagHelper.Main, LevelKey, new Dictionary<string, int> { [LevelValue] = next });
        FillStars(settings.Level);
        FillStats(data, next, localizer);
        _button.Clicked += Select;
    }

    /// <summary>Shows the key that chooses the item.</summary>
    public void ShowKey(int number) => _keyTxt.Content = number.ToString(CultureInfo.InvariantCulture);

    public void Select() => _sets.OnSkillSelectedClb?.Invoke();

    private void FillStars(int level)
    {
        var count = StarCount(level);
        var width = _starRow.SizeDelta.X;
        var gap = _starSize * 0.15f;
        var size = count >= FitStarsFrom ? MathF.Min(_starSize, width / (count * 1.15f - 0.15f)) : _starSize;
        gap = count >= FitStarsFrom ? size * 0.15f : gap;
        var from = -(count - 1) * (size + gap) / 2f;
        for (var i = 0; i < count; i++)
        {
            var star = UiParts.Placed(_starRow.Transform, $"Star{i}", new Vector2(0.5f, 0.5f), new Vector2(size), new Vector2(from + i * (size + gap), 0f));
            _stars.Add(star.GameObject.AddComponent(new Image
            {
                Sprite = SkillArt.Star,
                Color = IsStarLit(i, level) ? LitStar : UnlitStar,
                RaycastTarget = false,
            }));
        }
    }

    private void FillStats(SkillData data, int level, Localizer localizer)
    {
        var manaCost = data.GetManaCost(level);
        if (manaCost > 0) AddStat(SkillStatType.ManaCost, manaCost, localizer);
        if (data is IterativeSkillData iterative) AddStat(SkillStatType.Freq, iterative.GetFreq(level), localizer);
        if (data is AttackSkillData attack) AddStat(SkillStatType.Damage, attack.GetDamage(level), localizer);
        // The description takes the room the panel leaves: all of it down to the panel's foot without numbers.
        var desc = RectTransform.Of(_desc.GameObject);
        if (_statRows.Count == 0)
        {
            _statsPanel.GameObject.SetActive(false);
            _statsPanel.GameObject.Destroy();
            desc.OffsetMin = new Vector2(desc.OffsetMin.X, _statsPanel.AnchoredPosition.Y);
            return;
        }
        var height = _statRows.Count * RectTransform.Of(_statRows[0].GameObject).SizeDelta.Y + 2 * _statsPadding;
        desc.OffsetMin += new Vector2(0f, height - _statsPanel.SizeDelta.Y);
        _statsPanel.SizeDelta = new Vector2(_statsPanel.SizeDelta.X, height);
    }

    private void AddStat(SkillStatType type, float value, Localizer localizer)
    {
        var model = Array.Find(_skillStatModels, m => m.SkillStatType == type);
        if (model is null) Log.Debug($"Skill stat model for {type} not found!!!");
        var row = _statRowTemplate.Instantiate(World, _statRowsParent).GetComponent<SkillStatRow>()!;
        RectTransform.Of(row.GameObject).AnchoredPosition = new Vector2(0f, -_statRows.Count * RectTransform.Of(row.GameObject).SizeDelta.Y);
        row.Show(model?.Icon, localizer.Get(TagHelper.Main, type.ToString()), value.ToString(CultureInfo.CurrentCulture));
        _statRows.Add(row);
    }

    protected override void OnDestroy()
    {
        if (_sets is not null) _button.Clicked -= Select;
    }

    public sealed class Settings
    {
        public required SkillData SkillData;
        public Action? OnSkillSelectedClb;

        /// <summary>The skill's current level, 0 when not held.</summary>
        public int Level;
    }
}
