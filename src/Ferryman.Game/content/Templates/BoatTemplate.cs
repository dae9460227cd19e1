using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Boat;
using Ferryman.Game.Reflectable;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// A boat: its painted hull in two layers around the crew, its wake and prow lantern, the hull's
/// waterline as its collider, Charon's place at the stern and the passenger places along it.
/// </summary>
public sealed class BoatTemplate : Template
{
    /// <summary>Sorting orders on the default layer; Charon and the seated passengers are drawn between the two hull layers.</summary>
    public const int WakeOrder = 0, BackOrder = 10, FrontOrder = 30, LanternOrder = 31;

    private readonly Data _data;

    public BoatTemplate(Data data) => _data = data;

    public override string Name => _data.BoatType.ToString();

    public BoatType BoatType => _data.BoatType;

    /// <summary>Coins it costs at the shipyard.</summary>
    public float Price => _data.Price;

    protected override void Build(GameObject root)
    {
        var picture = BoatArt.Get(_data.Look);
        // The front hull comes first: it is the boat's main picture, which seated passengers are
        // drawn just behind, inside the boat.
        Layer(root, "HullFront", picture.HullFront, FrontOrder);
        var wake = Layer(root, "Wake", picture.Wake, WakeOrder);
        Layer(root, "HullBack", picture.HullBack, BackOrder);
        Layer(root, "Lantern", picture.Lantern, LanternOrder).Transform.LocalPosition = new Vector3(picture.LanternFoot, 0f);

        var charonPlace = Point(root.Transform, "CharonPlace", picture.Floor(_data.CharonAt));
        var center = Point(root.Transform, "Center", new Vector2(0f, 0.35f));
        var holder = new GameObject("PassengerPlaces", root.Transform);
        holder.AddComponent(new PassengerPlacesHolderView());
        foreach (var at in _data.PlacesAt) Point(holder.Transform, "PassengerPlaceView", picture.Floor(at)).GameObject.AddComponent(new PassengerPlaceView());

        root.AddComponent(new BoatView
        {
            BoatType = _data.BoatType,
            CharonPlace = charonPlace,
            Price = _data.Price,
            Center = center,
            ConstSpeed = _data.ConstSpeed,
            Acceleration = _data.Acceleration,
            PaddleSpeed = _data.PaddleSpeed,
        });
        root.AddComponent(new Rigidbody2D
        {
            BodyType = RigidbodyType2D.Dynamic,
            Mass = _data.Mass,
            LinearDrag = _data.Drag,
            AngularDrag = 1f,
            GravityScale = 0f,
            Constraints = RigidbodyConstraints2D.FreezeRotation,
        });
        root.AddComponent(new PolygonCollider2D { Points = picture.Footprint, Friction = 0f });
        // Mirrored about its waterline; the wake lies on the water and has no reflection.
        root.AddComponent(new SpriteReflectableView());
        root.AddComponent(new SpriteChildrenReflectableView { Explude = [wake.GetComponent<SpriteRenderer>()!] });
        root.AddComponent(new GameObjectContext(new BoatInstaller()));
    }

    private static GameObject Layer(GameObject root, string name, Sprite sprite, int order)
    {
        var go = new GameObject(name, root.Transform);
        go.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = order });
        return go;
    }

    private static Transform Point(Transform parent, string name, Vector2 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        return go.Transform;
    }

    /// <summary>One boat's look and handling. Positions along the hull run from -1 (stern) to 1 (prow).</summary>
    public sealed record Data
    {
        public required BoatType BoatType { get; init; }
        public required BoatLook Look { get; init; }
        public required float Price { get; init; }

        /// <summary>Speed along the river, units per second.</summary>
        public required float ConstSpeed { get; init; }

        /// <summary>Drive force towards that speed.</summary>
        public required float Acceleration { get; init; }

        /// <summary>Sideways force of a full steering stroke.</summary>
        public required float PaddleSpeed { get; init; }

        public required float Mass { get; init; }

        /// <summary>Damps the sideways drift once the steering stops.</summary>
        public required float Drag { get; init; }

        public required float CharonAt { get; init; }
        public required float[] PlacesAt { get; init; }
    }
}
