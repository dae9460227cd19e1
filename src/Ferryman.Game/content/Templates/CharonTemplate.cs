using Ferryman.Engine.Animation;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Charon;
using Ferryman.Game.Helthable;
using Ferryman.Game.Hero;
using Ferryman.Game.Mage;
using Ferryman.Game.Reflectable;
using Ferryman.Game.Sfx;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The hooded ferryman, his hand ready for his staff. The root is the physics body (his boat's hull
/// joins it when the boat is set); the body child carries the picture, the hand and the animator, so
/// that the animation never moves what collides.
/// </summary>
public sealed class CharonTemplate : Template
{
    /// <summary>Sorting orders on the default layer, between a boat's inside and its near side.</summary>
    public const int StaffOrder = 19, BodyOrder = 20;

    /// <summary>How far he stands above the water his boat floats on: where his reflection is mirrored.</summary>
    public const float ReflectionHeight = 0.1f;

    public override string Name => "Charon";

    protected override void Build(GameObject root)
    {
        root.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Dynamic, GravityScale = 0f, Constraints = RigidbodyConstraints2D.FreezeRotation });
        root.AddComponent(new CharonView());
        root.AddComponent(new MageView { Mana = 100f, Regeneration = 2f });
        // His death is heard through his own death handling, not as a beast's.
        root.AddComponent(new HelthableView { Hp = 100f, Regeneration = 5f, DeathSound = SfxType.Undefined });

        var body = new GameObject("Body", root.Transform);
        body.AddComponent(new CharonBodyView());
        body.AddComponent(new SpriteRenderer { Sprite = CharonArt.Body, SortingOrder = BodyOrder });
        var size = CharonArt.BodySize;
        body.AddComponent(new BoxCollider2D { Size = size, Offset = new Vector2(0f, size.Y / 2f), IsTrigger = true });
        body.AddComponent(new Animator { Controller = CharonAnimations.Controller });

        var hand = new GameObject("WeaponPos", body.Transform);
        hand.Transform.LocalPosition = new Vector3(CharonArt.HandPosition, 0f);
        // The hand is empty: his inventory puts the staff he has equipped into it.
        body.AddComponent(new HeroView()).SetWeaponPos(hand.Transform);

        root.AddComponent(new SpriteReflectableView { Height = ReflectionHeight });
        root.AddComponent(new SpriteChildrenReflectableView());
        root.AddComponent(new GameObjectContext(new CharonInstaller()));
    }
}
