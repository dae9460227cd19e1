using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Spell;

namespace Ferryman.Game.Content;

/// <summary>A spell that is only its look (a wave, a gust, the glint of a freeze): its view on the root and each renderer on a child of its own, in order.</summary>
public sealed class BurstSpellTemplate : ASpellTemplate
{
    private readonly SpellType _spellType;
    private readonly Func<ASpellView> _view;
    private readonly Func<Renderer>[] _looks;

    /// <param name="looks">Each makes a new renderer for one instance; later ones are drawn over earlier ones.</param>
    public BurstSpellTemplate(SpellType spellType, Func<ASpellView> view, params Func<Renderer>[] looks)
    {
        _spellType = spellType;
        _view = view;
        _looks = looks;
    }

    public override SpellType SpellType => _spellType;

    protected override void Build(GameObject root)
    {
        root.AddComponent(_view());
        for (var i = 0; i < _looks.Length; i++) FxParts.Drawn(root, "Look", _looks[i](), i);
    }
}
