/*
 * Binds the shared shield logic of AShieldSkillService to FireShieldSpellView. Nothing is
 * overridden and no state is kept here: the constructor only passes its services on, so the two
 * shields differ by the view their factory creates and by the settings they are given.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Charon;
using Ferryman.Game.Helthable;
using Ferryman.Game.Spell;

namespace Ferryman.Game.Skill;

/// <summary>A ring of fire around the boat.</summary>
public sealed class FireShieldSkillService : AShieldSkillService<FireShieldSpellView>
{
    public FireShieldSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, HelthableController heroHealth,
        CharonBoatService boatService, Transform heroTransform, Factory<AShieldSpellView.Settings, FireShieldSpellView> factory)
        : base(sets, skillDataStaticRepository, heroHealth, boatService, heroTransform, factory)
    {
    }
}
