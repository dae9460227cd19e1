/*
 * Builds each listed template in a fresh world with a real localizer and reads the texts bound to
 * table keys in English, in Russian and in English again. The bound components are collected once
 * and re-read after each switch, so a change of content proves that existing objects follow the
 * locale without being rebuilt. Table keys are checked while the matching locale is selected,
 * because Exists is asked about the current one.
 */
using System.Globalization;
using Ferryman.Engine.Core;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Content;
using Ferryman.Game.GameFrame;

namespace Ferryman.Game.Tests.Content;

/// <summary>Every text the templates show comes from the tables and changes language on the spot.</summary>
public sealed class LocalizedTemplatesTests
{
    /// <summary>
    /// Loaded on first use and shared by the theory's cases, so the fonts are read once.
    /// </summary>
    private static readonly Lazy<Fonts> s_fonts = new(() => Fonts.Load(TextureCache.DefaultContentRoot));

    /// <summary>
    /// A template missing from this list is not tested; the quit dialog appears twice because its
    /// constructor takes a flag.
    /// </summary>
    public static TheoryData<Template> Templates() =>
        [new QuitConfirmDlgTemplate(inDungeon: true), new QuitConfirmDlgTemplate(inDungeon: false), new SceneLoaderViewTemplate(), new LoadingOrbTemplate(), new CharonUiTemplate(), new DeathDlgTemplate()];

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_bound_text_is_shipped_in_every_locale_and_follows_a_switch(Template template)
    {
        var world = new World();
        UiSystem.Install(world, s_fonts.Value);
        var localizer = Localizer.Install(world, new Localizer(LocalesTests.Folder));
        localizer.Initialize(Localizer.FallbackCode, CultureInfo.InvariantCulture);
        var canvas = world.CreateObject("Canvas").AddComponent(new Canvas());

        var root = template.Instantiate(world, canvas.Transform);
        // Inactive children are included, so texts hidden at first are checked as well.
        var bound = root.GetComponentsInChildren<LocalizedText>(includeInactive: true);
        Assert.NotEmpty(bound);
        var english = Contents(bound);

        localizer.SelectLocale("ru");
        var russian = Contents(bound);
        for (var i = 0; i < bound.Count; i++)
        {
            Assert.True(localizer.Exists(bound[i].Table, bound[i].Key), $"{bound[i].Table}/{bound[i].Key} in ru");
            // The lists share the order of bound, so index i is the same component in both. A text
            // spelled alike in both languages fails here.
            Assert.NotEqual(english[i], russian[i]);
        }
        localizer.SelectLocale(Localizer.FallbackCode);
        Assert.Equal(english, Contents(bound));
        Assert.All(bound, b => Assert.True(localizer.Exists(b.Table, b.Key), $"{b.Table}/{b.Key} in en"));
    }

    private static List<string> Contents(IReadOnlyList<LocalizedText> bound) =>
        bound.Select(b => b.GetComponent<Text>()!.Content).ToList();
}
