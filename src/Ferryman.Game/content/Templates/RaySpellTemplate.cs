using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>A ray: its view and box trigger on the root, its line (with a flowing, tiled texture) on a child.</summary>
public sealed class RaySpellTemplate : ASpellTemplate
{
    private readonly SpellType _spellType;
    private readonly Func<ARaySpellView> _view;
    private readonly Texture _texture;
    private readonly Color _color;
    private readonly Vector2 _flow;

    /// <param name="flow">Texture repeats per second the ray's bands move along it.</param>
    public RaySpellTemplate(SpellType spellType, Func<ARaySpellView> view, Texture texture, Color color, Vector2 flow)
    {
        _spellType = spellType;
        _view = view;
        _texture = texture;
        _color = color;
        _flow = flow;
    }

    public override SpellType SpellType => _spellType;

    protected override void Build(GameObject root)
    {
        root.Layer = PhysicsLayers.Index(TagHelper.Boolets);
        root.AddComponent(_view());
        root.AddComponent(new BoxCollider2D { Size = Vector2.One, IsTrigger = true });
        var line = new LineRenderer { UseWorldSpace = false };
        line.Material.Texture = _texture;
        line.Material.Color = _color;
        line.Material.ScrollSpeed = _flow;
        FxParts.Drawn(root, "Ray", line, 0);
    }
}
