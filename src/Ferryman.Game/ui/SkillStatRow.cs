using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;

namespace Ferryman.Game.Ui;

/// <summary>One number of a skill item: its icon, what it is and its value.</summary>
public sealed class SkillStatRow : Component
{
    private Image _icon = null!;
    private Text _label = null!;
    private Text _value = null!;

    public Text Label => _label;
    public Text Value => _value;
    public Sprite? Icon => _icon.Sprite;

    /// <summary>Set by the template that builds the row.</summary>
    public void Setup(Image icon, Text label, Text value)
    {
        _icon = icon;
        _label = label;
        _value = value;
    }

    public void Show(Sprite? icon, string label, string value)
    {
        _icon.Sprite = icon;
        _icon.Enabled = icon != null;
        _label.Content = label;
        _value.Content = value;
    }
}
