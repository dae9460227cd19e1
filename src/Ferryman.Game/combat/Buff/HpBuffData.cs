using Ferryman.Engine.Composition;

namespace Ferryman.Game.Buff;

/// <summary>An equipment buff that raises the hero's maximum health.</summary>
public sealed class HpBuffData : IBuffData
{
    /// <summary>The raise as a fraction of the base maximum: 0.2 is +20 %.</summary>
    public float HpPercBuff { get; init; }

    public IDisposable Install(IInstantiator heroContainer) => heroContainer.Instantiate<HpBuffController>(this);

    /// <summary>"HpPercBuff", in percent.</summary>
    public IReadOnlyDictionary<string, float> GetDescData() =>
        new Dictionary<string, float> { [nameof(HpPercBuff)] = HpPercBuff * 100f };
}
