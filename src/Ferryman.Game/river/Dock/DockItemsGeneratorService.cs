using Ferryman.Engine.Core;
using Ferryman.Game.Core;

namespace Ferryman.Game.Dock;

/// <summary>
/// Dresses a dock at each setup: a picture for each stand, some random things on it, and its
/// torches. The dock keeps its things through its lives and makes them into the kinds drawn each
/// time; at its first dressing it makes as many as it can ever hold, so that it never makes one again.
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
    private int _dressed;

    public DockItemsGeneratorService(DockController dockController, DockView dockView, DockItemView.Factory dockItemFactory, GameRandom random)
    {
        _dockController = dockController;
        _dockView = dockView;
        _dockItemFactory = dockItemFactory;
        _random = random;
        // Things beyond those drawn wait hidden, made of the first kind.
        _itemSettings = new DockItemView.Settings { ParentDock = dockView, DockItemType = _allDockItems[0] };
        dockController.OnSetup += Dress;
    }

    public void Dispose() => _dockController.OnSetup -= Dress;

    private void Dress()
    {
        var standSprites = _dockView.StandSprites;
        foreach (var stand in _dockView.Stands) stand.Sprite = standSprites[_random.Range(0, standSprites.Length)];

        _dressed = 0;
        var n = _dockView.ItemsCnt.Rand(_random);
        for (var i = 0; i < n; i++) PutItem(_allDockItems);
        var m = _dockView.RequiredItemsCnt.Rand(_random);
        for (var i = 0; i < m; i++) PutItem(_requiredDockItems);
        var most = _dockView.ItemsCnt.Max + _dockView.RequiredItemsCnt.Max;
        while (_items.Count < most && _dockItemFactory.Create(_itemSettings) is { } spare) _items.Add(spare);
        for (var i = _dressed; i < _items.Count; i++) _items[i].GameObject.SetActive(false);
    }

    private void PutItem(DockItemType[] types)
    {
        var offset = _dockView.ItemsArea.Rand(_random);
        var type = types[_random.Range(0, types.Length)];
        var at = _dockView.Transform.Position;
        _itemSettings.DockItemType = type;
        _itemSettings.Position = new(at.X + offset.X, at.Y + offset.Y, at.Z);
        if (_dressed < _items.Count)
        {
            var item = _items[_dressed];
            if (!_dockItemFactory.Redress(item, _itemSettings)) return;
            item.GameObject.SetActive(true);
        }
        else if (_dockItemFactory.Create(_itemSettings) is { } item) _items.Add(item);
        else return;
        _dressed++;
    }
}
