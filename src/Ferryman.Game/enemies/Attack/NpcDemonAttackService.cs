using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Ferryman.Game.LookDir;
using Ferryman.Game.Sfx;
using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Npc;

/// <summary>
/// The Demon's attack: his blows take turns between a fan of ice stars thrown one after another,
/// opening to the left, upwards and downwards by turns, and a ray of ice cast to the left, which
/// from his tenth blow on lasts twice as long and sweeps, one way and the other by turns. The ray
/// goes where he goes. Stars still to come and a sweep still to run go on after the attack ends,
/// on his own clock, but not past his death.
/// </summary>
public sealed class NpcDemonAttackService : ANpcRawAttackService
{
    /// <summary>A fan: its first star's angle above the leftward line, the step down to the next, seconds between stars, a star's damage.</summary>
    public static class IceStarsSettings
    {
        public const float StartAngle = 60f, AngleStep = 30f, Freq = 0.75f, Damage = 10f;
    }

    /// <summary>The ray: damage, length and width, seconds it lasts (half of it while it does not sweep), the sweep's delay and angle.</summary>
    public static class IseRaySettings
    {
        public const float Damage = 50f, RayTime = 6f, RotateDelay = 0.25f, RotateAngle = 60f;
        public static readonly Vector2 RaySize = new(15f, 2f);
    }

    public static class AttackSettings
    {
        /// <summary>The blow from which rays sweep.</summary>
        public const int StartRotateRay = 10;
    }

    private const int StarsPerFan = (int)(2 * IceStarsSettings.StartAngle / IceStarsSettings.AngleStep) + 1;

    private readonly FactionedController _factionedController;
    private readonly IceStarRotatedSpellView.Factory _iceStarFactory;
    private readonly IceRaySpellView.Factory _iceRayFactory;
    private readonly StartingPointView _startingPointView;
    private readonly SfxController _sfxController;
    private readonly AShootSpellView.Settings _star = new();
    private readonly ARaySpellView.Settings _ray = new();
    private int _hitCnt;
    private int _rayHitCnt;
    private bool _iceStarsGoUp = true;

    // The fan under way: stars thrown so far, which way it opens, own time since it began.
    private int _starsThrown = StarsPerFan;
    private bool _fanGoesUp;
    private float _fanTime;

    // The ray under way: own time since it was cast, where it started and how far it turns (0 for a ray that does not sweep).
    private IceRaySpellView? _castRay;
    private float _rayTime;
    private float _sweepFrom;
    private float _sweepBy;

    public NpcDemonAttackService(NpcView npcView, IAnimatableService animatableService, NpcModel npcModel, HelthableController helthableController,
        TimerableService timerableController, LookDirService lookDirService, FactionedController factionedController,
        IceStarRotatedSpellView.Factory iceStarFactory, IceRaySpellView.Factory iceRayFactory, StartingPointView startingPointView, SfxController sfxController)
        : base(npcView, animatableService, npcModel, helthableController, timerableController, lookDirService)
    {
        _factionedController = factionedController;
        _iceStarFactory = iceStarFactory;
        _iceRayFactory = iceRayFactory;
        _startingPointView = startingPointView;
        _sfxController = sfxController;
    }

    public int HitCnt => _hitCnt;

    // The fan and the ray under way move on first, so that the step of a new blow counts no time for it.
    public override void FixedTick()
    {
        var dt = _timerableController.DeltaTime;
        if (!_helthableController.IsDead && dt > 0f)
        {
            TickFan(dt);
            TickRay(dt);
        }
        base.FixedTick();
    }

    protected override void Hit(HelthableView target)
    {
        if (_hitCnt % 2 == 0) ThrowStars();
        else CastRay();
        _hitCnt++;
        _sfxController.Play(SfxType.IceSpell, _startingPointView.Transform.Position);
    }

