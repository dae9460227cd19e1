using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// A projectile (straight, homing or thrown): its view and a round trigger on the root (on the spells' layer), the
/// picture on a child (spinning, for stars), and behind it, as the data asks, a glow, a trail and an
/// emitter, each on a child of its own so that a death can send them off.
/// </summary>
public sealed class ShootSpellTemplate : ASpellTemplate
{
    private const int TrailOrder = 0, GlowOrder = 1, PictureOrder = 2;

    private readonly Data _data;

    public ShootSpellTemplate(Data data) => _data = data;

    public override SpellType SpellType => _data.SpellType;

    protected override void Build(GameObject root)
    {
        root.Layer = PhysicsLayers.Index(TagHelper.Boolets);
        root.AddComponent(_data.View());
        root.AddComponent(new CircleCollider2D { Radius = _data.Radius, Offset = _data.ColliderOffset, IsTrigger = true });
        if (_data.Trail is { } trail) FxParts.Drawn(root, "Trail", trail(), TrailOrder);
        if (_data.Glow is { } glow) FxParts.Drawn(root, "Glow", new SpriteRenderer { Sprite = glow }, GlowOrder);
        if (_data.Particles is { } particles) FxParts.Drawn(root, "Particles", particles(), TrailOrder);
        var picture = FxParts.Drawn(root, "Picture", new SpriteRenderer { Sprite = _data.Sprite, Color = _data.Tint }, PictureOrder);
        picture.Transform.LocalScale = new Vector3(_data.SpriteScale, _data.SpriteScale, 1f);
        if (_data.Spin != 0f) picture.AddComponent(new ConstantRotationView { RotationSpeed = _data.Spin });
    }

    public sealed record Data
    {
        public required SpellType SpellType { get; init; }

        /// <summary>A new view for each instance, with the template's values set.</summary>
        public required Func<ASpellView> View { get; init; }

        public required Sprite Sprite { get; init; }
        public float SpriteScale { get; init; } = 1f;

        /// <summary>What the picture is tinted with.</summary>
        public Color Tint { get; init; } = Color.White;

        /// <summary>The trigger's radius and centre, in the projectile's frame (it flies along +x).</summary>
        public required float Radius { get; init; }

        public Vector2 ColliderOffset { get; init; }

        /// <summary>Degrees per second the picture turns.</summary>
        public float Spin { get; init; }

        public Sprite? Glow { get; init; }
        public Func<TrailRenderer>? Trail { get; init; }
        public Func<ParticleSystem>? Particles { get; init; }
    }
}
