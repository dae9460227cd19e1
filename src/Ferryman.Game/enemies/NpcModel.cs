using Ferryman.Engine.Persistence;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;

namespace Ferryman.Game.Npc;

/// <summary>
/// How one NPC moves, chases and attacks. Each template holds the values of its kind; every NPC
/// works on a copy of its own.
/// </summary>
public sealed class NpcModel : IModel
{
    public AttackType AttackType;
    public float MoveSpeed = 1f;
    public NpcPursuitModel Pursuit = new();
    public NpcAttackModel Attack = new();
    public NpcAttackDistantModel AttackDistant = new();
    public NpcKeepDistanceModel KeepDistanceModel = new();

    /// <summary>The side taken at set-up; <see cref="Faction.Undefined"/> keeps the one the object was composed with.</summary>
    public Faction Faction = Faction.Undead;

    /// <summary>The physics layer the NPC moves to at set-up; -1 keeps its template's.</summary>
    public int Layer = -1;

    /// <summary>Souls left by a kill; anything below 2 leaves one, at the NPC itself.</summary>
    public int SoulsCnt = 1;

    public bool IsBoss;

    /// <summary>Takes every value of <paramref name="origin"/>, nested models included, into this model's own records.</summary>
    public void CopyFrom(NpcModel origin)
    {
        AttackType = origin.AttackType;
        MoveSpeed = origin.MoveSpeed;
        Pursuit.PursuitRange = origin.Pursuit.PursuitRange;
        Pursuit.AlwaysPursuit = origin.Pursuit.AlwaysPursuit;
        Pursuit.StopOnAttack = origin.Pursuit.StopOnAttack;
        Attack.AttackRange = origin.Attack.AttackRange;
        Attack.AttackDamage = origin.Attack.AttackDamage;
        Attack.AttackFreq = origin.Attack.AttackFreq;
        Attack.AttackSwingTime = origin.Attack.AttackSwingTime;
        Attack.AttackDamageType = origin.Attack.AttackDamageType;
        Attack.SpecialAttakType = origin.Attack.SpecialAttakType;
        AttackDistant.SpellType = origin.AttackDistant.SpellType;
        AttackDistant.ShootFromOffset = origin.AttackDistant.ShootFromOffset;
        AttackDistant.Speed = origin.AttackDistant.Speed;
        KeepDistanceModel.KeepDistance = origin.KeepDistanceModel.KeepDistance;
        KeepDistanceModel.KeepOnEnemyCenter = origin.KeepDistanceModel.KeepOnEnemyCenter;
        Faction = origin.Faction;
        Layer = origin.Layer;
        SoulsCnt = origin.SoulsCnt;
        IsBoss = origin.IsBoss;
    }

    /// <summary>A deep copy, through the same JSON form the game saves records in.</summary>
    public NpcModel Clone() =>
        JsonRecords.TryFromJson<NpcModel>(JsonRecords.ToJson(this), out var copy, out var error)
            ? copy
            : throw new InvalidOperationException($"An NPC model does not survive its own copy: {error}");
}
