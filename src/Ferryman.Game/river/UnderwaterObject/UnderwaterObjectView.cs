using Ferryman.Engine.Diagnostics;
using Ferryman.Game.Coast;
using Ferryman.Game.Core;
using Ferryman.Game.River;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.UnderwaterObject;

/// <summary>
/// Something under the river's surface: debris drifting below it, or an omen rising through it. Its
/// pool makes it again after it dies; it dies silently once a regeneration of the river finds it
/// outside every sector, that is, left behind the boat.
/// </summary>
public abstract class UnderwaterObjectView : APooledView, IMortal
{
    private RiverLiveOnlyInSectorService? _riverLiveOnlyInSector;

    public event Action<DeathReason>? OnDie;

    public abstract UnderwaterObjectType UnderwaterObjectType { get; }

    public bool IsDead { get; private set; }

    public void Construct(CoastGeneratorService coastGeneratorService) =>
        _riverLiveOnlyInSector ??= new RiverLiveOnlyInSectorService(this, Transform, coastGeneratorService, throughDeaths: true);

    /// <summary>Starts a new life at the settings' position.</summary>
    public void Setup(Settings settings)
    {
        IsDead = false;
        Transform.Position = settings.Position;
        OnSetup();
    }

    public void Die(DeathReason reason)
    {
        if (IsDead) return;
        IsDead = true;
        OnDie?.Invoke(reason);
        Remove();
    }

    /// <summary>Called at the start of every life, once the object stands at its place.</summary>
    protected abstract void OnSetup();

    public sealed class Settings
    {
        public UnderwaterObjectType UnderwaterObjectType;
        public Vector3 Position;
    }

    /// <summary>
    /// Makes underwater objects from the scene's pools. Only the river holds them: a point beyond every
    /// sector is refused, and one on a bank is moved across to the nearer water's edge of its row.
    /// </summary>
    public sealed class Factory : IUnderwaterObjectFactory
    {
        // How far from the water's edge a moved object is put, in cells.
        private const float EdgeMargin = 1.5f;

        private readonly UnderwaterObjectPools _pools;
        private readonly CoastGeneratorService _coastGeneratorService;
        private readonly Settings _settings = new();

        public Factory(UnderwaterObjectPools pools, CoastGeneratorService coastGeneratorService)
        {
            _pools = pools;
            _coastGeneratorService = coastGeneratorService;
        }

        public void Create(UnderwaterObjectType type, Vector3 position)
        {
            _settings.UnderwaterObjectType = type;
            _settings.Position = position;
            Create(_settings);
        }

        /// <returns>The object, or null when the point lies beyond the river or the type has no template (logged).</returns>
        public UnderwaterObjectView? Create(Settings settings)
        {
            if (_coastGeneratorService.GetSector(settings.Position) is not { } sector)
            {
                Log.Once("underwater-beyond-river", LogLevel.Debug, "underwater: an object beyond every sector is left out");
                return null;
            }
            if (_pools.Spawn<UnderwaterObjectView>(settings.UnderwaterObjectType) is not { } view) return null;
            var position = settings.Position;
            if (sector.IsOnGround(position)) position.Y = IntoWater(sector, position);
            settings.Position = position;
            view.Setup(settings);
            return view;
        }

        /// <summary>The y of a point moved off its bank into the water of its row, a little way from the edge.</summary>
        private float IntoWater(RiverSectorService sector, Vector3 position)
        {
            var (top, bottom) = sector.GetWorldWaterWidth(position);
            var margin = _coastGeneratorService.CellSize.Y * EdgeMargin;
            return MathF.Abs(position.Y - top.Y) < MathF.Abs(position.Y - bottom.Y)
                ? MathF.Max(top.Y - margin, bottom.Y)
                : MathF.Min(bottom.Y + margin, top.Y);
        }
    }
}
