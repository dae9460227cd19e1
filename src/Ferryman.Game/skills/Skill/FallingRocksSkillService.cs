using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Skill;

/// <summary>
/// Rocks falling from above the view onto whatever they meet below, one more with every level,
/// while any enemy is in view. The hero strikes no pose for them: they come from the sky.
/// </summary>
public sealed class FallingRocksSkillService : ASpellSkillService<FallingRocksSkillData, AShootSpellView.Settings, FallingRockSpellView>, IIterativeShootService
{
    private readonly GameRandom _random;

    public FallingRocksSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, SkillsManaAbsorberService manaAbsorber,
        TimerableService timerable, SkillCastService cast, Factory<AShootSpellView.Settings, FallingRockSpellView> factory, GameRandom random)
        : base(sets, skillDataStaticRepository, manaAbsorber, timerable, cast, factory)
    {
        _random = random;
        _spell.SpellType = SpellType.FallingRocks;
        _spell.Direction = new Vector3(0f, -1f, 0f);
    }

    public override void Trigger()
    {
        if (_cast.FindTarget() is null) return;
        var view = _cast.ViewRect;
        _spell.Damage = _data.GetDamage(Level);
        _spell.Speed = _data.GetSpeed(Level);
        _spell.ParentFaction = _cast.Faction;
        for (var i = _data.GetRocksCnt(Level); i > 0; i--)
        {
            var x = _random.Range(view.Min.X, view.Max.X);
            var y = view.Max.Y + _random.Range(-1f, 1f);
            _spell.ShootFromOffset = new Vector3(x, y, 0f);
            Create();
        }
    }
}
