/*
 * Composes one passenger from shared parts for moving, drawing and looking, then adds the services
 * that belong to the scene. The walking services are single per passenger, so whichever scene
 * service is bound steers the same MoveAlongPathService that the rest of his object uses.
 * Construct has to set the scene type before InstallBindings reads it.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.LookDir;
using Ferryman.Game.Scene;
using Ferryman.Game.SpriteSortPosition;

namespace Ferryman.Game.Passenger;

/// <summary>
/// The root of one passenger object. Both scenes walk him; the harbor queues him and lets him be
/// tapped, the voyage lands him.
/// </summary>
public sealed class PassengerInstaler : Installer
{
    private SceneType _sceneType;

    public void Construct(SceneType sceneType) => _sceneType = sceneType;

    protected override void InstallBindings(Binder binder)
    {
        // PassengerController takes this Transform to attach him to a seat, so it must be the
        // passenger's own; the binder needs a game object here.
        binder.Bind<Transform>().FromInstance(binder.GameObject!.Transform);
        binder.BindInterfacesAndSelfTo<PassengerController>().AsSingle();
        binder.BindInterfacesAndSelfTo<AnimatableService>().AsSingle();
        binder.BindInterfacesAndSelfTo<TimerableService>().AsSingle();
        binder.BindInterfacesAndSelfTo<SpritableService>().AsSingle();
        binder.BindInterfacesAndSelfTo<PassengerView>().FromComponentOnRoot().AsSingle();
        binder.BindInterfacesAndSelfTo<SpriteSortPositionView>().FromComponentOnRoot().AsSingle();
        binder.BindInterfacesAndSelfTo<MovableService>().AsSingle();
        binder.BindInterfacesAndSelfTo<MoveToService>().AsSingle();
        binder.BindInterfacesAndSelfTo<MoveAlongPathService>().AsSingle();
        binder.BindInterfacesAndSelfTo<PassengerMoveService>().AsSingle().NonLazy();
        // PassengerAshoreService subscribes to OnAshore in its constructor, so it is created at
        // once; built later, it would miss the landing.
        if (_sceneType == SceneType.InDungeon) binder.BindInterfacesAndSelfTo<PassengerAshoreService>().AsSingle().NonLazy();
        if (_sceneType == SceneType.Harbor)
        {
            // Created eagerly for the same reason: its constructor hooks the boarding and
            // rejection events that start his walks.
            binder.BindInterfacesAndSelfTo<PassengerQueueService>().AsSingle().NonLazy();
            binder.BindInterfacesAndSelfTo<PassengerHarborTapController>().AsSingle();
            binder.BindInterfacesAndSelfTo<MouseUpView>().FromNewComponentOnRoot().AsSingle().NonLazy();
        }
        binder.Install(new LookDirInstaller());
    }
}
