using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Dock;

/// <summary>
/// A thing that dresses a dock: a crate, a barrel, a torch. It is a child of its dock, and its
/// template can make it into a thing of another kind when the dock stands again.
/// </summary>
public sealed class DockItemView : Component, IView
{
    // Items lower on the stage stand in front of those behind them.
    private const float SortingOrderPerUnit = 40f;

    // The template's orders of the picture and the flame, which each placement offsets anew.
    private int _bodyOrder, _flameOrder;
    private bool _ordersKept;

    public DockItemType DockItemType { get; internal set; }

    /// <summary>The thing's picture.</summary>
    public required SpriteRenderer Body { get; init; }

    /// <summary>Warm light on the ground around a lamp or a torch; it keeps its own order.</summary>
    public required SpriteRenderer Glow { get; init; }

    /// <summary>A torch's flame, just in front of its picture.</summary>
    public required SpriteRenderer Flame { get; init; }

    private void MoveTo(Vector3 position)
    {
        if (!_ordersKept)
        {
            _ordersKept = true;
            _bodyOrder = Body.SortingOrder;
            _flameOrder = Flame.SortingOrder;
        }
        Transform.Position = position;
        var depth = (int)MathF.Round(-Transform.LocalPosition.Y * SortingOrderPerUnit);
        Body.SortingOrder = _bodyOrder + depth;
        Flame.SortingOrder = _flameOrder + depth;
    }

    public sealed class Settings
    {
        public required DockView ParentDock;
        public DockItemType DockItemType;

        /// <summary>World position.</summary>
        public Vector3 Position;
    }

    /// <summary>
    /// Creates an item from the template of its type as a child of its dock, then moves it to its
    /// place, or makes one the dock has into that type at that place; none, logged, without a template.
    /// </summary>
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

        /// <returns>Whether the type has a template.</returns>
        public bool Redress(DockItemView item, Settings settings)
        {
            if (_dockItemStaticRepository.Get(settings.DockItemType) is not { } template) return false;
            template.Dress(item);
            item.MoveTo(settings.Position);
            return true;
        }
    }
}
