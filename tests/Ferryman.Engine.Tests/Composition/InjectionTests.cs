/*
 * Checks how constructor and method parameters are filled: arrays, explicit arguments, optional
 * parameters and the order of injection against Awake. The nested types are small probes that
 * store what they receive, and the tests compare it with what the scene root or the object's own
 * root binds. Components get their values through injected methods, before they wake; plain
 * classes get them through their constructors.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;

namespace Ferryman.Engine.Tests.Composition;

public class InjectionTests
{
    public interface IModel;
    public interface IView;
    public interface IPart;
    public sealed class SceneModel : IModel, IPart;
    public sealed class HealthModel : IModel, IPart;
    public sealed class MoveModel : IModel;
    public sealed class BodyView : Component, IView, IPart;

    public sealed class Controller : Component
    {
        public IModel[] Models = [];
        public IView[] Views = [];
        public IPart[] Parts = [];

        private void Construct(IModel[] models, IView[] views, IPart[] parts) => (Models, Views, Parts) = (models, views, parts);
    }

    public sealed class Registry(IModel[] models)
    {
        public IModel[] Models { get; } = models;
    }

    [Fact]
    public void An_array_receives_what_the_own_root_binds_under_its_element_type_in_binding_order()
    {
        // The scene binds an IModel and IPart of its own, so the arrays below would show it if
        // parent bindings were included.
        var (_, scene) = Worlds.WithScene(b => b.BindInterfacesTo<SceneModel>().AsSingle());
        var npc = CodeTemplate.WithRoot("npc",
            b =>
            {
                b.BindInterfacesTo<HealthModel>().AsSingle();
                b.BindInterfacesAndSelfTo<BodyView>().FromComponentOnRoot().AsSingle();
                // MoveModel is bound last and only as IModel, so it must come second among the
                // models and be absent from the parts.
                b.Bind<IModel>().To<MoveModel>().AsSingle();
                b.Bind<Registry>().AsSingle();
            },
            root =>
            {
                root.AddComponent<BodyView>();
                root.AddComponent<Controller>();
            });

        var go = scene.Instantiator.InstantiateTemplate(npc, null);

        var controller = go.GetComponent<Controller>()!;
        var view = go.GetComponent<BodyView>()!;
        Assert.Collection(controller.Models, m => Assert.IsType<HealthModel>(m), m => Assert.IsType<MoveModel>(m));
        Assert.Equal([view], controller.Views);
        // HealthModel was bound before the view, which sets the order. It is also the same
        // instance as in Models, since one single binding serves both interfaces.
        Assert.Equal<object>([controller.Models[0], view], controller.Parts);
        // A constructor parameter gets the same array contents as a component's method.
        Assert.Equal(controller.Models, go.GetComponent<GameObjectContext>()!.Resolve<Registry>().Models);
    }

    public sealed class DockSettings
    {
        public int PassMoney;
    }

    public sealed class SceneService;

    public abstract class DockViewBase : Component
    {
        public List<string> Calls { get; } = new();

        /// <summary>
        /// Private and named like the derived method, so neither overrides the other and both have
        /// to be called, the base one first.
        /// </summary>
        private void Construct(IInstantiator instantiator) => Calls.Add("base.Construct");
    }

    public sealed class DockView : DockViewBase
    {
        public DockSettings? Settings;
        public SceneService? Service;

        private void Construct(DockSettings settings, SceneService service)
        {
            (Settings, Service) = (settings, service);
            Calls.Add("Construct");
        }

        /// <summary>
        /// With no string or int bound, label becomes null because it is nullable and count takes
        /// its default of 3.
        /// </summary>
        [Inject]
        private void Wire(string? label, int count = 3) => Calls.Add($"Wire {label ?? "null"} {count}");

        /// <summary>
        /// The logged number comes from the injected settings; without injection before Awake the
        /// line would end in nothing.
        /// </summary>
        protected internal override void Awake() => Calls.Add($"Awake {Settings?.PassMoney}");
    }

    [Fact]
    public void Template_components_get_extra_arguments_and_bindings_base_class_first_before_they_wake()
    {
        var (_, scene) = Worlds.WithScene(b => b.Bind<SceneService>().AsSingle());
        // This template has no root of its own, so the component on the child object is filled
        // from the scene root and from the extra arguments given to InstantiateTemplate.
        var dock = new CodeTemplate("dock", root => new GameObject("stand", root.Transform).AddComponent<DockView>());
        var settings = new DockSettings { PassMoney = 12 };

        var view = scene.Instantiator.InstantiateTemplate(dock, null, settings).GetComponentInChildren<DockView>()!;

        Assert.Same(settings, view.Settings);
        Assert.Same(scene.Resolve<SceneService>(), view.Service);
        Assert.Equal(["base.Construct", "Construct", "Wire null 3", "Awake 12"], view.Calls);
    }

    public enum Faction { Undead, Charon }

    public sealed class FactionedController(Faction faction, SceneService service)
    {
        public Faction Faction { get; } = faction;
        public SceneService Service { get; } = service;
    }

    [Fact]
    public void Explicit_arguments_are_matched_by_type_and_the_rest_comes_from_the_root()
    {
        var (_, scene) = Worlds.WithScene(b =>
        {
            b.Bind<SceneService>().AsSingle();
            // The argument belongs to this binding alone; Faction itself is not bound, so a direct
            // Instantiate has to pass its own.
            b.Bind<FactionedController>().WithArguments(Faction.Charon).AsSingle();
        });

        var bound = scene.Resolve<FactionedController>();
        // This builds a new object beside the bound one, taking the faction from the call and the
        // service from the scene.
        var made = scene.Instantiator.Instantiate<FactionedController>(Faction.Undead);

        Assert.Equal((Faction.Charon, Faction.Undead), (bound.Faction, made.Faction));
        Assert.Same(scene.Resolve<SceneService>(), made.Service);
    }

    public sealed class VoyageService;

    /// <summary>
    /// The two optional forms differ: voyage has no default and relies on its nullable annotation,
    /// while level has a default value.
    /// </summary>
    public sealed class PerkService(SceneService scene, VoyageService? voyage, int level = 2)
    {
        public (SceneService, VoyageService?, int) Seen { get; } = (scene, voyage, level);
    }

    [Fact]
    public void A_nullable_or_defaulted_constructor_parameter_is_optional()
    {
        var (_, scene) = Worlds.WithScene(b =>
        {
            b.Bind<SceneService>().AsSingle();
            b.Bind<PerkService>().AsSingle();
        });

        // VoyageService and int are not bound, so null and 2 are expected both from the binding
        // and from a direct Instantiate.
        Assert.Equal((scene.Resolve<SceneService>(), null, 2), scene.Resolve<PerkService>().Seen);
        Assert.Equal((scene.Resolve<SceneService>(), null, 2), scene.Instantiator.Instantiate<PerkService>().Seen);
    }
}
