using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;

namespace Ferryman.Game.Fx;

/// <summary>An effect that sticks to a parent and follows it, at the parent plus its template's offset.</summary>
public abstract class AChildFx : AFx
{
    public override void Compose(AFx.Settings settings)
    {
        base.Compose(settings);
        // The local position is the template's own, so every life sits at the same offset from its parent.
        Transform.SetParent(((Settings)settings).Parent, worldPositionStays: false);
    }

    public new sealed class Settings : AFx.Settings
    {
        public required FxType FxType { get; init; }
        public required Transform Parent { get; init; }
    }

    /// <summary>Makes the effect of the settings' type under their parent; null (logged) for a type without a template.</summary>
    public sealed class Factory : FxFactory<Settings, AChildFx>
    {
        public Factory(IInstantiator instantiator, FxPools fxPools) : base(instantiator, fxPools)
        {
        }

        protected override FxType FxTypeOf(Settings settings) => settings.FxType;
    }
}
