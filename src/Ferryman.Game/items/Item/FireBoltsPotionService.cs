using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Ferryman.Game.Hero;
using Ferryman.Game.Npc;
using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Item;

/// <summary>
/// A potion of fire bolts: a ring of homing bolts bursts from the staff's tip, the first at a random
/// angle under 30°, the rest 360° / count apart (whole degrees). Each bolt is sent after the enemy
/// in view nearest to where it heads, ahead or behind, one not yet aimed at first, so that the ring
/// spreads over the pack; with no enemy in view a bolt flies straight on. The holder's damage bonuses count.
/// </summary>
public sealed class FireBoltsPotionService : ItemEffectService
{
    /// <summary>How far along its heading a bolt looks for its enemy, in world units.</summary>
    public const float AimDistance = 3f;

    private const float MaxStartAngle = 30f;

    private readonly FireBoltsPotionView _view;
    private readonly FireBoltSpellView.Factory? _fireBoltFactory;
    private readonly NpcRepository? _npcRepository;
    private readonly GameRandom _random;
    private readonly AShootHomingSpellView.Settings _bolt = new() { SpellType = SpellType.FireBolt, Level = 1 };

    /// <param name="fireBoltFactory">The scene's bolts; only the river makes spells.</param>
    /// <param name="npcRepository">The scene's monsters, which the bolts go after.</param>
    public FireBoltsPotionService(FireBoltsPotionView view, ItemController itemController, GameRandom random, ItemUseService? itemUseService = null,
        FireBoltSpellView.Factory? fireBoltFactory = null, NpcRepository? npcRepository = null) : base(itemController, itemUseService)
    {
        _view = view;
        _random = random;
        _fireBoltFactory = fireBoltFactory;
        _npcRepository = npcRepository;
    }

    protected override void AddDescValues(Dictionary<string, float> values)
    {
        values["FireBoltsCnt"] = _view.FireBoltsCnt;
        values["Damage"] = _view.Damage;
        values["Speed"] = _view.Speed;
    }

    protected override void UseOn(IController holder)
    {
        if (_fireBoltFactory is null || _view.FireBoltsCnt <= 0) return;
        var hero = holder.GetController<HeroController>();
        _bolt.ShootFrom = hero?.ShootPoint;
        _bolt.ParentFaction = holder.GetController<FactionedController>()?.Faction ?? Faction.Undefined;
        _bolt.Damage = hero?.DamageFilter.Apply(_view.Damage, DamageType.Fire) ?? _view.Damage;
        _bolt.Speed = _view.Speed;
        var from = _bolt.ShootFrom?.Position ?? Vector3.Zero;
        var fov = holder.GetService<IFovService>();
        var step = 360 / _view.FireBoltsCnt;
        var angle = _random.Range(0f, MaxStartAngle);
        for (var i = 0; i < _view.FireBoltsCnt; i++, angle += step)
        {
            var radians = MathHelper.ToRadians(angle);
            _bolt.Direction = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f);
            var target = FindTarget(from + _bolt.Direction * AimDistance, fov);
            _bolt.TargetHelthable = target?.GetController<HelthableController>();
            _bolt.Target = target?.GetService<TargetableService>();
            _fireBoltFactory.Create(_bolt);
        }
        _bolt.TargetHelthable = null;
        _bolt.Target = null;
    }

    /// <summary>The living enemy in view nearest to the point, preferring one that no spell flies at yet.</summary>
    private NpcController? FindTarget(Vector3 closestTo, IFovService? fov)
    {
        if (_npcRepository is null) return null;
        NpcController? best = null;
        var bestFree = false;
        var bestDistance = float.MaxValue;
        var npcs = _npcRepository.Items;
        for (var i = 0; i < npcs.Count; i++)
        {
            var npc = npcs[i];
            if (npc.IsDead || npc.GetController<FactionedController>()?.Faction == _bolt.ParentFaction) continue;
            if (fov is not null && !fov.IsInBound(npc.Transform.Position)) continue;
            var free = npc.GetService<TargetableService>() is not { IsTargeted: true };
            var distance = Vector3.DistanceSquared(npc.Transform.Position, closestTo);
            if ((free && !bestFree) || (free == bestFree && distance < bestDistance)) (best, bestFree, bestDistance) = (npc, free, distance);
        }
        return best;
    }
}
