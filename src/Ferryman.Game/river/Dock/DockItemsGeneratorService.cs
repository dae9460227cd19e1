using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Core;

namespace Ferryman.Game.Dock;

/// <summary>Dresses a dock once: a picture for each stand, some random things on it, and its torches.</summary>
public sealed class DockItemsGeneratorService : IService, IInitializable
{
    private static readonly DockItemType[] _requiredDockItems = [DockItemType.Torch1, DockItemType.Torch2];

    /// <summary>Every item type but the torches, which every dock gets anyway.</summary>
    private static readonly DockItemType[] _allDockItems = Array.FindAll(Enum.GetValues<DockItemType>(),
        t => t != DockItemType.Undefined && Array.IndexOf(_requiredDockItems, t) < 0);

    private readonly DockView _dockView;
    private readonly DockItemView.Factory _dockItemFactory;
    private readonly GameRandom _random;

    public DockItemsGeneratorService(DockView dockView, DockItemView.Factory dockItemFactory, GameRandom random)
    {
        _dockView = dockView;
        _dockItemFactory = dockItemFactory;
        _random = random;
    }

    public void Initialize()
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
        _dockItemFactory.Create(new DockItemView.Settings
        {
            ParentDock = _dockView,
            DockItemType = type,
            Position = new(at.X + offset.X, at.Y + offset.Y, at.Z),
        });
    }
}
