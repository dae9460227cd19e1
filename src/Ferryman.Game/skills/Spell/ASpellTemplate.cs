using Ferryman.Engine.Core;

namespace Ferryman.Game.Spell;

/// <summary>Builds the objects of one spell type; its root carries the spell's view.</summary>
public abstract class ASpellTemplate : Template
{
    public abstract SpellType SpellType { get; }

    public override string Name => SpellType.ToString();
}
