using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Core;

namespace Ferryman.Game.Boat;

/// <summary>The boat object's root view: the values its template gives the boat.</summary>
public sealed class BoatView : ADeathView<BoatController>
{
    public BoatType BoatType { get; set; }

    /// <summary>The point in the boat where Charon stands.</summary>
    public Transform CharonPlace { get; set; } = null!;

    /// <summary>Coins it costs at the shipyard.</summary>
    public float Price { get; set; }

    /// <summary>The boat's middle, where the soul collector and shields are anchored; optional.</summary>
    public Transform? Center { get; set; }

    /// <summary>Speed along the river, units per second.</summary>
    public float ConstSpeed { get; set; }

    /// <summary>Drive force that brings the boat up to its speed.</summary>
    public float Acceleration { get; set; }

    /// <summary>Sideways force of a full steering stroke.</summary>
    public float PaddleSpeed { get; set; }

    public string Label => BoatType.ToString();

    public sealed class Settings
    {
        public BoatType BoatType;
    }

    /// <summary>Creates a boat from the template of its type, at the root of the scene; none, logged, without a template.</summary>
    public sealed class Factory : Factory<Settings, BoatView>
    {
        private readonly BoatStaticRepository _boatStaticRepository;

        public Factory(IInstantiator instantiator, BoatStaticRepository boatStaticRepository) : base(instantiator) =>
            _boatStaticRepository = boatStaticRepository;

        public override BoatView? Create(Settings settings) =>
            _boatStaticRepository.Get(settings.BoatType) is { } template ? Instantiate(template, null, settings) : null;
    }
}
