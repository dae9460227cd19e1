using Ferryman.Engine.Composition;
using Ferryman.Engine.Physics;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Ferryman.Game.Sfx;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Spell;

/// <summary>
/// A wave of fire bursting out from a point: on its first frame it burns every living creature of
/// another side than its caster's within its radius, by its damage at the centre falling linearly to
/// nothing at the edge, measured to the creature's nearest collider; each creature burns once however
/// many colliders it has. It ends when its flames have died down.
/// </summary>
public sealed class FireWaveExplosionSpellView : ASpellView
{
    private readonly List<Collider2D> _touched = new();
    private readonly List<HelthableView> _victims = new();
    private readonly List<float> _distances = new();
    private SfxController _sfxController = null!;
    private Faction _parentFaction;
    private float _radius;
    private float _damage;
    private bool _burnt;
    private bool _ended;

    private void Construct(SfxController sfxController) => _sfxController = sfxController;

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        var wave = (Settings)settings;
        _parentFaction = wave.ParentFaction;
        _radius = wave.Radius;
        _damage = wave.Damage;
        _burnt = false;
        _ended = false;
        Transform.Position = wave.Target;
        Transform.LocalScale *= new Vector3(_radius, _radius, 1f);
        _sfxController.Play(SfxType.Explosion, wave.Target);
    }

    protected override void Update()
    {
        if (_ended) return;
        if (!_burnt) Burn();
        if (IsEmitting) return;
        _ended = true;
        Remove();
    }

    private void Burn()
    {
        _burnt = true;
        if (_radius <= 0f) return;
        var centre = Transform.Position2;
        OverlapVictims(centre, _radius, _touched);
        foreach (var collider in _touched)
        {
            if (LivingHelthable(collider) is not { } victim || !IsEnemy(victim, _parentFaction)) continue;
            var distance = collider.Distance(centre);
            var known = _victims.IndexOf(victim);
            if (known < 0)
            {
                _victims.Add(victim);
                _distances.Add(distance);
            }
            else if (distance < _distances[known]) _distances[known] = distance;
        }
        for (var i = 0; i < _victims.Count; i++)
            _victims[i].Controller.Hit(_damage * MathF.Max(0f, 1f - _distances[i] / _radius), DamageType.Fire);
        _touched.Clear();
        _victims.Clear();
        _distances.Clear();
    }

    public new sealed class Settings : ASpellView.Settings
    {
        /// <summary>Where the wave bursts out from.</summary>
        public Vector3 Target;

        public float Radius;

        /// <summary>At the centre.</summary>
        public float Damage;

        /// <summary>The caster's side, which the wave spares.</summary>
        public Faction ParentFaction;
    }

    public sealed class Factory : SpellFactory<Settings, FireWaveExplosionSpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.FireWaveExplosionSpell)
        {
        }
    }
}
