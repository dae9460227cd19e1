using Ferryman.Engine.Composition;
using Ferryman.Game.Skill;

namespace Ferryman.Game.Test;

/// <summary>
/// For tests and benchmarks only, through <c>GameStart</c>'s internal entry: a voyage shows no skill
/// dialog, so the river runs from its first frame on, and the hero sails without skills unless the
/// test gives him some. Internal, so the game's own executable cannot make it.
/// </summary>
internal sealed class NoSkillPicksTestGlobalInstaller : Installer
{
    protected override void InstallBindings(Binder binder) => binder.Bind<ISkillChoiceDialogs>().FromInstance(new NoDialogs());

    private sealed class NoDialogs : ISkillChoiceDialogs
    {
        // The pick stays open for good: the voyage sails on without skills and without offers.
        public bool ShowFirstSkill() => true;

        public bool ShowNewSkills() => true;
    }
}
