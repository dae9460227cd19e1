using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Effects.Shattering;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Core;
using Ferryman.Game.Fx;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Helthable;
using Ferryman.Game.Sfx;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Spell;

/// <summary>
/// A rock, one of its template's looks, falling straight onto whatever it meets: everything it touches
/// in the frame of its first hit takes its whole damage; at the end of that frame it bursts into the
/// Voronoi fragments of its picture, each flying off as a <see cref="StoneFragmentSpellView"/> with an
/// even share of its damage, and it settles in a cloud of dust.
/// </summary>
public sealed class FallingRockSpellView : AShootSpellView
{
    private const float FragmentSpeed = 1f;

    private readonly ShatterSettings _shatter = new()
    {
        ExtraPoints = 1,
        SubShatterSteps = 1,
        BodyType = RigidbodyType2D.Static,
        IsTrigger = true,
        SortingLayerName = TagHelper.Fx,
    };

    private readonly List<ShatterFragment> _pieces = new();
    private readonly StoneFragmentSpellView.Settings _fragment = new() { SpellType = SpellType.StoneFragment };
    private SfxController _sfxController = null!;
    private SpriteShatterer _shatterer = null!;
    private GameRandom _random = null!;
    private StoneFragmentSpellView.Factory _fragmentFactory = null!;
    private PointBurst<MidDustExplosion> _endBurst = null!;
    private SpriteRenderer _viewSr = null!;
    private BoxCollider2D _box = null!;
    private bool _tirggered;
    private bool _shatterDue;

    public override DamageType DamageType => DamageType.Earth;

    /// <summary>The looks a rock takes, one drawn for each fall.</summary>
    public required IReadOnlyList<FallingRockData> RockDatas { get; init; }

    /// <summary>How far from where it bursts its fragments fly, at most, along each axis.</summary>
    public float ShattersRadiusRange { get; init; } = 2f;

    private void Construct(SfxController sfxController, SpriteShatterer shatterer, GameRandom random,
        StoneFragmentSpellView.Factory fragmentFactory, Factory<APositionFx.Settings, MidDustExplosion> endFxFactory)
    {
        _sfxController = sfxController;
        _shatterer = shatterer;
        _random = random;
        _fragmentFactory = fragmentFactory;
        _endBurst = new(endFxFactory);
        _shatter.Layer = PhysicsLayers.Index(TagHelper.Boolets);
        _shatterer.Prepare(_shatter);
    }

    protected override void Awake()
    {
        base.Awake();
        _viewSr = GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!;
        _box = GameObject.GetComponent<BoxCollider2D>()!;
    }

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        var rock = RockDatas[_random.Range(0, RockDatas.Count)];
        _viewSr.Sprite = rock.Sprite;
        _viewSr.Enabled = true;
        _box.Offset = rock.Offset;
        _box.Size = rock.Size;
        _tirggered = false;
        _shatterDue = false;
        setDieOnHit(false);
        TrailService(this);
    }

    public override void Die(DeathReason reason)
    {
        if (IsDead) return;
        base.Die(reason);
        if (reason == DeathReason.Natural) _endBurst.Play(Transform.Position);
    }

    protected override void OnHit(HelthableView victim)
    {
        if (_tirggered) return;
        _tirggered = true;
        TrailService(this).TriggerManual();
        _viewSr.Enabled = false;
        _shatterDue = true;
    }

    // The hit comes in the physics step; the rock breaks once the frame's moves are done.
    protected override void LateUpdate()
    {
        if (!_shatterDue || IsDead) return;
        _shatterDue = false;
        _sfxController.Play(SfxType.RockSpell, Transform.Position);
        Shatter();
        Die(DeathReason.Natural);
    }

    private void Shatter()
    {
        var n = _shatterer.Shatter(_viewSr, _shatter, _random, null, _pieces);
        _fragment.Damage = n > 0 ? Damage / n : 0f;
        _fragment.Speed = FragmentSpeed;
        _fragment.ParentFaction = ParentFaction;
        _fragment.Level = Level;
        foreach (var piece in _pieces)
        {
            var at = piece.Transform.Position;
            var d = _random.Range(-1f, 1f) * ShattersRadiusRange;
            _fragment.ShootFromPos = at;
            _fragment.TargetPos = at + new Vector3(d, d, d);
            if (_fragmentFactory.Create(_fragment) is { } fragment) fragment.Carry(piece);
            else piece.Release();
        }
        _pieces.Clear();
    }

    public new sealed class Factory : SpellFactory<Settings, FallingRockSpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.FallingRocks)
        {
        }
    }
}
