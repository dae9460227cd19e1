namespace Ferryman.Engine.Audio.Synthesis;

/// <summary>
/// The built-in sound effects, by name: FireSpell, IceSpell, RockSpell, AstralSpell, LightningSpell,
/// ThunderSpell, ThunderBigSpell, BowSpell, SpellImpact, PhysicalImpact, BowImpact, BeastDie,
/// CharonDie, RavenDie, NpcInteraction, BeastRoar, DemonCall, ExplosionMin, Explosion, ExplosionBig,
/// LevelUp, BtnTap, Coins, SellBuy, Equip, UsePotion. Render one with <see cref="Synth.Get"/>.
/// </summary>
public static class SynthPresets
{
    public static IReadOnlyDictionary<string, SynthPatch> All { get; } = Build();

    private static Dictionary<string, SynthPatch> Build()
    {
        var table = new Dictionary<string, SynthPatch>(StringComparer.Ordinal);
        foreach (var patch in SpellPresets.All().Concat(ImpactPresets.All()).Concat(CreaturePresets.All()).Concat(InterfacePresets.All()))
            table.Add(patch.Name, patch);
        return table;
    }
}
