using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Mage;
using Ferryman.Game.Skill;

namespace Ferryman.Game.Tests.Skills;

/// <summary>
/// What a periodic skill lives on, without a scene: a world whose frames the test steps, the game
/// clock, the hero's mana and its charge, and a repository with the records given.
/// </summary>
internal sealed class SkillFixture
{
    public SkillFixture(float mana, params SkillData[] records)
    {
        Time = new TimeController(World);
        var view = World.CreateObject("Mage").AddComponent(new MageView { Mana = mana, Regeneration = 0f });
        Mage = new MageController(view, Time);
        Mage.Initialize();
        Absorber = new SkillsManaAbsorberService(Mage);
        Timerable = new TimerableService(Time);
        Repository = new SkillDataStaticRepository(records);
    }

    public World World { get; } = new();
    public TimeController Time { get; }
    public MageController Mage { get; }
    public SkillsManaAbsorberService Absorber { get; }
    public TimerableService Timerable { get; }
    public SkillDataStaticRepository Repository { get; }

    public CountingSkill Counting(SkillType skillType, int level = 1) =>
        new(new ASkillService.Settings { SkillType = skillType, Level = level }, Repository, Absorber, Timerable);

    /// <summary>Advances the clock one frame and ticks the skill, as the skill set does every frame.</summary>
    public void Frame(AIterativeSkillService skill, float dt)
    {
        World.Step(dt);
        skill.Tick();
    }

    /// <summary>A periodic skill that counts what happens to it.</summary>
    internal sealed class CountingSkill(ASkillService.Settings sets, SkillDataStaticRepository repository, SkillsManaAbsorberService absorber,
        TimerableService timerable) : AIterativeSkillService(sets, repository, absorber, timerable)
    {
        public int Triggers { get; private set; }
        public int CantTriggers { get; private set; }

        public override void Trigger() => Triggers++;

        protected override void CantTrigger()
        {
            CantTriggers++;
            base.CantTrigger();
        }
    }
}
