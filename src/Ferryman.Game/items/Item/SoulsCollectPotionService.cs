using Ferryman.Game.Core;
using Ferryman.Game.Soul;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Item;

/// <summary>A potion of souls: every soul within its radius of the holder's soul collector is drawn in at once.</summary>
public sealed class SoulsCollectPotionService : ItemEffectService
{
    private readonly SoulsCollectPotionView _view;
    private readonly SoulRepository? _soulRepository;

    /// <param name="soulRepository">The scene's souls; only the river has them.</param>
    public SoulsCollectPotionService(SoulsCollectPotionView view, ItemController itemController, ItemUseService? itemUseService = null,
        SoulRepository? soulRepository = null) : base(itemController, itemUseService)
    {
        _view = view;
        _soulRepository = soulRepository;
    }

    protected override void AddDescValues(Dictionary<string, float> values) => values["CollectRadius"] = _view.CollectRadius;

    protected override void UseOn(IController holder)
    {
        if (_soulRepository is null || holder.GetView<SoulCollectorView>() is not { } collector) return;
        var centre = collector.Transform.Position2;
        var radiusSqr = _view.CollectRadius * _view.CollectRadius;
        var souls = _soulRepository.Items;
        // Collecting a soul sends it flying and leaves it listed until it lands: the list does not change under the walk.
        for (var i = 0; i < souls.Count; i++)
            if (Vector2.DistanceSquared(souls[i].Transform.Position2, centre) <= radiusSqr) souls[i].CollectSoul(collector);
    }
}
