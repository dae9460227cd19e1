using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// A ray: its view and box trigger on the root, its line (with a flowing, tiled texture, fading
/// towards its far end) on a child, and a glow where it leaves its caster, over the line's cut end.
/// </summary>
public sealed class RaySpellTemplate : ASpellTemplate
{
    private readonly SpellType _spellType;
    private readonly Func<ARaySpellView> _view;
    private readonly Texture _texture;
    private readonly Color _color;
    private readonly Vector2 _flow;
    private readonly Sprite _glow;
    private readonly float _glowScale;

    /// <param name="flow">Texture repeats per second the ray's bands move along it.</param>
    public RaySpellTemplate(SpellType spellType, Func<ARaySpellView> view, Texture texture, Color color, Vector2 flow, Sprite glow, float glowScale)
    {
        _spellType = spellType;
        _view = view;
        _texture = texture;
        _color = color;
        _flow = flow;
        _glow = glow;
        _glowScale = glowScale;
    }

    public override SpellType SpellType => _spellType;

    protected override void Build(GameObject root)
    {
        root.Layer = PhysicsLayers.Index(TagHelper.Boolets);
        root.AddComponent(_view());
        root.AddComponent(new BoxCollider2D { Size = Vector2.One, IsTrigger = true });
        var line = new LineRenderer { UseWorldSpace = false, EndColor = Color.White with { A = 0x50 } };
        line.Material.Texture = _texture;
        line.Material.Color = _color;
        line.Material.ScrollSpeed = _flow;
        FxParts.Drawn(root, "Ray", line, 0);
        var glow = FxParts.Drawn(root, "Glow", new SpriteRenderer { Sprite = _glow }, 1);
        glow.Transform.LocalScale = new Vector3(_glowScale, _glowScale, 1f);
    }
}
