using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Physics;

/// <summary>A headless world for physics tests, stepped one physics step per frame.</summary>
internal sealed class PhysicsScene
{
    public const float Step = 0.02f;

    public PhysicsScene(Vector2 gravity = default)
    {
        Physics = PhysicsWorld.Of(World);
        Physics.Gravity = gravity;
    }

    public World World { get; } = new();
    public PhysicsWorld Physics { get; }

    /// <summary>An object at <paramref name="position"/>, in its parent's space when it has one.</summary>
    public GameObject Object(string name, Vector2 position, Transform? parent = null)
    {
        var go = World.CreateObject(name, parent);
        go.Transform.LocalPosition = new Vector3(position, 0);
        return go;
    }

    public BoxCollider2D Box(string name, Vector2 position, Vector2 size, bool trigger = false)
    {
        var box = Object(name, position).AddComponent(new BoxCollider2D { Size = size });
        box.IsTrigger = trigger;
        return box;
    }

    public CircleCollider2D Circle(string name, Vector2 position, float radius, bool trigger = false)
    {
        var circle = Object(name, position).AddComponent(new CircleCollider2D { Radius = radius });
        circle.IsTrigger = trigger;
        return circle;
    }

    public Rigidbody2D Body(Collider2D collider, RigidbodyType2D type = RigidbodyType2D.Dynamic) =>
        collider.GameObject.AddComponent(new Rigidbody2D { BodyType = type });

    /// <summary>Runs this many frames of exactly one physics step each.</summary>
    public void Steps(int count, Action? eachFrame = null)
    {
        for (var i = 0; i < count; i++)
        {
            eachFrame?.Invoke();
            World.Step(Step);
        }
    }
}