    private void ThrowStars()
    {
        _fanGoesUp = _iceStarsGoUp;
        _iceStarsGoUp = !_iceStarsGoUp;
        _starsThrown = 0;
        _fanTime = 0f;
        ThrowStar();
    }

    /// <summary>A new life opens his attack as his first did.</summary>
    public override void OnDespawned()
    {
        base.OnDespawned();
        _hitCnt = _rayHitCnt = 0;
        _iceStarsGoUp = true;
        _starsThrown = StarsPerFan;
        _fanGoesUp = false;
        _fanTime = _rayTime = _sweepFrom = _sweepBy = 0f;
        _castRay = null;
    }

    /// <summary>The k-th star is due k × <see cref="IceStarsSettings.Freq"/> seconds into the fan.</summary>
    private void TickFan(float dt)
    {
        if (_starsThrown == StarsPerFan) return;
        _fanTime += dt;
        if (_fanTime + TimeEpsilon >= _starsThrown * IceStarsSettings.Freq) ThrowStar();
    }

    /// <summary>The next star of the fan: from the top of the fan down.</summary>
    private void ThrowStar()
    {
        var angle = MathHelper.ToRadians(IceStarsSettings.StartAngle - _starsThrown * IceStarsSettings.AngleStep);
        var up = MathF.Sin(angle);
        _star.SpellType = SpellType.IceStarRotated;
        _star.Level = 1;
        _star.Damage = IceStarsSettings.Damage;
        _star.Direction = new Vector3(-MathF.Cos(angle), _fanGoesUp ? up : -up, 0f);
        _star.Speed = _npcModel.AttackDistant.Speed;
        _star.ShootFrom = _startingPointView.Transform;
        _star.ShootFromOffset = _npcModel.AttackDistant.ShootFromOffset;
        _star.ParentFaction = _factionedController.Faction;
        _iceStarFactory.Create(_star);
        _starsThrown++;
    }

    private void CastRay()
    {
        var sweeps = _hitCnt >= AttackSettings.StartRotateRay;
        _ray.SpellType = SpellType.IceRay;
        _ray.Level = 1;
        _ray.Damage = IseRaySettings.Damage;
        _ray.RaySize = IseRaySettings.RaySize;
        _ray.Direction = new Vector3(-1f, 0f, 0f);
        _ray.ShootFrom = _startingPointView.Transform;
        _ray.Parent = _helthableController;
        _ray.ParentFaction = _factionedController.Faction;
        _ray.FxTime = sweeps ? IseRaySettings.RayTime : IseRaySettings.RayTime * 0.5f;
        _castRay = _iceRayFactory.Create(_ray);
        if (_castRay is not null) _castRay.Transform.Position = RayStart;
        _rayTime = 0f;
        _sweepFrom = _castRay?.Transform.LocalRotation ?? 0f;
        _sweepBy = sweeps ? -IseRaySettings.RotateAngle * (_rayHitCnt % 2 == 0 ? 1f : -1f) : 0f;
        _rayHitCnt++;
    }

    // From where his stars leave: a ray from his starting point would be drawn across his face.
    private Vector3 RayStart => _startingPointView.Transform.Position + _npcModel.AttackDistant.ShootFromOffset;

    /// <summary>The ray stays where his stars leave from; after its delay a sweep turns it evenly by its angle over a third of its time.</summary>
    private void TickRay(float dt)
    {
        if (_castRay is not { } ray) return;
        // A ray that has ended is back in its pool, and may be another caster's by now.
        if (!ray.GameObject.ActiveInHierarchy)
        {
            _castRay = null;
            return;
        }
        ray.Transform.Position = RayStart;
        _rayTime += dt;
        const float turnTime = IseRaySettings.RayTime / 3f;
        var t = MathHelper.Clamp((_rayTime - IseRaySettings.RotateDelay) / turnTime, 0f, 1f);
        ray.Transform.LocalRotation = _sweepFrom + _sweepBy * t;
    }
}
