using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Ui;

/// <summary>
/// Shows the selected one of a list of texts and, when clicked, opens the whole list over all
/// other interface: a screen canvas of its own, placed below the drop-down (above it when there is
/// no room below), scrolling when the options outnumber <see cref="MaxVisibleRows"/>. Choosing a
/// row selects it and closes the list; a tap anywhere else only closes it. The list also closes
/// when the drop-down is disabled. <see cref="ValueChanged"/> is raised only for real changes.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>How far above the drop-down's own canvas the open list is sorted.</summary>
    public const int ListSortOrderOffset = 10000;

    private readonly List<string> _options = new();
    private int _value;
    private Text? _captionText;
    private GameObject? _list;

    public event Action<int>? ValueChanged;

    public IReadOnlyList<string> Options => _options;

    /// <summary>Shows the selected option.</summary>
    public Text? CaptionText
    {
        get => _captionText;
        set
        {
            _captionText = value;
            RefreshShownValue();
        }
    }

    /// <summary>The selected option's index, kept inside the options (0 when there are none).</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public bool IsExpanded => _list is not null;

    /// <summary>Height of one row of the open list in its canvas's units; 0 takes the drop-down's own height.</summary>
    public float RowHeight { get; set; }

    public int MaxVisibleRows { get; set; } = 6;

    /// <summary>The list's background, nine-sliced when it has a border; a plain rectangle without.</summary>
    public Sprite? ListSprite { get; set; }
    public float ListBorderScale { get; set; } = 1f;
    public Color ListColor { get; set; } = new(28, 30, 40, 245);

    /// <summary>Space between the list's edge and its rows.</summary>
    public float ListPadding { get; set; } = 8f;

    /// <summary>Tints of a row's highlight by state; the normal one is see-through.</summary>
    public ColorBlock RowColors { get; set; } = new(new Color(255, 255, 255, 0), new Color(255, 255, 255, 40), new Color(255, 255, 255, 80), new Color(255, 255, 255, 0));

    /// <summary>The highlight of the selected option's row while the pointer is not on it.</summary>
    public Color SelectedRowColor { get; set; } = new(255, 255, 255, 28);

    public Color TextColor { get; set; } = Color.White;

    /// <summary>The rows' font size; 0 takes the caption's.</summary>
    public float FontSize { get; set; }

    /// <summary>The open list's canvas object, or null.</summary>
    public GameObject? List => _list;

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void AddOptions(IEnumerable<string> options)
    {
        _options.AddRange(options);
        Set(_value, notify: true);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Hide();
        _options.Clear();
        Set(0, notify: true);
        RefreshShownValue();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable && IsActiveAndEnabled) Show();
    }

    /// <summary>Opens the list; nothing when it is open, there are no options or the drop-down is not in a canvas.</summary>
    public void Show()
    {
        if (_list is not null || _options.Count == 0 || Canvas.RootOf(Transform) is not { } own) return;
        var go = new GameObject("Dropdown List", GameObject.Scene);
        var canvas = go.AddComponent(new Canvas
        {
            SortOrder = (own.IsWorldSpace ? 0 : own.SortOrder) + ListSortOrderOffset,
            ReferenceResolution = own.ReferenceResolution,
            MatchWidthOrHeight = own.MatchWidthOrHeight,
        });
        _list = go;

        var blocker = RectTransform.Create("Blocker", go.Transform);
        blocker.Stretch();
        var veil = blocker.GameObject.AddComponent(new Image { Color = Color.Transparent });
        blocker.GameObject.AddComponent(new Button { TargetGraphic = veil }).Clicked += Hide;

        var scale = canvas.ScaleFactor;
        var bounds = RectTransform.GetScreenBounds();
        var rowHeight = RowHeight > 0 ? RowHeight : bounds.Height / scale;
        var rows = Math.Clamp(MaxVisibleRows, 1, _options.Count);
        var height = rows * rowHeight + 2 * ListPadding;
        var below = bounds.Y / scale - height >= 0 || bounds.YMax / scale + height > canvas.Size.Y;
        var panel = RectTransform.Create("Panel", go.Transform);
        panel.SetAnchors(Vector2.Zero, Vector2.Zero);
        panel.Pivot = new Vector2(0f, below ? 1f : 0f);
        panel.SizeDelta = new Vector2(bounds.Width / scale, height);
        panel.AnchoredPosition = new Vector2(bounds.X / scale, (below ? bounds.Y : bounds.YMax) / scale);
        panel.GameObject.AddComponent(new Image { Sprite = ListSprite, BorderScale = ListBorderScale, Color = ListColor });

        var viewport = RectTransform.Create("Viewport", panel.Transform);
        viewport.Stretch(ListPadding);
        viewport.GameObject.AddComponent(new RectMask());
        var content = RectTransform.Create("Content", viewport.Transform);
        content.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.GameObject.AddComponent(new VerticalLayoutGroup { ControlChildWidth = true, ChildForceExpandWidth = true });
        content.GameObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var scroll = panel.GameObject.AddComponent(new ScrollRect { Content = content, Viewport = viewport, Horizontal = false, MovementType = MovementType.Clamped });

        var fontSize = FontSize > 0 ? FontSize : (_captionText?.FontSize ?? 32f) * own.ScaleFactor / scale;
        for (var i = 0; i < _options.Count; i++) AddRow(content, i, rowHeight, fontSize);
        if (_options.Count > rows) scroll.VerticalNormalizedPosition = 1f - (float)_value / (_options.Count - rows);
    }

    /// <summary>Closes the list, if open, without choosing.</summary>
    public void Hide()
    {
        if (_list is not { } list) return;
        _list = null;
        list.SetActive(false);
        list.Destroy();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    private void AddRow(RectTransform content, int index, float height, float fontSize)
    {
        var row = RectTransform.Create("Option " + index, content.Transform);
        row.SizeDelta = new Vector2(0f, height);
        var highlight = row.GameObject.AddComponent(new Image());
        var colors = index == _value ? RowColors with { Normal = SelectedRowColor } : RowColors;
        row.GameObject.AddComponent(new Button { TargetGraphic = highlight, Colors = colors }).Clicked += () => Choose(index);
        var label = RectTransform.Create("Label", row.Transform);
        label.Stretch();
        label.OffsetMin = new Vector2(16f, 0f);
        label.GameObject.AddComponent(new Text
        {
            Content = _options[index],
            FontSize = fontSize,
            Color = TextColor,
            WordWrap = false,
            VerticalAlignment = VerticalAlignment.Middle,
        });
    }

    private void Choose(int index)
    {
        Value = index;
        Hide();
    }

    private void Set(int value, bool notify)
    {
        value = _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);
        var changed = value != _value;
        _value = value;
        RefreshShownValue();
        if (changed && notify) ValueChanged?.Invoke(value);
    }

    private void RefreshShownValue()
    {
        if (_captionText is not null) _captionText.Content = _options.Count == 0 ? "" : _options[_value];
    }
}
