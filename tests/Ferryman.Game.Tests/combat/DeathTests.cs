/*
 * Covers the two sides of a creature's death: how Die announces it, and how the faction list
 * follows it. Creatures come from CreatureScene, whose Factions holds the side of each one
 * spawned. Die runs its handlers at once, inside the call, whereas the removal tests step the
 * scene before they look at the list.
 */
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;

namespace Ferryman.Game.Tests.Combat;

public class DeathTests
{
    [Fact]
    public void Death_is_announced_once_in_subscription_order_and_marked_after_the_handlers()
    {
        using var scene = new CreatureScene();
        var creature = scene.Spawn();
        var heard = new List<string>();
        // IsDead is read inside the handler, so the recorded False shows that the mark comes after
        // the announcement.
        creature.OnDie += reason => heard.Add($"first {reason} dead={creature.IsDead}");
        creature.OnDie += reason =>
        {
            heard.Add($"second {reason} dead={creature.IsDead}");
            // What a kill sets off (an explosion around the victim, say) may strike the victim again.
            creature.Die(DeathReason.Natural);
        };

        creature.Die(DeathReason.Natural);
        // With the call made inside the second handler this is the third Die, and its other reason
        // must not be heard either.
        creature.Die(DeathReason.Silent);

        Assert.Equal(["first Natural dead=False", "second Natural dead=False"], heard);
        Assert.True(creature.IsDead);
    }

    public enum Ending { Silent, Natural, DestroyedWithoutDying }

    [Theory]
    [InlineData(Ending.Silent)]
    [InlineData(Ending.Natural)]
    [InlineData(Ending.DestroyedWithoutDying)]
    public void A_side_is_listed_from_composition_until_its_object_dies_or_goes(Ending ending)
    {
        using var scene = new CreatureScene();
        var hero = scene.Spawn(faction: Faction.Charon);
        var monster = scene.Spawn(faction: Faction.Undead);
        var removed = new List<Faction>();
        // Counts removals as well as naming them: a natural or silent death followed by the
        // object's teardown must still give one entry, not two.
        scene.Factions.OnRemove += f => removed.Add(f.Faction);
        Assert.Same(monster.Faction, scene.Factions.Get(Faction.Undead));

        // Destroy skips Die altogether, so here the side has to leave the list through the
        // object's teardown.
        if (ending == Ending.DestroyedWithoutDying) monster.View.GameObject.Destroy();
        else monster.Die(ending == Ending.Silent ? DeathReason.Silent : DeathReason.Natural);
        scene.Step();

        Assert.Equal([Faction.Undead], removed);
        Assert.False(scene.Factions.Has(Faction.Undead));
        Assert.Same(hero.Faction, Assert.Single(scene.Factions.Items));
    }

    [Fact]
    public void A_monster_that_changes_sides_is_found_under_its_new_faction()
    {
        using var scene = new CreatureScene();
        var raised = scene.Spawn(faction: Faction.Undead);

        raised.Faction.SetFaction(Faction.Charon);

        Assert.Same(raised.Faction, scene.Factions.Get(Faction.Charon));
        Assert.False(scene.Factions.Has(Faction.Undead));
    }
}
