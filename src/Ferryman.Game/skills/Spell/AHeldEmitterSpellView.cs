using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Game.Factioned;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Spell;

/// <summary>
/// A spell its skill makes once and holds at the hero's staff: a particle emitter (the template's
/// first) whose particles hurt what they fly into, told by the emitter's trigger. It follows the
/// staff every frame and keeps its template's heading; its skill refills one settings record and
/// hands it over again on a level-up.
/// </summary>
public abstract class AHeldEmitterSpellView : ASpellView, IParticleTriggerHandler
{
    private Transform? _shootFrom;

    public Faction ParentFaction { get; private set; }
    public float Damage { get; private set; }

    /// <summary>Where the caster looked when last set; carried, not applied.</summary>
    public Vector3 Direction { get; private set; }

    /// <summary>The emitter whose particles hurt.</summary>
    protected ParticleSystem MainEmitter { get; private set; } = null!;

    protected override void Awake()
    {
        base.Awake();
        MainEmitter = Emitters.Count > 0 ? Emitters[0] : throw new InvalidOperationException($"{Name} has no emitter to hurt with.");
        MainEmitter.Trigger.Handler = this;
    }

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        MainEmitter.Trigger.ClearColliders();
        TakeSettings((Settings)settings);
        FollowShootFrom();
    }

    protected override void Update() => FollowShootFrom();

    public abstract void OnParticleTrigger(ParticleSystem system);

    /// <summary>Takes what every held emitter reads of new settings.</summary>
    protected void TakeSettings(Settings settings)
    {
        ParentFaction = settings.ParentFaction;
        _shootFrom = settings.ShootFrom;
        Damage = settings.Damage;
        Direction = settings.Direction;
    }

    private void FollowShootFrom()
    {
        if (_shootFrom is { GameObject.IsDestroyed: false } from) Transform.Position = from.Position with { Z = Transform.Position.Z };
    }

    public new class Settings : ASpellView.Settings
    {
        public Faction ParentFaction;

        /// <summary>The staff: the spell follows it.</summary>
        public Transform? ShootFrom;

        public float Damage;

        /// <summary>Where the hero looks; the spell keeps its template's heading.</summary>
        public Vector3 Direction = Vector3.UnitX;
    }
}
