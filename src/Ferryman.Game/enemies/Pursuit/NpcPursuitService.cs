using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Npc;

/// <summary>Chases the enemies that enter the NPC's pursuit circle (<see cref="NpcPursuitView"/>).</summary>
public sealed class NpcPursuitService : ANpcPursuitService
{
    private readonly Transform _transform;

    public NpcPursuitService(Transform transform, MoveToService moveToService, NpcModel npcModel) : base(moveToService, npcModel) =>
        _transform = transform;

    /// <summary>The attacked enemy again while it lives within the pursuit range, else the nearest living one in the circle.</summary>
    protected override void ResumePursuitAfterAttack(HelthableView attacked)
    {
        if (NpcEnemy.IsLiving(attacked) && Vector3.DistanceSquared(attacked.Transform.Position, _transform.Position) <= _npcModel.Pursuit.PursuitRangeSqr)
            StartPursuit(attacked.Transform);
        else PursueAnother();
    }

    public override void PursueAnother()
    {
        if (_npcPursuitView?.NearestEnemy(_transform.Position) is { } next) StartPursuit(next.Transform);
    }
}
