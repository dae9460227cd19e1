/*
 * Compares skill icons pixel by pixel, first with the icon of the undefined skill, which stands
 * for a bare medallion, and then with each other.
 */
using Ferryman.Game.Content;
using Ferryman.Game.Skill;

namespace Ferryman.Game.Tests.Content;

public sealed class SkillArtTests
{
    [Fact]
    public void Every_skill_has_an_icon_of_its_own_with_a_glyph_on_its_medallion()
    {
        var skills = Enum.GetValues<SkillType>().Where(t => t is not (SkillType.Undefined or SkillType.Separator99)).ToList();
        var blank = SkillArt.Icon(SkillType.Undefined, SkillElement.Stats).Texture.Pixels.ToArray();

        // Each on the same medallion, so that only the glyphs can tell them apart.
        var icons = skills.ToDictionary(t => t, t => SkillArt.Icon(t, SkillElement.Stats).Texture.Pixels.ToArray());

        Assert.All(skills, t => Assert.False(icons[t].AsSpan().SequenceEqual(blank), $"{t} has no glyph"));
        // Starting j after i visits each pair once and never compares an icon with itself.
        for (var i = 0; i < skills.Count; i++)
            for (var j = i + 1; j < skills.Count; j++)
                Assert.False(icons[skills[i]].AsSpan().SequenceEqual(icons[skills[j]]), $"{skills[i]} looks like {skills[j]}");
    }
}
