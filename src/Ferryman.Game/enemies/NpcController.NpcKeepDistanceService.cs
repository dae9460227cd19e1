using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Npc;

public sealed partial class NpcController
{
    /// <summary>
    /// Makes a ranged NPC that stands still back away when its enemy comes within the keep distance
    /// along the river: it retreats to its attack range plus <see cref="Margin"/> from the enemy's
    /// near edge, still facing the enemy. It keeps the last enemy it began to chase.
    /// </summary>
    public sealed class NpcKeepDistanceService : INpcKeepDistanceService, IDisposable, IPoolable
    {
        public const float Margin = 2f;
        private const float MinDistance = 0.00001f;

        private readonly INpcPursuitService _npcPursuitService;
        private readonly NpcModel _npcModel;
        private readonly MoveToService _moveToService;
        private readonly NpcView _npcView;
        private readonly IMovableService _movableService;
        private readonly List<int> _savedLayers = new();
        private Transform? _target;

        public NpcKeepDistanceService(INpcPursuitService npcPursuitService, NpcModel npcModel, MoveToService moveToService, NpcView npcView, IMovableService movableService)
        {
            _npcPursuitService = npcPursuitService;
            _npcModel = npcModel;
            _moveToService = moveToService;
            _npcView = npcView;
            _movableService = movableService;
            _npcPursuitService.OnStartPursuit += NpcPursuitService_OnStartPursuit;
        }

        public void FixedTick()
        {
            if (_target is not { } target || target.GameObject.IsDestroyed) return;
            var position = _npcView.Transform.Position;
            var targetPosition = target.Position;
            if (MathF.Abs(targetPosition.X - position.X) > _npcModel.KeepDistanceModel.KeepDistance || _movableService.IsMoving) return;
            var toTarget = targetPosition - position;
            var dir = toTarget.Length() < MinDistance ? Vector3.Zero : Vector3.Normalize(toTarget);
            if (NearEdge(target.GameObject, position, dir) is not { } edge) return;

            var c = _npcModel.Attack.AttackRange + Margin;
            var destination = _npcModel.KeepDistanceModel.KeepOnEnemyCenter
                ? new Vector3(edge.X + c, targetPosition.Y, 0f)
                : new Vector3(edge.X - dir.X * c, position.Y, -dir.Z * c);
            // Already there: a move of nothing would only turn it about.
            if (Vector3.DistanceSquared(destination, position) <= MoveToService.STOP_EPSILON) return;
            _moveToService.SetLookOpposite(true);
            _moveToService.MoveTo(destination, 0f);
            _moveToService.SetLookOpposite(false);
        }

        public void Dispose() => _npcPursuitService.OnStartPursuit -= NpcPursuitService_OnStartPursuit;

        public void OnDespawned() => _target = null;

        public void OnSpawned() { }

        /// <summary>Where a ray from the NPC along <paramref name="dir"/> meets the target's colliders, and only theirs.</summary>
        private Vector2? NearEdge(GameObject target, Vector3 from, Vector3 dir)
        {
            var world = _npcView.World;
            var tmp = world.Layers.Index(TagHelper.Tmp);
            ObjectLayer.Swap(target, tmp, _savedLayers);
            try
            {
                var hit = PhysicsWorld.Of(world).Raycast(new Vector2(from.X, from.Y), new Vector2(dir.X, dir.Y), layerMask: 1 << tmp);
                return hit?.Point;
            }
            finally
            {
                ObjectLayer.Restore(target, _savedLayers);
            }
        }

        private void NpcPursuitService_OnStartPursuit(Transform target) => _target = target;
    }
}
