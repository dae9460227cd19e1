using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Dock;

/// <summary>A thing that dresses a dock: a crate, a barrel, a torch. It is a child of its dock.</summary>
public sealed class DockItemView : Component, IView
{
    // Items lower on the stage stand in front of those behind them.
    private const float SortingOrderPerUnit = 40f;

    // The template's orders of the depth-sorted renderers, which each placement offsets anew.
    private int[]? _templateOrders;

    public DockItemType DockItemType { get; init; }

    /// <summary>The renderers that take the item's depth on the stage; a glow on the ground keeps its own order.</summary>
    public SpriteRenderer[] DepthSorted { get; init; } = [];

    private void MoveTo(Vector3 position)
    {
        if (_templateOrders is null)
        {
            _templateOrders = new int[DepthSorted.Length];
            for (var i = 0; i < DepthSorted.Length; i++) _templateOrders[i] = DepthSorted[i].SortingOrder;
        }
        Transform.Position = position;
        var depth = (int)MathF.Round(-Transform.LocalPosition.Y * SortingOrderPerUnit);
        for (var i = 0; i < DepthSorted.Length; i++) DepthSorted[i].SortingOrder = _templateOrders[i] + depth;
    }

    public sealed class Settings
    {
        public required DockView ParentDock;
        public DockItemType DockItemType;

        /// <summary>World position.</summary>
        public Vector3 Position;
    }

    /// <summary>
    /// Puts an item of the settings' type on its dock, as a child of it, at its place: one released
    /// before, while one waits, else a new one from the template of the type; none, logged, without
    /// a template. The settings stay the caller's to reuse.
    /// </summary>
    public sealed class Factory : Factory<Settings, DockItemView>
    {
        private readonly DockItemStaticRepository _dockItemStaticRepository;
        private readonly Dictionary<DockItemType, Stack<DockItemView>> _pools = new();

        public Factory(IInstantiator instantiator, DockItemStaticRepository dockItemStaticRepository) : base(instantiator) =>
            _dockItemStaticRepository = dockItemStaticRepository;

        public override DockItemView? Create(Settings settings)
        {
            DockItemView view;
            if (_pools.TryGetValue(settings.DockItemType, out var pool) && pool.TryPop(out var waiting) && !waiting.IsDestroyed)
            {
                view = waiting;
                view.Transform.SetParent(settings.ParentDock.Transform, worldPositionStays: false);
                // Its dock lists its things in the order they were put on it.
                view.Transform.SetAsLastSibling();
                view.GameObject.SetActive(true);
            }
            else if (_dockItemStaticRepository.Get(settings.DockItemType) is { } template) view = Instantiate(template, settings.ParentDock.Transform, settings);
            else return null;
            view.MoveTo(settings.Position);
            return view;
        }

        /// <summary>Takes an item off the world, to be put on a dock again.</summary>
        public void Release(DockItemView item)
        {
            if (item.IsDestroyed) return;
            item.GameObject.SetActive(false);
            if (!_pools.TryGetValue(item.DockItemType, out var pool)) _pools.Add(item.DockItemType, pool = new Stack<DockItemView>());
            pool.Push(item);
        }
    }
}
