using System.Reflection;
using Ferryman.Engine.Composition;
using Ferryman.Game.Boat;
using Ferryman.Game.Core;
using Ferryman.Game.Fx;
using Ferryman.Game.Skill;
using Ferryman.Game.Spell;
using Ferryman.Game.Tests.Scenes;

namespace Ferryman.Game.Tests.Content;

public sealed class TemplateKeysTests
{
    // Not made yet; each leaves this list when its template comes.
    private static readonly Enum[] s_notYetMade = [];

    // A factory that finds no template makes nothing and logs one line: only this test tells a content hole from a rare case.
    [Fact]
    public void Every_key_of_every_keyed_static_repository_the_game_binds_has_its_item()
    {
        using var game = new GameHarness();
        var repositories = typeof(ScriptableRepository<>).Assembly.GetTypes().Where(t => !t.IsAbstract && KeyOf(t) is not null).ToList();
        var missing = new List<string>();
        var madeMeanwhile = new List<string>();

        foreach (var type in repositories)
        {
            var repository = Resolve(game.Project, type);
            var key = KeyOf(type)!;
            var has = type.GetMethod(nameof(ScriptableRepository<BoatType, object>.Has), [key])!;
            foreach (Enum value in Enum.GetValues(key))
            {
                if (Convert.ToInt64(value) == 0 || NamesNoTemplate(value)) continue;
                var made = (bool)has.Invoke(repository, [value])!;
                var expected = !s_notYetMade.Contains(value);
                if (made != expected) (made ? madeMeanwhile : missing).Add($"{value} in {type.Name}");
            }
        }

        Assert.Contains(typeof(BoatStaticRepository), repositories);
        Assert.Contains(typeof(SpellStaticRepository), repositories);
        Assert.Empty(missing);
        Assert.Empty(madeMeanwhile);
    }

    private static bool NamesNoTemplate(Enum value) =>
        value.GetType().GetField(value.ToString())!.GetCustomAttribute<NoTemplateAttribute>() is not null;

    /// <summary>The key type of a keyed static repository, or null for any other type.</summary>
    private static Type? KeyOf(Type type)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(ScriptableRepository<,>)) return t.GetGenericArguments()[0];
        return null;
    }

    private static object Resolve(ProjectContext project, Type type) =>
        typeof(ProjectContext).GetMethod(nameof(ProjectContext.Resolve))!.MakeGenericMethod(type).Invoke(project, null)!;
}
