using Ferryman.Engine.Composition;
using Ferryman.Game.Helthable;

namespace Ferryman.Game.Buff;

/// <summary>An equipment buff that raises the hero's damage of one damage type.</summary>
public sealed class DamageBuffData : IBuffData
{
    /// <summary>The raise as a fraction of the base damage: 0.5 is +50 %.</summary>
    public float DamageBuffPerc { get; init; }

    public DamageType DamageType { get; init; }

    public IDisposable Install(IInstantiator heroContainer) => heroContainer.Instantiate<DamageBuffController>(this);

    /// <summary>"FireBuffPerc" for a fire buff, in percent.</summary>
    public IReadOnlyDictionary<string, float> GetDescData() =>
        new Dictionary<string, float> { [$"{DamageType}BuffPerc"] = DamageBuffPerc * 100f };
}
