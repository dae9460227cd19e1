using Ferryman.Engine.Composition;
using Ferryman.Engine.Ui;

namespace Ferryman.Game.Item;

/// <summary>A scene's items: the factory that makes them and the pool of icons that follow a dragged item, on the main canvas.</summary>
public sealed class ItemsInstaller : Installer
{
    private Canvas _mainCanvas = null!;

    private void Construct(Canvas mainCanvas) => _mainCanvas = mainCanvas;

    protected override void InstallBindings(Binder binder)
    {
        binder.BindFactory<ItemView.Settings, ItemView, ItemView.Factory>();
        binder.BindInstance(new DragIconPool(_mainCanvas.Transform));
    }
}
