using Ferryman.Game.GameFrame;

namespace Ferryman.Game.Ui;

/// <summary>The start of a voyage: the basic skills, in their order, for the first pick.</summary>
public sealed class FirstSkillDlg : ASkillChoiceDlg
{
    protected override void Fill()
    {
        foreach (var type in Config.Skills.BasicSkills)
            if (_skillDataStaticRepository.Get(type) is { } data) Add(data, 0);
    }
}
