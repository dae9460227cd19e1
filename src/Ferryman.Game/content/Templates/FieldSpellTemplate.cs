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
/// A spell drawn mostly by its particles (shields, clouds, spouts, strikes and sparks): its view and,
/// as the data asks, a round trigger on the root (on the spells' layer), a picture on a child
/// (turning, for rings), its emitters on children of their own, and a soul catcher: a trigger on the
/// soul collector's layer, which souls meet, whose touches go to the view as the spell's own.
/// </summary>
public sealed class FieldSpellTemplate : ASpellTemplate
{
    private readonly Data _data;

    public FieldSpellTemplate(Data data) => _data = data;

    public override SpellType SpellType => _data.SpellType;

    protected override void Build(GameObject root)
    {
        root.Layer = PhysicsLayers.Index(TagHelper.Boolets);
        root.AddComponent(_data.View());
        if (_data.Radius is { } radius) root.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = true });
        if (_data.SoulCatcherRadius is { } catcherRadius)
        {
            var catcher = new GameObject("SoulCatcher", root.Transform) { Layer = PhysicsLayers.Index(TagHelper.SoulCollector) };
            catcher.AddComponent(new CircleCollider2D { Radius = catcherRadius, IsTrigger = true });
            catcher.AddComponent(new SpellPartTriggerView());
        }
        if (_data.Picture is { } sprite)
        {
            var picture = FxParts.Drawn(root, "Picture", new SpriteRenderer { Sprite = sprite }, 0);
            if (_data.Spin != 0f) picture.AddComponent(new ConstantRotationView { RotationSpeed = _data.Spin });
        }
        for (var i = 0; i < _data.Emitters.Length; i++) FxParts.Drawn(root, $"Emitter{i}", _data.Emitters[i](), i + 1);
    }

    public sealed record Data
    {
        public required SpellType SpellType { get; init; }

        /// <summary>A new view for each instance, with the template's values set.</summary>
        public required Func<ASpellView> View { get; init; }

        /// <summary>The trigger the spell hurts with; none for spells that strike by hand.</summary>
        public float? Radius { get; init; }

        public float? SoulCatcherRadius { get; init; }

        public Sprite? Picture { get; init; }

        /// <summary>Degrees per second the picture turns.</summary>
        public float Spin { get; init; }

        /// <summary>Drawn over the picture, in order.</summary>
        public Func<ParticleSystem>[] Emitters { get; init; } = [];
    }
}
