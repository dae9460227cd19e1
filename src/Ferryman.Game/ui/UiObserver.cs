using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;

namespace Ferryman.Game.Ui;

/// <summary>Tells whether the pointer is over the interface, so that taps on it do not reach the world.</summary>
public sealed class UiObserver
{
    private readonly World _world;
    private bool _isPointerOverUi;
    private object? _pointerOverElement;

    public UiObserver(World world) => _world = world;

    public bool IsPointerOverUi => _isPointerOverUi || IsPointerOverUIObject(_world);

    public void PointerEnter(object element)
    {
        _pointerOverElement = element;
        _isPointerOverUi = true;
    }

    public void PointerExit(object element)
    {
        if (!ReferenceEquals(_pointerOverElement, element)) return;
        _pointerOverElement = null;
        _isPointerOverUi = false;
    }

    /// <summary>The event system's hit test at the current pointer position.</summary>
    public static bool IsPointerOverUIObject(World world) =>
        UiSystem.TryGet(world, out var ui) ? ui.EventSystem.IsPointerOverUi : world.Input.IsPointerOverUi;
}
