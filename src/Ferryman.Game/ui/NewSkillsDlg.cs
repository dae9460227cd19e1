namespace Ferryman.Game.Ui;

/// <summary>
/// A level-up: the skills the hero's skill set offers, new ones at level 0 and held ones at their
/// level, in the offer's order; skills whose records are marked to be left out are not listed.
/// </summary>
public sealed class NewSkillsDlg : ASkillChoiceDlg
{
    protected override void Fill()
    {
        if (Skills is not { } skills) return;
        foreach (var type in skills.GetNewSkillsForSelect())
            if (_skillDataStaticRepository.Get(type) is { Ignore: false } data) Add(data, skills.GetSkillLevel(type));
    }
}
