using Ferryman.Engine.Composition;
using Ferryman.Engine.Physics;
using Ferryman.Game.Core;
using Ferryman.Game.Fx;
using Ferryman.Game.Helthable;
using Ferryman.Game.Sfx;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Spell;

/// <summary>
/// A stone thrown in an arc, spinning, at a creature: where it lands it crushes every living creature
/// of another side under it, then shatters into fragments that fly off evenly all round, sharing its
/// damage, and settles in a cloud of dust.
/// </summary>
public sealed class StoneSpellView : AShootParabolicBurstingView<MidDustExplosion>
{
    private const float _constRotationSpeed = 180f;

    private readonly List<Collider2D> _touched = new();
    private readonly List<HelthableView> _crushed = new();
    private readonly StoneFragmentSpellView.Settings _fragment = new() { SpellType = SpellType.StoneFragment };
    private SfxController _sfxController = null!;
    private StoneFragmentSpellView.Factory _fragmentFactory = null!;
    private CircleCollider2D? _collider;
    private int _fragmentsCnt;

    /// <summary>How far from where it lands its fragments fly.</summary>
    public float ShattersRadiusRange { get; init; } = 2f;

    private void Construct(SfxController sfxController, StoneFragmentSpellView.Factory fragmentFactory)
    {
        _sfxController = sfxController;
        _fragmentFactory = fragmentFactory;
    }

    protected override void Awake()
    {
        base.Awake();
        _collider = GameObject.GetComponent<CircleCollider2D>();
    }

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        _fragmentsCnt = ((Settings)settings).FragmentsCnt;
        TrailService(this);
        _sfxController.Play(SfxType.RockSpell, startPos);
    }

    public override void Die(DeathReason reason)
    {
        // The arc leaves the world before it tells of its end: its streak must be let go while it is still there.
        if (!IsDead && reason != DeathReason.Silent) TrailService(this).TriggerManual();
        base.Die(reason);
    }

    protected override void Update()
    {
        base.Update();
        if (!IsDead) Transform.LocalRotation += _constRotationSpeed * DeltaTime;
    }

    protected override void TriggerLanding()
    {
        var at = Transform.Position;
        Crush(at);
        Shatter(at);
        Die(DeathReason.Natural);
    }

    private void Crush(Vector3 at)
    {
        var radius = (_collider?.Radius ?? 0f) * MathF.Abs(Transform.LocalScale.X);
        OverlapVictims(new Vector2(at.X, at.Y), radius, _touched);
        foreach (var collider in _touched)
            if (LivingHelthable(collider) is { } victim && IsEnemy(victim, ParentFaction) && !_crushed.Contains(victim)) _crushed.Add(victim);
        foreach (var victim in _crushed) victim.Controller.Hit(Damage, DamageType.Earth);
        _touched.Clear();
        _crushed.Clear();
    }

    private void Shatter(Vector3 at)
    {
        var n = _fragmentsCnt;
        _fragment.ShootFromPos = at;
        _fragment.Damage = n > 0 ? Damage / n : 0f;
        _fragment.Speed = Speed;
        _fragment.ParentFaction = ParentFaction;
        _fragment.Level = Level;
        for (var i = 0; i < n; i++)
        {
            var angle = MathHelper.TwoPi * i / n;
            _fragment.TargetPos = at + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * ShattersRadiusRange;
            _fragmentFactory.Create(_fragment);
        }
    }

    public new sealed class Settings : AShootParabolicView.Settings
    {
        /// <summary>How many fragments it shatters into where it lands.</summary>
        public int FragmentsCnt;
    }

    public sealed class Factory : SpellFactory<Settings, StoneSpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.Stone)
        {
        }
    }
}
