using Ferryman.Engine.Animation;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Core;
using Ferryman.Game.LookDir;
using Ferryman.Game.Passenger;
using Ferryman.Game.Reflectable;
using Ferryman.Game.SpriteSortPosition;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// A soul of one kind: his picture and animator on a body child (the animation never moves his
/// position or his label), his fare on a small world label above his head, and a tap area that
/// the scene switches on where souls can be tapped.
/// </summary>
public sealed class PassengerTemplate : Template
{
    private const float LabelGap = 0.12f;
    private static readonly Vector2 LabelSize = new(84, 40);
    private static readonly Color FareInk = new(0xff, 0xe2, 0x8c);

    public PassengerTemplate(PassengerType passengerType) => PassengerType = passengerType;

    public PassengerType PassengerType { get; }

    /// <summary>Above the tallest kind's head: seated, every soul shows his fare at this height.</summary>
    private static float SeatedLabelY => PassengerArt.Height * TallestScale + LabelGap;

    private static float TallestScale
    {
        get
        {
            var tallest = 0f;
            foreach (var type in Enum.GetValues<PassengerType>())
                if (type != PassengerType.Undefined) tallest = MathF.Max(tallest, PassengerArt.Scale(type));
            return tallest;
        }
    }

    public override string Name => $"Passenger{PassengerType}";

    protected override void Build(GameObject root)
    {
        var scale = PassengerArt.Scale(PassengerType);
        var body = new GameObject("Body", root.Transform);
        body.Transform.LocalScale = new Vector3(scale, scale, 1f);
        body.AddComponent(new SpriteRenderer { Sprite = PassengerArt.Get(PassengerType) });
        body.AddComponent(new Animator { Controller = PassengerAnimations.Controller });

        var height = PassengerArt.Height * scale;
        var label = FareLabel(root.Transform, height + LabelGap, out var fare);
        var tapArea = root.AddComponent(new BoxCollider2D
        {
            Size = new Vector2(PassengerArt.BodyWidth * scale * 1.2f, height),
            Offset = new Vector2(0f, height / 2f),
            IsTrigger = true,
            Enabled = false,
        });
        root.AddComponent(new PassengerView { PassengerType = PassengerType, MoneyTxt = fare, TapArea = tapArea, SeatedLabelY = SeatedLabelY });
        root.AddComponent(new LookDirView { LookDir = Direction.Right });
        root.AddComponent(new SpriteSortPositionView { OtherCanvases = [label] });
        // Seated, a soul stands on the boat's floor as Charon does: mirrored about the same water line.
        root.AddComponent(new SpriteReflectableView { Height = CharonTemplate.ReflectionHeight });
        root.AddComponent(new GameObjectContext(new PassengerInstaler()));
    }

    /// <summary>A coin and the fare, on a dim plate so that it reads over the dark water.</summary>
    private static Canvas FareLabel(Transform parent, float y, out Text fare)
    {
        var go = new GameObject("Fare", parent);
        go.Transform.LocalPosition = new Vector3(0f, y, 0f);
        var canvas = go.AddComponent(new Canvas { RenderMode = RenderMode.WorldSpace, WorldUnitsPerUnit = 0.01f });
        canvas.RectTransform.SizeDelta = LabelSize;
        go.AddComponent(new Image { Sprite = UiArt.Panel, Color = new Color(0, 0, 0, 0x90), BorderScale = 0.35f, RaycastTarget = false });
        var coin = UiParts.Placed(go.Transform, "Coin", new Vector2(0.29f, 0.5f), new Vector2(28, 28));
        coin.GameObject.AddComponent(new Image { Sprite = PassengerArt.Coin, PreserveAspect = true, RaycastTarget = false });
        fare = UiParts.Label(go.Transform, "Money", "", 28, FontStyle.Bold, HorizontalAlignment.Center, new Vector2(0.67f, 0.5f), new Vector2(44, 40));
        fare.Color = FareInk;
        return canvas;
    }
}
