using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Game.Sfx;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Spell;

/// <summary>
/// The look of life drawn out of a creature (the skill does the hurting and the healing): heard at
/// the victim, it plays on the middle of the victim's body, following it, until its particles have
/// finished. A victim gone meanwhile leaves it where it was last seen.
/// </summary>
public sealed class VampirismSpellView : ASpellView
{
    private SfxController _sfxController = null!;
    private Transform? _target;
    private BoxCollider2D? _targetBox;
    private bool _ended;

    private void Construct(SfxController sfxController) => _sfxController = sfxController;

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        _target = ((Settings)settings).Target;
        _targetBox = _target?.GameObject.GetComponent<BoxCollider2D>();
        _ended = false;
        FollowTarget();
        _sfxController.Play(SfxType.AstralSpell, Transform.Position);
    }

    protected override void Update()
    {
        if (_ended) return;
        FollowTarget();
        if (IsEmitting) return;
        _ended = true;
        Remove();
    }

    /// <summary>On the centre of the victim's body box (its offset scaled as the victim is), or on the victim without one.</summary>
    private void FollowTarget()
    {
        if (_target is not { GameObject.IsDestroyed: false } target) return;
        var centre = target.Position;
        if (_targetBox is { } box)
        {
            var scale = target.LossyScale;
            centre += new Vector3(box.Offset.X * scale.X, box.Offset.Y * scale.Y, 0f);
        }
        Transform.Position = centre with { Z = Transform.Position.Z };
    }

    public new sealed class Settings : ASpellView.Settings
    {
        /// <summary>The victim's object.</summary>
        public Transform? Target;
    }

    public sealed class Factory : SpellFactory<Settings, VampirismSpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.Vampirism)
        {
        }
    }
}
