using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Spell;

/// <summary>
/// A gust from the caster: the moment it is made it pushes every living creature of another side
/// within its radius straight away from him, the harder the nearer (force over distance). A creature
/// closer than <see cref="LeastDistance"/> is pushed as if it stood there, so that one right on top of
/// the caster is not thrown by an endless push; one exactly on him, with no way that points away, is
/// blown back down the river, behind the boat. It ends when its gust has blown over.
/// </summary>
public sealed class WindBlowSpellView : ASpellView
{
    public const float LeastDistance = 0.5f;
    private const float StartSizePerRadius = 1.25f;

    private static readonly Vector3 s_awayWhenOnTop = -Vector3.UnitX;

    private readonly List<Collider2D> _touched = new();
    private bool _ended;

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        var wind = (Settings)settings;
        _ended = false;
        var from = wind.ShootFrom?.Position ?? Transform.Position;
        Transform.Position = new Vector3(from.X, from.Y, Transform.Position.Z);
        for (var i = 0; i < Emitters.Count; i++) Emitters[i].StartSize = wind.Radius * StartSizePerRadius;
        Blow(wind, from);
    }

    protected override void Update()
    {
        if (_ended || IsEmitting) return;
        _ended = true;
        Remove();
    }

    private void Blow(Settings wind, Vector3 from)
    {
        OverlapVictims(Transform.Position2, wind.Radius, _touched);
        foreach (var collider in _touched)
        {
            if (LivingHelthable(collider) is not { } victim || !IsEnemy(victim, wind.ParentFaction)) continue;
            if (victim.Controller.GetService<IMovableService>() is not { } movable) continue;
            var away = victim.Transform.Position - from;
            away.Z = 0f;
            var distance = away.Length();
            var direction = distance > 0f ? away / distance : s_awayWhenOnTop;
            // Several colliders of one creature give it the same push: a second replaces the first.
            movable.SetExternalImpulse(direction * (wind.Force / MathF.Max(distance, LeastDistance)));
        }
        _touched.Clear();
    }

    public new sealed class Settings : ASpellView.Settings
    {
        /// <summary>The caster's side, which the gust spares.</summary>
        public Faction ParentFaction;

        /// <summary>The caster; the gust blows from where he is now.</summary>
        public Transform? ShootFrom;

        public float Radius;

        /// <summary>The push at a distance of one.</summary>
        public float Force;

        /// <summary>Carried for the caller; the gust reaches every layer.</summary>
        public int LayerId;
    }

    public sealed class Factory : SpellFactory<Settings, WindBlowSpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.WindBlow)
        {
        }
    }
}
