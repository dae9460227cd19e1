using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Core.Relays;

public class TriggerViewTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Contacts_reach_the_roots_models_before_its_controllers_and_stays_reach_the_stay_controllers(bool asView)
    {
        var world = new World();
        var calls = new List<string>();
        using var project = ProjectContext.Create(world);
        var sensor = project.Instantiator.InstantiateTemplate(new Sensor(asView, calls), null);
        var visitor = world.CreateObject("Visitor");
        visitor.Transform.Position = new Vector3(5f, 0f, 0f);
        visitor.AddComponent(new BoxCollider2D { Size = Vector2.One });

        world.Step(0.02f);
        visitor.Transform.Position = Vector3.Zero;
        world.Step(0.02f);
        world.Step(0.02f);
        visitor.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Step(0.02f);

        Assert.Equal(["model enter", "controller enter", "stay", "model exit", "controller exit"], calls);
        if (asView) Assert.IsType<Receiver>(sensor.GetComponent<TriggerView<Receiver>>()!.Controller);
    }

    private sealed class Sensor(bool asView, List<string> calls) : Template
    {
        public override string Name => "Sensor";

        protected override void Build(GameObject root)
        {
            root.AddComponent(new BoxCollider2D { Size = Vector2.One, IsTrigger = true });
            root.AddComponent(new GameObjectContext(new SensorInstaller(asView, calls)));
        }
    }

    private sealed class SensorInstaller(bool asView, List<string> calls) : Installer
    {
        protected override void InstallBindings(Binder binder)
        {
            binder.BindInterfacesAndSelfTo<Receiver>().AsSingle().WithArguments(calls);
            binder.BindInterfacesAndSelfTo<Memory>().AsSingle().WithArguments(calls);
            if (asView) binder.Bind<TriggerView<Receiver>>().FromNewComponentOnRoot().AsSingle().NonLazy();
            else binder.Bind<TriggerView>().FromNewComponentOnRoot().AsSingle().NonLazy();
        }
    }

    // Bound before the model, so that the order of the calls comes from the relay, not from the bindings.
    private sealed class Receiver(List<string> calls) : AController, ITriggerController, ITriggerStayController
    {
        public void TriggerEntered(Collider2D other) => calls.Add("controller enter");
        public void TriggerExited(Collider2D other) => calls.Add("controller exit");

        // Only the first stay: the number of physics steps per frame is the engine's business.
        public void TriggerStayed(Collider2D other)
        {
            if (!calls.Contains("stay")) calls.Add("stay");
        }
    }

    private sealed class Memory(List<string> calls) : ITriggerModel
    {
        public void TriggerEntered(Collider2D other) => calls.Add("model enter");
        public void TriggerExited(Collider2D other) => calls.Add("model exit");
    }
}
