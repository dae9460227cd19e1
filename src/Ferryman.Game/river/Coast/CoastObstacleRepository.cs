using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Coast;

/// <summary>Every obstacle kind of the banks, found by footprint.</summary>
public sealed class CoastObstacleRepository : ScriptableRepository<CoastObstacleModel>
{
    private Dictionary<Point, List<CoastObstacleModel>>? _itemsBySize;

    public CoastObstacleRepository(IEnumerable<CoastObstacleModel> items) : base(items) { }

    /// <returns>A uniformly random model of exactly this footprint, or null when there is none.</returns>
    public CoastObstacleModel? GetRandBySize(Point size, GameRandom random)
    {
        if (_itemsBySize is null) InitItemsBySize();
        if (!_itemsBySize!.TryGetValue(size, out var models))
        {
            LogMissing(size.ToString());
            return null;
        }
        return models[random.Range(0, models.Count)];
    }

    private void InitItemsBySize()
    {
        _itemsBySize = new Dictionary<Point, List<CoastObstacleModel>>();
        foreach (var model in _items)
        {
            if (!_itemsBySize.TryGetValue(model.Size, out var models)) _itemsBySize.Add(model.Size, models = new List<CoastObstacleModel>());
            models.Add(model);
        }
    }
}
