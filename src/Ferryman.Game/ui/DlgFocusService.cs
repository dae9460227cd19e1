using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Input;
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Game.Ui;

/// <summary>
/// Keyboard and gamepad use of the scene's dialogs. The dialog opened last is on top; the arrows,
/// the D-pad or a flick of the stick move a visible focus to the nearest control that way, Tab and
/// Shift+Tab through the controls in order, Enter, Space or A press it, and left and right set a
/// focused slider or drop-down. The back key (Escape,
/// B) is the scene's: it asks <see cref="Back"/> first. Nothing is focused until the player
/// navigates, so a mouse player never sees the frame.
/// </summary>
public sealed class DlgFocusService : ITickable
{
    private const float SliderStep = 0.1f;
    private const float StickFlick = 0.6f;
    private const float FramePadding = 8f;
    private static readonly Color FrameColor = new(255, 226, 154, 90);

    private readonly World _world;
    private readonly List<DlgView> _open = new();
    private readonly List<Selectable> _candidates = new();
    private Selectable? _focused;
    private Image? _frame;
    private Selectable? _framed;
    private bool _stickLeaning;

    public DlgFocusService(World world) => _world = world;

    /// <summary>The dialog the keys act on: the one opened last that is still open.</summary>
    public DlgView? Top => _open.Count > 0 ? _open[^1] : null;

    /// <summary>The control the keys press; null until the player navigates, or when it left the top dialog.</summary>
    public Selectable? Focused => _focused;

    internal void Opened(DlgView dlg)
    {
        _open.Remove(dlg);
        _open.Add(dlg);
        _focused = null;
    }

    internal void Closed(DlgView dlg)
    {
        if (_open.Remove(dlg)) _focused = null;
    }

    /// <summary>
    /// The back key: the top dialog goes back as its close button would; false when no dialog is open
    /// or the top one has no way back (a pick that must be made), which leaves the key to the scene.
    /// </summary>
    public bool Back() => Top?.GoBack() == true;

    public void Tick()
    {
        var input = _world.Input;
        if (Top is { } top)
        {
            if (_focused is not null && !IsUsable(_focused, top)) _focused = null;
            var direction = Direction(input);
            if (direction != Point.Zero) Navigate(top, direction);
            if (input.WasKeyPressed(Keys.Tab)) Cycle(top, input.IsKeyHeld(Keys.LeftShift) || input.IsKeyHeld(Keys.RightShift) ? -1 : 1);
            if (WasConfirmed(input)) Press(top);
        }
        else _focused = null;
        ShowFrame();
    }

    private Point Direction(InputState input)
    {
        var leaning = input.LeftStick.LengthSquared() > StickFlick * StickFlick;
        var flick = leaning && !_stickLeaning;
        _stickLeaning = leaning;
        var stick = input.LeftStick;
        if (input.WasKeyPressed(Keys.Up) || input.WasButtonPressed(Buttons.DPadUp) || flick && stick.Y > MathF.Abs(stick.X)) return new Point(0, 1);
        if (input.WasKeyPressed(Keys.Down) || input.WasButtonPressed(Buttons.DPadDown) || flick && -stick.Y > MathF.Abs(stick.X)) return new Point(0, -1);
        if (input.WasKeyPressed(Keys.Left) || input.WasButtonPressed(Buttons.DPadLeft) || flick && stick.X < 0) return new Point(-1, 0);
        if (input.WasKeyPressed(Keys.Right) || input.WasButtonPressed(Buttons.DPadRight) || flick && stick.X > 0) return new Point(1, 0);
        return Point.Zero;
    }

    private static bool WasConfirmed(InputState input) =>
        input.WasKeyPressed(Keys.Enter) || input.WasKeyPressed(Keys.Space) || input.WasButtonPressed(Buttons.A);

