using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Core.Relays;

/// <summary>
/// A headless world with one object, a unit box at the origin whose root binds some receivers and
/// the relay <typeparamref name="TRelay"/>, and a unit box "Visitor" to touch it.
/// </summary>
internal sealed class RelayScene<TRelay> : IDisposable where TRelay : Component
{
    private readonly ProjectContext _project;

    /// <param name="isTrigger">Whether the object's box is a trigger; a solid one gets a dynamic body.</param>
    public RelayScene(bool isTrigger, Action<Binder> bindReceivers, Vector2 visitorAt)
    {
        _project = ProjectContext.Create(World);
        Relay = _project.Instantiator.InstantiateTemplate(new Host(isTrigger, bindReceivers), null).GetComponent<TRelay>()!;
        Visitor = World.CreateObject("Visitor");
        Visitor.Transform.Position = new Vector3(visitorAt, 0f);
        Visitor.AddComponent(new BoxCollider2D { Size = Vector2.One });
    }

    public World World { get; } = new();
    public TRelay Relay { get; }
    public GameObject Visitor { get; }

    public void Step() => World.Step(0.02f);

    public void Dispose() => _project.Dispose();

    private sealed class Host(bool isTrigger, Action<Binder> bindReceivers) : Template
    {
        public override string Name => typeof(TRelay).Name;

        protected override void Build(GameObject root)
        {
            root.AddComponent(new BoxCollider2D { Size = Vector2.One, IsTrigger = isTrigger });
            if (!isTrigger) root.AddComponent(new Rigidbody2D());
            root.AddComponent(new GameObjectContext(new HostInstaller(bindReceivers)));
        }
    }

    private sealed class HostInstaller(Action<Binder> bindReceivers) : Installer
    {
        protected override void InstallBindings(Binder binder)
        {
            bindReceivers(binder);
            binder.Bind<TRelay>().FromNewComponentOnRoot().AsSingle().NonLazy();
        }
    }
}
