using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Game.Boat;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Npc;

namespace Ferryman.Game.Soul;

/// <summary>
/// The invisible circle around the boat that draws souls in. It sits on a physics layer that meets
/// souls only, and moves to the middle of every boat Charon takes.
/// </summary>
public sealed class SoulCollectorView : Component, IView
{
    /// <summary>Modifiers of the starting radius, read once when the collector is made; later changes go through <see cref="SetRadius"/>.</summary>
    public readonly ActiveFilter<float> RadiusFilter = new();

    private SoulCollectorService _soulCollectorService = null!;
    private CharonBoatService _charonBoatService = null!;
    private CircleCollider2D? _circleCollider;

    /// <summary>The circle's radius; -1 before the circle exists.</summary>
    public float Radius => _circleCollider?.Radius ?? -1f;

    private void Construct(SoulCollectorService soulCollectorService, CharonBoatService charonBoatService)
    {
        _soulCollectorService = soulCollectorService;
        _charonBoatService = charonBoatService;
        GameObject.Layer = World.Layers.Index(TagHelper.SoulCollector);
        _circleCollider = GameObject.AddComponent(new CircleCollider2D
        {
            IsTrigger = true,
            Radius = RadiusFilter.Apply(Config.Charon.DefSoulCollectorRarius),
        });
        charonBoatService.OnSetBoat += CharonBoatService_OnSetBoat;
        if (charonBoatService.Boat is { } boat) CharonBoatService_OnSetBoat(boat);
    }

    public void CollectSoul(NpcType npcType) => _soulCollectorService.AddSoul(npcType);

    public void SetRadius(float radius)
    {
        if (_circleCollider is not null) _circleCollider.Radius = radius;
    }

    protected override void OnDestroy() => _charonBoatService.OnSetBoat -= CharonBoatService_OnSetBoat;

    private void CharonBoatService_OnSetBoat(BoatController boat)
    {
        if (boat.Center is { } center) Transform.Position = center.Position;
    }
}
