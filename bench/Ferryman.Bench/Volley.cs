using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Charon;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;

namespace Ferryman.Bench;

/// <summary>
/// Monsters' missiles kept in the air around Charon on the river, as a fight would: whenever one
/// ends another of the next type is fired at him from a point on a ring about him, and one ice
/// ray at a time (the Demon's) reaches across him from the right. Charon is made unhurtable through his own damage
/// chain, the way a test installer would. One settings record of each kind is reused for every shot.
/// </summary>
internal sealed class Volley : ISpellKeeper
{
    private static readonly SpellType[] s_missiles =
        [SpellType.BowArrow, SpellType.BoltArrow, SpellType.SmallFireBall, SpellType.IceStarRotated, SpellType.SmallAcidBall];

    private readonly Transform _charon;
    private readonly Transform _rayEye;
    private readonly AShootSpellView.Factory _missiles;
    private readonly IceRaySpellView.Factory _rays;
    private readonly ASpellView?[] _live;
    private readonly float _ring;
    private readonly AShootSpellView.Settings _shot = new() { ParentFaction = Faction.Undead, Damage = 5f, Level = 1 };
    private readonly ARaySpellView.Settings _ray = new() { ParentFaction = Faction.Undead, Damage = 20f, RaySize = new Vector2(15f, 2f), Level = 1 };
    private int _fired;

    /// <param name="count">Spells kept alive at once, the ray among them.</param>
    /// <param name="ring">How far from Charon the missiles start.</param>
    public Volley(World world, int count, float ring)
    {
        var scene = world.Scenes.ActiveScene?.FindFirst<SceneContext>() ?? throw new InvalidOperationException("No scene is composed.");
        var charon = world.Scenes.ActiveScene.FindFirst<CharonView>() ?? throw new InvalidOperationException("Charon is not in the scene.");
        charon.Controller.GetController<HelthableController>()!.DamageFilter.On(static (_, _, _) => 0f);
        _charon = charon.Transform;
        _missiles = scene.Resolve<AShootSpellView.Factory>();
        _rays = scene.Resolve<IceRaySpellView.Factory>();
        _rayEye = new GameObject("RayEye", world.Scenes.ActiveScene).Transform;
        _ray.ShootFrom = _rayEye;
        _live = new ASpellView?[count];
        _ring = ring;
    }

    /// <summary>Fires again wherever a spell has ended.</summary>
    public void Refill()
    {
        for (var i = 0; i < _live.Length; i++)
            if (_live[i] is not { } spell || HasEnded(spell)) _live[i] = Fire(i);
    }

    public int Live
    {
        get
        {
            var live = 0;
            foreach (var spell in _live)
                if (spell is not null && !HasEnded(spell)) live++;
            return live;
        }
    }

    private static bool HasEnded(ASpellView spell) => spell is AShootSpellView { IsDead: true } || !spell.GameObject.ActiveSelf;

    private ASpellView? Fire(int slot)
    {
        var n = _fired++;
        var target = _charon.Position + new Vector3(0f, 0.8f, 0f);
        if (slot == 0)
        {
            _rayEye.Position = target + new Vector3(6f, (n % 5 - 2) * 0.8f, 0f);
            _ray.Direction = -Vector3.UnitX;
            return _rays.Create(_ray);
        }
        // Golden-angle steps spread the shots evenly round the ring, whatever their number.
        var angle = n * 2.39996f;
        var from = target + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * _ring;
        _shot.SpellType = s_missiles[n % s_missiles.Length];
        _shot.ShootFromOffset = from;
        _shot.Direction = Vector3.Normalize(target - from);
        _shot.Speed = 3f + n % 4;
        return _missiles.Create(_shot);
    }
}
