/*
 * Checks the two ways of making components on demand: a factory that picks a template by a key in
 * its settings, and a pool that reuses items. Both are bound in a scene root and receive its
 * instantiator through their constructors. The factory hands the settings on as an extra argument,
 * which reaches the view's Construct. The pool calls its Create override only when it needs a new
 * item, and the Created counter makes that visible.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;

namespace Ferryman.Engine.Tests.Composition;

public class FactoryTests
{
    public sealed record NpcSettings(string Type);
    public sealed class SceneService;

    public sealed class NpcView : Component
    {
        public NpcSettings? Settings;
        private void Construct(NpcSettings settings) => Settings = settings;
    }

    public sealed class NpcFactory(IInstantiator instantiator, Dictionary<string, Template> templates) : Factory<NpcSettings, NpcView>(instantiator)
    {
        /// <summary>
        /// The settings both choose the template and get injected into the view. A type without an
        /// entry throws KeyNotFoundException from the dictionary.
        /// </summary>
        public override NpcView Create(NpcSettings settings) => Instantiate(templates[settings.Type], null, settings);
    }

    [Fact]
    public void A_factory_instantiates_the_template_of_the_settings_key_through_its_root()
    {
        var templates = new Dictionary<string, Template>
        {
            ["bat"] = CodeTemplate.WithRoot("Bat", _ => { }, root => root.AddComponent<NpcView>()),
            ["crow"] = CodeTemplate.WithRoot("Crow", _ => { }, root => root.AddComponent<NpcView>()),
        };
        var (_, scene) = Worlds.WithScene(b =>
        {
            b.Bind<SceneService>().AsSingle();
            b.BindInstance(templates);
            b.BindFactory<NpcSettings, NpcView, NpcFactory>();
        });
        var settings = new NpcSettings("crow");

        var view = scene.Resolve<Factory<NpcSettings, NpcView>>().Create(settings);

        // The concrete type and its factory base must lead to one shared instance.
        Assert.Same(scene.Resolve<NpcFactory>(), scene.Resolve<Factory<NpcSettings, NpcView>>());
        Assert.Equal(("Crow", settings), (view.Name, view.Settings));
        // The view's own root binds nothing, so this service comes from the scene root.
        Assert.Same(scene.Resolve<SceneService>(), view.GetComponent<GameObjectContext>()!.Resolve<SceneService>());
    }

    public sealed class Icon : Component;

    public sealed class IconPool(IInstantiator instantiator) : MemoryPool<Icon>(initialSize: 1)
    {
        public int Created;

        protected override Icon Create()
        {
            Created++;
            return instantiator.InstantiateComponentOnNewGameObject<Icon>("icon", null);
        }
    }

    [Fact]
    public void A_memory_pool_fills_when_its_root_initializes_grows_when_empty_and_reuses_despawned_items()
    {
        var (_, scene) = Worlds.WithScene(b => b.BindInterfacesAndSelfTo<IconPool>().AsSingle());
        var pool = scene.Resolve<IconPool>();
        // The initial size of 1 is filled before any Spawn.
        Assert.Equal((1, 1), (pool.Created, pool.CountInactive));

        var first = pool.Spawn();
        // The only stored item is already out, so this call has to create the second one.
        var second = pool.Spawn();
        pool.Despawn(first);

        Assert.False(first.GameObject.ActiveSelf);
        Assert.True(second.GameObject.ActiveSelf);
        // The despawned item comes back and Created stays at 2.
        Assert.Same(first, pool.Spawn());
        Assert.Equal((2, 2, 0), (pool.Created, pool.CountActive, pool.CountInactive));
        // The first Despawn is valid and the second throws, so an item cannot be stored twice.
        Assert.Throws<InvalidOperationException>(() => { pool.Despawn(second); pool.Despawn(second); });
    }
}
