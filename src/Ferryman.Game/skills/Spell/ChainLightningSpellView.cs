using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Sfx;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Spell;

/// <summary>
/// A spark that leaps from the caster through its targets in turn at 30 units a second, following
/// each as it moves, and strikes each with electricity as it reaches it; its crackle trails behind.
/// A target that is gone or dead before the spark reaches it is passed over for the next. After the
/// last, every target still there is free to be chosen again, and the spell ends once its crackle
/// has faded.
/// </summary>
public sealed class ChainLightningSpellView : ASpellView
{
    private const float _moveSpeed = 30f;

    private readonly List<HelthableView> _targets = new();
    private SfxController _sfxController = null!;
    private float _damage;
    private int _targetId;
    private bool _chainDone;
    private bool _ended;

    private void Construct(SfxController sfxController) => _sfxController = sfxController;

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        var chain = (Settings)settings;
        // The caster refills its list for every cast: the chain keeps its own.
        _targets.Clear();
        _targets.AddRange(chain.Targets);
        _damage = chain.Damage;
        _targetId = 0;
        _chainDone = false;
        _ended = false;
        if (chain.ShootFrom is { } from) Transform.Position = from.Position with { Z = Transform.Position.Z };
        _sfxController.Play(SfxType.ThunderSpell, Transform.Position);
    }

    protected override void Update()
    {
        if (_ended) return;
        if (!_chainDone)
        {
            Leap(_moveSpeed * DeltaTime);
            return;
        }
        if (IsEmitting) return;
        _ended = true;
        Remove();
    }

    /// <summary>Moves the spark on by the distance, striking every target it reaches on the way.</summary>
    private void Leap(float distance)
    {
        for (; _targetId < _targets.Count; _targetId++)
        {
            var target = _targets[_targetId];
            if (!IsStrikable(target)) continue;
            var at = Transform.Position2;
            var to = AimOf(target);
            var left = Vector2.Distance(at, to);
            if (left > distance)
            {
                Transform.Position2 = at + (to - at) * (distance / left);
                return;
            }
            Transform.Position2 = to;
            distance -= left;
            target.Controller.Hit(_damage, DamageType.Electric);
        }
        FinishChain();
    }

    private void FinishChain()
    {
        _chainDone = true;
        for (var i = 0; i < Emitters.Count; i++) Emitters[i].Stop(); // indexed: a foreach over the interface would box its enumerator
        foreach (var target in _targets)
            if (!target.IsDestroyed) target.Controller.GetService<TargetableService>()?.ReleaseTarget();
        _targets.Clear();
    }

    private static bool IsStrikable(HelthableView target) => target is { IsDestroyed: false, GameObject.ActiveInHierarchy: true, Controller.IsDead: false };

    /// <summary>The middle of the creature where it has one, else its object.</summary>
    private static Vector2 AimOf(HelthableView target) =>
        (target.Controller.GetView<StartingPointView>()?.Transform ?? target.Transform).Position2;

    public new sealed class Settings : ASpellView.Settings
    {
        /// <summary>The creatures struck, in order; read while the spell is composed, so the caster may refill it for its next cast.</summary>
        public readonly List<HelthableView> Targets = new();

        public Transform? ShootFrom;
        public float Damage;
    }

    public sealed class Factory : SpellFactory<Settings, ChainLightningSpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.ChainLightning)
        {
        }
    }
}
