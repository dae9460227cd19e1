using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;

namespace Ferryman.Game.Spell;

/// <summary>
/// A trigger on a child of a spell, on a physics layer of its own so that it meets what the spell's
/// layer does not (a water spout's soul catcher meets souls): whatever enters it is told to the
/// spell on the root, as if it had entered the spell.
/// </summary>
public sealed class SpellPartTriggerView : Component, ITriggerEnter2D
{
    private ITriggerEnter2D? _spell;

    protected override void Awake() => _spell = Transform.Parent?.GameObject.GetComponentInParent<ASpellView>() as ITriggerEnter2D;

    public void OnTriggerEnter2D(Collider2D other) => _spell?.OnTriggerEnter2D(other);
}
