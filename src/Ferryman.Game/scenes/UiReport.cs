using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Scenes;

/// <summary>
/// What the interface shows, as a script needs it to play: the open dialogs, the message panels
/// showing and every selectable on screen with what it reads and where to click it. Places are
/// screen pixels with the origin at the bottom left and y up, as an input script takes them.
/// </summary>
internal static class UiReport
{
    public static Dictionary<string, object?> Collect(World world)
    {
        var screen = new UiRect(0, 0, world.ScreenSize.X, world.ScreenSize.Y);
        var report = new Dictionary<string, object?>
        {
            ["screen"] = new Dictionary<string, int> { ["width"] = world.ScreenSize.X, ["height"] = world.ScreenSize.Y },
            ["dialogs"] = null,
            ["messages"] = null,
            ["buttons"] = null,
        };
        if (!UiSystem.TryGet(world, out var ui)) return report;
        ui.ResolveLayout(); // the frame's updates may have moved things since its layout pass

        var dialogs = new List<DlgView>();
        var panels = new List<MsgPanelView>();
        foreach (var canvas in ui.Canvases)
        {
            canvas.GameObject.GetComponentsInChildren(dialogs);
            canvas.GameObject.GetComponentsInChildren(panels);
        }
        var selectables = new List<Selectable>();
        ui.FindSelectables(selectables);

        report["dialogs"] = dialogs.FindAll(d => d.IsOpened).ConvertAll(Dialog);
        report["messages"] = panels.ConvertAll(p => Message(p, screen));
        var buttons = new List<Dictionary<string, object?>>();
        foreach (var selectable in selectables)
            if (Pressable(selectable, ui.EventSystem, screen) is { } entry) buttons.Add(entry);
        report["buttons"] = buttons;
        return report;
    }

    private static Dictionary<string, object?> Dialog(DlgView dialog) => new()
    {
        ["kind"] = dialog.GetType().Name,
        ["name"] = dialog.GameObject.Name,
        ["title"] = dialog.TitleTxt?.Content,
        ["texts"] = ShownTexts(dialog.GameObject),
        ["rect"] = Rect(RectTransform.Of(dialog.GameObject).GetScreenBounds()),
    };

    private static Dictionary<string, object?> Message(MsgPanelView panel, UiRect screen)
    {
        var bounds = RectTransform.Of(panel.GameObject).GetScreenBounds();
        return new Dictionary<string, object?>
        {
            ["kind"] = panel.GetType().Name,
            ["text"] = panel.Message,
            ["onScreen"] = bounds.Overlaps(screen),
            ["rect"] = Rect(bounds),
        };
    }

    /// <summary>
    /// A selectable the player can see on screen, with the point to click: the middle of its part on
    /// screen, in whole pixels. It is blocked when a click there would not reach it, as under a dialog's veil.
    /// </summary>
    private static Dictionary<string, object?>? Pressable(Selectable selectable, EventSystem events, UiRect screen)
    {
        if (!selectable.IsShown) return null;
        var bounds = selectable.RectTransform.GetScreenBounds();
        if (!bounds.Overlaps(screen)) return null;
        var visible = bounds.Intersect(screen).Center;
        var click = new Vector2(MathF.Floor(visible.X), MathF.Floor(visible.Y));
        var entry = new Dictionary<string, object?>
        {
            ["kind"] = selectable.GetType().Name,
            ["name"] = selectable.GameObject.Name,
            ["path"] = PathOf(selectable.Transform),
            ["label"] = Label(selectable),
            ["interactable"] = selectable.IsInteractable,
            ["blocked"] = !events.Reaches(selectable, click),
            ["rect"] = Rect(bounds),
            ["center"] = new Dictionary<string, int> { ["x"] = (int)click.X, ["y"] = (int)click.Y },
        };
        switch (selectable)
        {
            case Toggle toggle: entry["isOn"] = toggle.IsOn; break;
            case Dropdown dropdown:
                entry["value"] = dropdown.Value;
                entry["options"] = dropdown.Options;
                entry["expanded"] = dropdown.IsExpanded;
                break;
            case Slider slider: entry["value"] = slider.Value; break;
        }
        return entry;
    }

    /// <summary>The texts the player reads on it, or its name when it shows only pictures.</summary>
    private static string Label(Selectable selectable)
    {
        var texts = ShownTexts(selectable.GameObject);
        return texts.Count > 0 ? string.Join(" ", texts) : selectable.GameObject.Name;
    }

    private static List<string> ShownTexts(GameObject root) =>
        root.GetComponentsInChildren<Text>().FindAll(t => t.IsShown).ConvertAll(t => t.Content.Trim());

    /// <summary>The names from the root object down, a name that stays when the language changes.</summary>
    private static string PathOf(Transform transform) =>
        transform.Parent is { } parent ? PathOf(parent) + "/" + transform.GameObject.Name : transform.GameObject.Name;

    internal static Dictionary<string, float> Rect(UiRect rect) => new()
    {
        ["x"] = MathF.Round(rect.X, 1),
        ["y"] = MathF.Round(rect.Y, 1),
        ["width"] = MathF.Round(rect.Width, 1),
        ["height"] = MathF.Round(rect.Height, 1),
    };
}
