using Ferryman.Engine.Core;

namespace Ferryman.Engine.Ui;

/// <summary>
/// Tells the layout group above what size this element would like and how much of the spare room
/// it takes, or keeps it out of the group's layout altogether.
/// </summary>
public sealed class LayoutElement : Component
{
    /// <summary>Negative: not set, the element's text, group or own size decides.</summary>
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;

    /// <summary>Share of the spare room a group that controls the size hands out; 0 takes none.</summary>
    public float FlexibleWidth { get; set; }
    public float FlexibleHeight { get; set; }

    /// <summary>The group neither places nor sizes this element, and leaves no room for it.</summary>
    public bool IgnoreLayout { get; set; }

    internal float Preferred(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;
    internal float Flexible(int axis) => axis == 0 ? FlexibleWidth : FlexibleHeight;

    protected internal override void Awake() => RectTransform.Of(GameObject);
}
