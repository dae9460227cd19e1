using Ferryman.Engine.Composition;
using Ferryman.Engine.Effects;
using Ferryman.Engine.Physics;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Ferryman.Game.Sfx;

namespace Ferryman.Game.Spell;

/// <summary>
/// The hero's fan of ice shards: its skill holds it at the staff and fires a burst of it on every
/// cast. Its shards watch the body of every creature on another side with health, those there now
/// and those that come later; a shard that flies into a living one hurts it and is gone, so it never
/// hits a second. A creature that has come over to the hero's side since it came is spared. Shards
/// fly the settings' distance.
/// </summary>
public sealed class IceShardsSpellView : AHeldEmitterSpellView
{
    private readonly List<Collider2D> _found = new();
    private readonly List<(FactionedController Owner, Collider2D Collider)> _watched = new();
    private readonly List<FactionedController> _joined = new();
    private FactionedRepository _factionedRepository = null!;
    private SfxController _sfxController = null!;
    private bool _watching;

    public int ShardsCnt { get; private set; }
    public float FlyDist { get; private set; }

    /// <summary>What the shards hurt with.</summary>
    public DamageType DamageType => DamageType.Fire;

    private void Construct(FactionedRepository factionedRepository, SfxController sfxController)
    {
        _factionedRepository = factionedRepository;
        _sfxController = sfxController;
    }

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        TakeShards((Settings)settings);
        // Bursts only: nothing flows out between casts.
        MainEmitter.RateOverTime = 0f;
        WatchEnemies();
    }

    /// <summary>Takes new settings (a level-up) and fits the shards' flight to the distance.</summary>
    public void UpdateSettings(Settings settings)
    {
        TakeSettings(settings);
        TakeShards(settings);
    }

    /// <summary>Fires the settings' count of shards at once.</summary>
    public void TriggerBurst()
    {
        MainEmitter.Emit(ShardsCnt);
        _sfxController.Play(SfxType.IceSpell, Transform.Position);
    }

    protected override void Update()
    {
        base.Update();
        for (var i = 0; i < _joined.Count; i++) Watch(_joined[i]);
        _joined.Clear();
    }

    protected override void OnDestroy()
    {
        if (!_watching) return;
        _factionedRepository.OnAdd -= Join;
        _factionedRepository.OnRemove -= Unwatch;
    }

    public override void OnParticleTrigger(ParticleSystem system)
    {
        // Shards fly on through a pause, which holds the game's fights.
        if (DeltaTime <= 0f) return;
        foreach (var contact in system.Trigger.Entered)
        {
            if (LivingHelthable(contact.Collider) is not { } victim || !IsEnemy(victim, ParentFaction)) continue;
            victim.Controller.Hit(Damage, DamageType);
            system.SetRemainingLifetime(contact.Particle, 0f);
        }
    }

    private void TakeShards(Settings settings)
    {
        ShardsCnt = settings.ShardsCnt;
        FlyDist = settings.FlyDist;
        // Even the slowest shard flies the whole distance.
        MainEmitter.StartLifetime = FlyDist / MainEmitter.StartSpeed.Min;
    }

    /// <summary>Watches every creature on a side now, and from now on those that come and go.</summary>
    private void WatchEnemies()
    {
        _watched.Clear();
        _joined.Clear();
        var factioned = _factionedRepository.Items;
        for (var i = 0; i < factioned.Count; i++) Watch(factioned[i]);
        if (_watching) return;
        _watching = true;
        _factionedRepository.OnAdd += Join;
        _factionedRepository.OnRemove += Unwatch;
    }

    /// <summary>A creature joins the scene while it is being made, before its health knows its body: it is watched from the next frame.</summary>
    private void Join(FactionedController factioned) => _joined.Add(factioned);

    private void Watch(FactionedController factioned)
    {
        if (factioned.Faction == ParentFaction || factioned.GetController<HelthableController>()?.GetView<HelthableView>() is not { } view) return;
        view.GameObject.GetComponents(_found);
        foreach (var collider in _found)
        {
            MainEmitter.Trigger.AddCollider(collider);
            _watched.Add((factioned, collider));
        }
        _found.Clear();
    }

    private void Unwatch(FactionedController factioned)
    {
        _joined.Remove(factioned);
        for (var i = _watched.Count - 1; i >= 0; i--)
        {
            if (_watched[i].Owner != factioned) continue;
            MainEmitter.Trigger.RemoveCollider(_watched[i].Collider);
            _watched.RemoveAt(i);
        }
    }

    /// <summary>The shards' settings; their skill keeps one and refills it on a level-up.</summary>
    public new sealed class Settings : AHeldEmitterSpellView.Settings
    {
        public int ShardsCnt;

        /// <summary>How far the shards fly.</summary>
        public float FlyDist;
    }

    public sealed class Factory : SpellFactory<Settings, IceShardsSpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.IceShards)
        {
        }
    }
}
