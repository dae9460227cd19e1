using Ferryman.Engine.Composition;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Helthable;
using Ferryman.Game.Hexproof;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Spell;

/// <summary>
/// A freeze on a creature: its clock runs slower by the multiplier and its pictures turn icy blue for
/// the freeze's time of game time, then both come back as they were. A creature fully proof against
/// freezing, or one with neither a clock nor pictures, shakes it off at once. Each picture gets its
/// own colour back, so that a creature drawn in several tints keeps them.
/// </summary>
public sealed class FreezeSpellView : AEnchantView
{
    private readonly List<(SpriteRenderer Sr, Color Color)> _originColors = new();
    private readonly Action<SpriteRenderer> _tint;
    private TimerableService? _timerable;
    private HelthableView? _targetView;
    private float _originTimeScale;
    private float _time;
    private float _duration;
    private bool _foundSomethingToFreeze;

    public FreezeSpellView() => _tint = Tint;

    public override void Compose(ASpellView.Settings settings)
    {
        _foundSomethingToFreeze = false;
        base.Compose(settings);
        var freeze = (Settings)settings;
        _duration = freeze.Time;
        _time = 0f;
        _targetView = Target?.GetView<HelthableView>();
        FollowTarget();
        if (Target?.GetService<HexproofService>() is { } hexproof && hexproof.IsFullHexproof(DamageType.Freeze))
        {
            Die();
            return;
        }
        _timerable = Target?.GetService<TimerableService>();
        if (_timerable is { } timerable)
        {
            _originTimeScale = timerable.TimeScale;
            timerable.SetTimeScale(_originTimeScale * freeze.Multiplier);
        }
        Target?.GetService<ISpritableService>()?.ModifySprite(_tint);
        _foundSomethingToFreeze = _timerable is not null || _originColors.Count > 0;
        if (!_foundSomethingToFreeze) Die();
    }

    public override void Die()
    {
        if (!IsDead && _foundSomethingToFreeze) Thaw();
        base.Die();
    }

    protected override void Update()
    {
        base.Update();
        if (IsDead) return;
        FollowTarget();
        if (_time > _duration) Die();
        else _time += DeltaTime;
    }

    private void Tint(SpriteRenderer sr)
    {
        _originColors.Add((sr, sr.Color));
        sr.Color = Config.Spells.FreezeColor;
    }

    private void Thaw()
    {
        _foundSomethingToFreeze = false;
        _timerable?.SetTimeScale(_originTimeScale);
        _timerable = null;
        foreach (var (sr, color) in _originColors)
            if (!sr.IsDestroyed) sr.Color = color;
        _originColors.Clear();
    }

    // The frost glints on the creature as it moves.
    private void FollowTarget()
    {
        if (_targetView is { IsDestroyed: false } view) Transform.Position = view.Transform.Position;
    }

    public new sealed class Settings : AEnchantView.Settings
    {
        /// <summary>What the creature's clock is multiplied by: 0.1 makes it act ten times slower.</summary>
        public float Multiplier;

        /// <summary>Seconds of game time.</summary>
        public float Time;
    }

    public sealed class Factory : SpellFactory<Settings, FreezeSpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.FreezeSpell)
        {
        }
    }
}
