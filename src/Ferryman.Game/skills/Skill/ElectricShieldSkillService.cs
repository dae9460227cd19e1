/*
 * Binds the shared shield logic of AShieldSkillService to ElectrictShieldSpellView. The class
 * holds no state or behaviour of its own: its constructor hands the hero's health, boat service,
 * transform and view factory to the base, so a change to how the shield works belongs there and
 * touches the fire shield too.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Charon;
using Ferryman.Game.Helthable;
using Ferryman.Game.Spell;

namespace Ferryman.Game.Skill;

/// <summary>A crackling shield around the boat.</summary>
public sealed class ElectricShieldSkillService : AShieldSkillService<ElectrictShieldSpellView>
{
    public ElectricShieldSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, HelthableController heroHealth,
        CharonBoatService boatService, Transform heroTransform, Factory<AShieldSpellView.Settings, ElectrictShieldSpellView> factory)
        : base(sets, skillDataStaticRepository, heroHealth, boatService, heroTransform, factory)
    {
    }
}
