using Ferryman.Engine.Core;
using Ferryman.Engine.Input;
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Ui;

/// <summary>A headless world with the UI installed, one canvas and a pointer the test moves.</summary>
internal sealed class UiHarness : IInputSource
{
    private Vector2 _pointer;
    private bool _held;

    public UiHarness(int width = 1920, int height = 1080)
    {
        World = new World { ScreenSize = new Point(width, height), InputSource = this };
        Ui = UiSystem.Install(World, Fonts.Load(ContentRoot));
        Canvas = World.CreateObject("Canvas").AddComponent(new Canvas());
    }

    /// <summary>The repository's content folder, found above the test's output folder.</summary>
    public static string ContentRoot { get; } = FindContentRoot();

    public World World { get; }
    public UiSystem Ui { get; }
    public Canvas Canvas { get; }

    public RectTransform Element(string name, Transform? parent = null, Vector2? size = null, Vector2? position = null)
    {
        var rt = RectTransform.Create(name, parent ?? Canvas.Transform);
        rt.SizeDelta = size ?? new Vector2(100, 100);
        rt.AnchoredPosition = position ?? Vector2.Zero;
        return rt;
    }

    public T Add<T>(RectTransform element) where T : Component, new() => element.GameObject.AddComponent(new T());

    public Image Panel(string name, Vector2 position, Vector2 size, Transform? parent = null) =>
        Add<Image>(Element(name, parent, size, position));

    /// <summary>Canvas units from the canvas centre to screen pixels (origin bottom left).</summary>
    public Vector2 ScreenOf(Vector2 fromCentre) =>
        new Vector2(World.ScreenSize.X, World.ScreenSize.Y) * 0.5f + fromCentre * Canvas.ScaleFactor;

    /// <summary>Puts the pointer at a canvas position (from the centre) and runs one frame.</summary>
    public void Pointer(Vector2 fromCentre, bool held)
    {
        _pointer = ScreenOf(fromCentre);
        _held = held;
        World.Step(1f / 60f);
    }

    public void Step() => World.Step(1f / 60f);

    void IInputSource.Poll(InputState state, long frame, Point screenSize) => state.SetPointer(_pointer, _held);

    private static string FindContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, Fonts.RegularFile))) return candidate;
        }
        throw new DirectoryNotFoundException($"No content folder with {Fonts.RegularFile} above {AppContext.BaseDirectory}.");
    }
}