    private void Navigate(DlgView top, Point direction)
    {
        switch (_focused)
        {
            case Slider slider when direction.Y == 0:
                slider.NormalizedValue += direction.X * SliderStep;
                return;
            case Dropdown drop when direction.Y == 0 || drop.IsExpanded:
                if (drop.Options.Count > 0) drop.Value = (drop.Value + direction.X - direction.Y + drop.Options.Count) % drop.Options.Count;
                return;
        }
        _focused = _focused is null ? First(top) : Nearest(top, _focused, new Vector2(direction.X, direction.Y)) ?? _focused;
    }

    private void Cycle(DlgView top, int step)
    {
        var candidates = Candidates(top);
        if (candidates.Count == 0) return;
        var at = _focused is null ? (step > 0 ? -1 : 0) : candidates.IndexOf(_focused);
        _focused = candidates[(at + step + candidates.Count) % candidates.Count];
    }

    private void Press(DlgView top)
    {
        if (_focused is null)
        {
            _focused = First(top);
            return;
        }
        switch (_focused)
        {
            case Button button: button.Click(); break;
            case Toggle toggle: toggle.IsOn = !toggle.IsOn; break;
            case Dropdown { IsExpanded: true } drop: drop.Hide(); break;
            case Dropdown drop: drop.Show(); break;
        }
    }

    private List<Selectable> Candidates(DlgView top)
    {
        _candidates.Clear();
        top.GameObject.GetComponentsInChildren(_candidates);
        for (var i = _candidates.Count - 1; i >= 0; i--)
            if (!IsUsable(_candidates[i], top)) _candidates.RemoveAt(i);
        return _candidates;
    }

    private static bool IsUsable(Selectable selectable, DlgView top) =>
        !selectable.IsDestroyed && selectable.IsInteractable && selectable.IsShown && selectable.Transform.IsChildOf(top.Transform);

    /// <summary>The top-most control, leftmost of a row, where reading starts; the close button only when it is all there is.</summary>
    private Selectable? First(DlgView top)
    {
        Selectable? first = null;
        var best = Vector2.Zero;
        var candidates = Candidates(top);
        foreach (var candidate in candidates)
        {
            if (candidate == top.HideBtn && candidates.Count > 1) continue;
            var c = Center(candidate);
            if (first is null || c.Y > best.Y + 1f || MathF.Abs(c.Y - best.Y) <= 1f && c.X < best.X) (first, best) = (candidate, c);
        }
        return first;
    }

    /// <summary>
    /// The control nearest that way, a step aside counting half, so that a straight line wins and yet a
    /// column of checkboxes beside a column of sliders stays within reach.
    /// </summary>
    private Selectable? Nearest(DlgView top, Selectable from, Vector2 direction)
    {
        var origin = Center(from);
        Selectable? nearest = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in Candidates(top))
        {
            if (candidate == from) continue;
            var offset = Center(candidate) - origin;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            var score = along + 0.5f * MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (score < bestScore) (nearest, bestScore) = (candidate, score);
        }
        return nearest;
    }

    private static Vector2 Center(Selectable selectable)
    {
        var bounds = selectable.RectTransform.GetScreenBounds();
        return bounds.Min + bounds.Size * 0.5f;
    }

    /// <summary>A glow over the focused control, drawn as its last child so that it lies over the control's face.</summary>
    private void ShowFrame()
    {
        if (_focused == _framed && (_frame is { IsDestroyed: false } || _focused is null)) return;
        _framed = _focused;
        if (_focused is null)
        {
            if (_frame is { IsDestroyed: false }) _frame.GameObject.SetActive(false);
            return;
        }
        if (_frame is null || _frame.IsDestroyed)
        {
            var rt = RectTransform.Create("FocusFrame", _focused.Transform);
            rt.GameObject.AddComponent(new LayoutElement { IgnoreLayout = true });
            _frame = rt.GameObject.AddComponent(new Image { Sprite = Content.UiArt.Button, Color = FrameColor, RaycastTarget = false });
        }
        var frame = RectTransform.Of(_frame.GameObject);
        frame.Transform.SetParent(_focused.Transform, false);
        frame.Transform.SetAsLastSibling();
        frame.Stretch(-FramePadding);
        _frame.GameObject.SetActive(true);
    }
}
