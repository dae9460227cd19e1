using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;

namespace Ferryman.Game.River;

/// <summary>A hurdle on a water's-edge cell that keeps boats off the bank; it has no behaviour of its own.</summary>
public sealed class RiverSectorHurdleView : Component
{
    /// <summary>Creates a new hurdle from the scene's hurdle template on every call.</summary>
    public sealed class Factory
    {
        private readonly IInstantiator _instantiator;
        private readonly Template _riverSectorHurdleView;

        public Factory(IInstantiator instantiator, Template riverSectorHurdleView)
        {
            _instantiator = instantiator;
            _riverSectorHurdleView = riverSectorHurdleView;
        }

        public RiverSectorHurdleView Create() =>
            _instantiator.InstantiateTemplate(_riverSectorHurdleView, null).GetComponent<RiverSectorHurdleView>()
            ?? throw new InvalidOperationException($"{_riverSectorHurdleView} has no {nameof(RiverSectorHurdleView)} on its root.");
    }
}
