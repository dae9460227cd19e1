using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Dock;
using Ferryman.Game.Passenger;
using Microsoft.Xna.Framework;
using EngineScene = Ferryman.Engine.Core.Scene;

namespace Ferryman.Game.Scenes;

/// <summary>
/// The souls in the harbor: their queue along the pier's deck, the exits beyond its landward end
/// and the way from the pier's end down into the boat moored beside it.
/// </summary>
internal static class PassengerSceneParts
{
    // On the deck, a little in from its near edge (the deck's top is at the pier's y).
    private const float DeckY = -1.36f;

    private static readonly Vector3[] QueuePoints = [new(0.15f, DeckY, 0f), new(-5f, DeckY, 0f)];
    // Out of the widest view, still on the pier.
    private static readonly Vector3[] ExitPoints = [new(-11.3f, DeckY, 0f), new(-11.3f, DeckY + 0.08f, 0f)];
    private static readonly Vector3[] PierToBoat = [new(0.6f, DeckY, 0f), new(1.15f, -1.62f, 0f)];

    public static Installer[] Harbor(EngineScene scene)
    {
        Markers<PassengersQueueView, PassengersQueuePointView>(scene, "PassengersQueue", QueuePoints);
        Markers<PassengersRejectView, PassengersRejectPointView>(scene, "PassengersReject", ExitPoints);
        var pier = new GameObject("DockDummy", scene);
        var movePoints = new Transform[PierToBoat.Length];
        for (var i = 0; i < movePoints.Length; i++) movePoints[i] = Point(pier.Transform, "MovePoint", PierToBoat[i]);
        pier.AddComponent(new DockDummyView { MovePoints = movePoints });
        return [new PassengersInstaller(), new PassengersHarborInstaller()];
    }

    public static Installer[] InDungeon() => [new PassengersInstaller()];

    private static void Markers<TView, TPoint>(EngineScene scene, string name, Vector3[] points)
        where TView : Component, new()
        where TPoint : Component, new()
    {
        var holder = new GameObject(name, scene);
        holder.AddComponent(new TView());
        foreach (var at in points) Point(holder.Transform, name + "Point", at).GameObject.AddComponent(new TPoint());
    }

    private static Transform Point(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = at;
        return go.Transform;
    }
}
