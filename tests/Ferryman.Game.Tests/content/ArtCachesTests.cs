/*
 * Checks that a picture asked for by several threads at once is painted into a single shared
 * object. A table maps a name to a function that asks for one picture, and the theory runs once
 * for each name. All askers wait at a barrier, ask together, and their answers are compared by
 * reference, not by content.
 */
using Ferryman.Game.Content;
using Ferryman.Game.Passenger;

namespace Ferryman.Game.Tests.Content;

// Test classes run in parallel, each with its own world, and all of them share the art painted once
// per process: worlds that ask for a picture at the same moment must all get the one picture.
public sealed class ArtCachesTests
{
    private const int Askers = 8;

    /// <summary>
    /// Functions, not pictures, so that building this table paints nothing and the asking happens
    /// on the threads.
    /// </summary>
    private static readonly Dictionary<string, Func<object>> s_pictures = new()
    {
        ["pointer arrow"] = () => PointerArt.Arrow,
        ["pointer hand"] = () => PointerArt.Hand,
        ["ui panel"] = () => UiArt.Panel,
        ["ui button"] = () => UiArt.Button,
        ["ui bar"] = () => UiArt.Bar,
        ["charon body"] = () => CharonArt.Body,
        ["charon staff"] = () => CharonArt.Staff,
        ["pause icon"] = () => UiArt.PauseIcon,
        ["bag icon"] = () => UiArt.BagIcon,
        ["orb glass back"] = () => OrbArt.GlassBack,
        ["orb glass front"] = () => OrbArt.GlassFront,
        ["orb frame"] = () => OrbArt.Frame,
        ["soul liquid"] = () => OrbArt.SoulLiquid,
        ["health liquid"] = () => OrbArt.HealthLiquid,
        ["mana liquid"] = () => OrbArt.ManaLiquid,
        ["experience bar liquid"] = () => OrbArt.XpBarLiquid,
        ["boss bar liquid"] = () => OrbArt.BossBarLiquid,
        ["boat"] = () => BoatArt.Get(BoatArt.SoulTransporter),
        ["soul"] = () => PassengerArt.Get(PassengerType.OldWoman),
        ["skill icon"] = () => SkillArt.Icon(Ferryman.Game.Skill.SkillType.IceShards, Ferryman.Game.Skill.SkillElement.Water),
        ["skill star"] = () => SkillArt.Star,
        ["skill stat icon"] = () => SkillArt.StatIcon(Ferryman.Game.Ui.SkillStatType.Freq),
    };

    /// <summary>
    /// Only the names go to the theory; the test looks the function up again by its name.
    /// </summary>
    public static TheoryData<string> Pictures => new(s_pictures.Keys);

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Worlds_asking_for_a_picture_at_once_all_get_the_same_one(string picture)
    {
        var ask = s_pictures[picture];
        // Lets no thread through until all eight have arrived, which makes their first requests
        // overlap as far as possible.
        var start = new Barrier(Askers);
        var answers = new object[Askers];
        // Threads of their own, so all eight can block at the barrier without waiting for free
        // pool workers.
        var askers = Enumerable.Range(0, Askers).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            // Each thread writes only its own slot, and the array is read after every Join, so it
            // needs no lock.
            answers[i] = ask();
        })).ToList();
        askers.ForEach(t => t.Start());
        askers.ForEach(t => t.Join());

        Assert.All(answers, answer => Assert.Same(answers[0], answer));
        // A later request must also get the picture that the threads were given.
        Assert.Same(answers[0], ask());
    }
}
