/*
 * Checks where a binding can take a component from: the object's root, its hierarchy, a new object
 * or a new template instance. Each test instantiates a template through the scene's instantiator,
 * which builds the object tree and then its own context, and resolves from that context. A nested
 * template shows that its context finds services bound in the enclosing one. The failure case
 * compares root counts to show that a half-built object is removed.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;

namespace Ferryman.Engine.Tests.Composition;

public class BindingSourceTests
{
    public sealed class HeroService;

    public sealed class SoulCollector : Component
    {
        public HeroService? Hero;
        public bool InjectedBeforeAwake;

        private void Construct(HeroService hero) => Hero = hero;
        /// <summary>
        /// Records whether injection had already happened when the component woke; a later
        /// injection would leave it false.
        /// </summary>
        protected internal override void Awake() => InjectedBeforeAwake = Hero != null;
    }

    public sealed class StaffView : Component;

    public sealed class StaffService(HeroService hero)
    {
        public HeroService Hero { get; } = hero;
    }

    public sealed class PlacesHolder : Component;

    /// <summary>
    /// This root binds no HeroService, so StaffService can be built only if the lookup goes on to
    /// the hero's root.
    /// </summary>
    private static readonly CodeTemplate Staff = CodeTemplate.WithRoot("staff",
        b => b.Bind<StaffService>().AsSingle(),
        root => root.AddComponent<StaffView>());

    [Fact]
    public void Bindings_take_components_from_the_root_its_hierarchy_new_objects_and_new_template_instances()
    {
        var (_, scene) = Worlds.WithScene(_ => { });
        var hero = CodeTemplate.WithRoot("hero",
            b =>
            {
                b.Bind<HeroService>().AsSingle();
                b.Bind<SoulCollector>().FromNewComponentOnNewGameObject("SoulCollector").AsSingle().NonLazy();
                b.Bind<StaffView>().FromComponentInNewPrefab(Staff).AsSingle().NonLazy();
                b.Bind<PlacesHolder>().FromComponentInHierarchy().AsSingle();
            },
            root =>
            {
                var boat = new GameObject("boat", root.Transform);
                // The holder sits under an inactive object, so the hierarchy binding must search
                // inactive children too.
                boat.SetActive(false);
                new GameObject("places", boat.Transform).AddComponent<PlacesHolder>();
            });

        var go = scene.Instantiator.InstantiateTemplate(hero, null);
        var context = go.GetComponent<GameObjectContext>()!;

        var collector = context.Resolve<SoulCollector>();
        // NonLazy objects are made during instantiation and become children of the root's own
        // transform.
        Assert.Equal(("SoulCollector", go.Transform), (collector.Name, collector.Transform.Parent));
        Assert.True(collector.InjectedBeforeAwake);

        var staff = context.Resolve<StaffView>();
        Assert.Equal(go.Transform, staff.Transform.Parent);
        Assert.Same(context.Resolve<HeroService>(), staff.GetComponent<GameObjectContext>()!.Resolve<StaffService>().Hero);

        Assert.Same(go.GetComponentInChildren<PlacesHolder>(includeInactive: true), context.Resolve<PlacesHolder>());
    }

    [Fact]
    public void A_missing_component_fails_the_instantiation_and_leaves_nothing_behind()
    {
        var (world, scene) = Worlds.WithScene(_ => { });
        var broken = CodeTemplate.WithRoot("broken", b => b.Bind<StaffView>().FromComponentOnRoot().AsSingle().NonLazy());
        // Counted after the scene is composed, so that only what the failed instantiation adds
        // could change it.
        var roots = world.ActiveScene.RootCount;

        var error = Assert.ThrowsAny<Exception>(() => scene.Instantiator.InstantiateTemplate(broken, null));

        Assert.Contains("no StaffView on 'broken'", error.ToString()); // Autofac wraps it with the resolution path

        Assert.Equal(roots, world.ActiveScene.RootCount);
    }
}
