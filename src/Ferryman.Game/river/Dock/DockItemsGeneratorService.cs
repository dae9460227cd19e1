using Ferryman.Engine.Core;
using Ferryman.Game.Core;

namespace Ferryman.Game.Dock;

/// <summary>
/// Dresses a dock at each setup: a picture for each stand, some random things on it, and its
/// torches. When the dock dies its things go back to the scene's pool, for any dock to take.
/// </summary>
public sealed class DockItemsGeneratorService : IService, IDisposable
{
    private static readonly DockItemType[] _requiredDockItems = [DockItemType.Torch1, DockItemType.Torch2];

    /// <summary>Every item type but the torches, which every dock gets anyway.</summary>
    private static readonly DockItemType[] _allDockItems = Array.FindAll(Enum.GetValues<DockItemType>(),
        t => t != DockItemType.Undefined && Array.IndexOf(_requiredDockItems, t) < 0);

    private readonly DockController _dockController;
    private readonly DockView _dockView;
    private readonly DockItemView.Factory _dockItemFactory;
    private readonly GameRandom _random;
    private readonly List<DockItemView> _items = new();
    private readonly DockItemView.Settings _itemSettings;

    public DockItemsGeneratorService(DockController dockController, DockView dockView, DockItemView.Factory dockItemFactory, GameRandom random)
    {
        _dockController = dockController;
        _dockView = dockView;
        _dockItemFactory = dockItemFactory;
        _random = random;
        _itemSettings = new DockItemView.Settings { ParentDock = dockView };
        dockController.OnSetup += Dress;
        dockController.OnDie += Undress;
    }

    public void Dispose()
    {
        _dockController.OnSetup -= Dress;
        _dockController.OnDie -= Undress;
    }

    private void Undress(DeathReason reason)
    {
        foreach (var item in _items) _dockItemFactory.Release(item);
        _items.Clear();
    }

    private void Dress()
    {
        var standSprites = _dockView.StandSprites;
        foreach (var stand in _dockView.Stands) stand.Sprite = standSprites[_random.Range(0, standSprites.Length)];

        var n = _dockView.ItemsCnt.Rand(_random);
        for (var i = 0; i < n; i++) CreateItem(_allDockItems);
        var m = _dockView.RequiredItemsCnt.Rand(_random);
        for (var i = 0; i < m; i++) CreateItem(_requiredDockItems);
    }

    private void CreateItem(DockItemType[] types)
    {
        var offset = _dockView.ItemsArea.Rand(_random);
        var type = types[_random.Range(0, types.Length)];
        var at = _dockView.Transform.Position;
        _itemSettings.DockItemType = type;
        _itemSettings.Position = new(at.X + offset.X, at.Y + offset.Y, at.Z);
        if (_dockItemFactory.Create(_itemSettings) is { } item) _items.Add(item);
    }
}
