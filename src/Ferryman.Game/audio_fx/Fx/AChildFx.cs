using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;

namespace Ferryman.Game.Fx;

/// <summary>An effect that sticks to a parent and follows it, at the parent plus its template's offset.</summary>
public abstract class AChildFx : AFx
{
    public sealed class Settings
    {
        public required FxType FxType { get; init; }
        public required Transform Parent { get; init; }
    }

    /// <summary>Makes the effect of the settings' kind under their parent; null (logged) for a kind without a template.</summary>
    public sealed class Factory : Factory<Settings, AChildFx>
    {
        private readonly FxStaticRepository _fxStaticRepository;

        public Factory(IInstantiator instantiator, FxStaticRepository fxStaticRepository) : base(instantiator) =>
            _fxStaticRepository = fxStaticRepository;

        public override AChildFx? Create(Settings settings) =>
            _fxStaticRepository.Get(settings.FxType) is { } template ? Instantiate(template, settings.Parent, settings) : null;
    }
}
