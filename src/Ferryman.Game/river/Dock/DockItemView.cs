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

    public DockItemType DockItemType { get; init; }

    /// <summary>The renderers that take the item's depth on the stage; a glow on the ground keeps its own order.</summary>
    public SpriteRenderer[] DepthSorted { get; init; } = [];

    private void MoveTo(Vector3 position)
    {
        Transform.Position = position;
        var depth = (int)MathF.Round(-Transform.LocalPosition.Y * SortingOrderPerUnit);
        foreach (var renderer in DepthSorted) renderer.SortingOrder += depth;
    }

    public sealed class Settings
    {
        public required DockView ParentDock;
        public DockItemType DockItemType;

        /// <summary>World position.</summary>
        public Vector3 Position;
    }

    /// <summary>Creates an item from the template of its type as a child of its dock, then moves it to its place; none, logged, without a template.</summary>
    public sealed class Factory : Factory<Settings, DockItemView>
    {
        private readonly DockItemStaticRepository _dockItemStaticRepository;

        public Factory(IInstantiator instantiator, DockItemStaticRepository dockItemStaticRepository) : base(instantiator) =>
            _dockItemStaticRepository = dockItemStaticRepository;

        public override DockItemView? Create(Settings settings)
        {
            if (_dockItemStaticRepository.Get(settings.DockItemType) is not { } template) return null;
            var view = Instantiate(template, settings.ParentDock.Transform, settings);
            view.MoveTo(settings.Position);
            return view;
        }
    }
}
