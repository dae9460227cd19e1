using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Skills;

public class ShieldSpellTests
{
    [Fact]
    public void A_shield_spares_the_side_of_the_creature_it_shields()
    {
        using var scene = new SpellScene(TestSpells.ShieldTemplate);
        var hero = scene.SpawnAt(new Vector2(0f, -0.4f), Faction.Charon);
        var raised = scene.SpawnAt(new Vector2(0.5f, -0.4f), Faction.Charon);
        var bat = scene.SpawnAt(new Vector2(-0.5f, -0.4f), Faction.Undead);
        scene.Cast<TestSpells.Shield>(SpellType.ElectrictShield, new AShieldSpellView.Settings
        {
            Target = hero.View.Transform,
            Damage = 4f,
            ParentHelthable = hero.Health,
        });

        scene.Step(5);

        Assert.Equal((100f, 100f, 96f), (hero.Health.Hp, raised.Health.Hp, bat.Health.Hp));
    }
}
