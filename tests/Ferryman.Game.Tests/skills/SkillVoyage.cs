using System.Globalization;
using System.Reflection;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Charon;
using Ferryman.Game.Helthable;
using Ferryman.Game.Mage;
using Ferryman.Game.Npc;
using Ferryman.Game.Skill;
using Ferryman.Game.Spell;
using Ferryman.Game.Test;
using Ferryman.Game.Tests.Scenes;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Skills;

/// <summary>
/// The first voyage under way without skill picks, with the hero's root at hand: monsters placed
/// around the hero by name, and skills made in his root, from the game's records or the test's,
/// with a recorder of what each cast asks its spell factory for.
/// </summary>
internal sealed class SkillVoyage : IDisposable
{
    /// <param name="records">The skills' records of the voyage in place of the game's.</param>
    public SkillVoyage(bool undying = true, SkillDataStaticRepository? records = null)
    {
        Installer[] undyingHero = undying ? [new CharonTestGlobalInstaller(new CharonTestService.Settings { Invulnerable = true })] : [];
        Installer[] ownRecords = records is null ? [] : [new SkillsGlobalInstaller(records)];
        Game = new GameHarness(testInstallers: [.. undyingHero, .. ownRecords]);
        Game.RunUntilScene("InDungeon");
        Game.Step();
        var charon = Game.Find<CharonView>()!;
        HeroTransform = charon.Transform;
        Hero = charon.Controller;
        Root = charon.GetComponent<GameObjectContext>()!;
        Scene = Game.Find<SceneContext>()!;
    }

    public GameHarness Game { get; }
    public CharonController Hero { get; }
    public Transform HeroTransform { get; }
    public GameObjectContext Root { get; }
    public SceneContext Scene { get; }
    public SkillsService Skills => Hero.GetService<SkillsService>()!;
    public MageController Mage => Hero.GetController<MageController>()!;
    public HelthableController Health => Hero.GetController<HelthableController>()!;
    public WorldRect View => Root.Resolve<SkillCastService>().ViewRect;
    public SpellPools Pools => Scene.Resolve<SpellPools>();

    public void Dispose() => Game.Dispose();

    /// <summary>A monster of the river's side at an offset from the hero, its object named so that a recorded cast can tell it.</summary>
    public NpcController Enemy(string name, float dx, float dy, NpcType type = NpcType.Bat)
    {
        var view = Scene.Resolve<NpcView.Factory>().Create(new NpcView.Settings { NpcType = type, Position = HeroTransform.Position + new Vector3(dx, dy, 0f) })!;
        view.GameObject.Name = name;
        return view.Controller;
    }

    /// <summary>
    /// The skill's service made in the hero's root from the test's records, its spell factory
    /// wrapped in a recorder (the real one still makes the spell).
    /// </summary>
    public (ISkillService Skill, List<Dictionary<string, string>> Casts) Make(SkillType skillType, int level, SkillDataStaticRepository records)
    {
        var type = typeof(SkillsService).Assembly.GetType($"Ferryman.Game.Skill.{skillType}SkillService")!;
        var factoryType = type.GetConstructors()[0].GetParameters().Select(p => p.ParameterType)
            .Single(t => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Factory<,>));
        var inner = typeof(Context).GetMethod(nameof(Context.Resolve))!.MakeGenericMethod(factoryType).Invoke(Scene, null)!;
        var recorderType = typeof(SpellRecorder<,>).MakeGenericType(factoryType.GetGenericArguments());
        var recorder = Activator.CreateInstance(recorderType, Root.Instantiator, inner)!;
        var settings = new ASkillService.Settings { SkillType = skillType, Level = level };
        var skill = (ISkillService)typeof(IInstantiator).GetMethod(nameof(IInstantiator.Instantiate))!.MakeGenericMethod(type)
            .Invoke(Root.Instantiator, [new object[] { settings, records, recorder }])!;
        return (skill, (List<Dictionary<string, string>>)recorderType.GetProperty("Casts")!.GetValue(recorder)!);
    }

    /// <summary>The public fields of a spell's settings, as text: numbers, directions, sides, and the names of the objects they point at.</summary>
    public static Dictionary<string, string> Describe(object settings)
    {
        var described = new Dictionary<string, string>();
        foreach (var field in settings.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            described[field.Name] = Text(field.GetValue(settings));
        return described;
    }

    private static string Text(object? value) => value switch
    {
        null => "null",
        float f => f.ToString("0.###", CultureInfo.InvariantCulture),
        Vector2 v => $"({Text(v.X)},{Text(v.Y)})",
        Vector3 v => $"({Text(v.X)},{Text(v.Y)},{Text(v.Z)})",
        Transform t => t.GameObject.Name,
        HelthableController h => h.GetView<HelthableView>()!.GameObject.Name,
        HelthableView h => h.GameObject.Name,
        IEnumerable<HelthableView> views => string.Join(",", views.Select(v => v.GameObject.Name)),
        Component c => c.GameObject.Name,
        WorldRect r => $"{Text(r.Width)}x{Text(r.Height)}",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.GetType().Name,
    };

    /// <summary>Notes what every creation asks for, then lets the game's own factory make it.</summary>
    private sealed class SpellRecorder<TSettings, TView>(IInstantiator instantiator, Factory<TSettings, TView> inner) : Factory<TSettings, TView>(instantiator)
        where TSettings : ASpellView.Settings
        where TView : class
    {
        public List<Dictionary<string, string>> Casts { get; } = new();

        public override TView? Create(TSettings settings)
        {
            Casts.Add(Describe(settings));
            return inner.Create(settings);
        }
    }
}
