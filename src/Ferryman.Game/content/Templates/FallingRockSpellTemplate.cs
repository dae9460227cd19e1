using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// A falling rock: its view and box trigger on the root (on the spells' layer), a streak of dust on
/// one child and the rock's picture on another; each fall the view dresses them in one of its looks.
/// </summary>
public sealed class FallingRockSpellTemplate : ASpellTemplate
{
    public override SpellType SpellType => SpellType.FallingRocks;

    protected override void Build(GameObject root)
    {
        root.Layer = PhysicsLayers.Index(TagHelper.Boolets);
        root.AddComponent(new FallingRockSpellView { SpellType = SpellType.FallingRocks, RockDatas = RockDatas() });
        root.AddComponent(new BoxCollider2D { Size = Vector2.One, IsTrigger = true });
        FxParts.Drawn(root, "Trail", new Engine.Effects.TrailRenderer
        {
            Time = 0.35f, StartWidth = 0.55f, EndWidth = 0f, MinVertexDistance = 0.05f,
            StartColor = BoltArt.Dust with { A = 0x70 }, EndColor = BoltArt.DarkStone with { A = 0x00 },
        }, 0);
        FxParts.Drawn(root, "Picture", new SpriteRenderer(), 1);
    }

    // The rock falls along -y, so its frame is turned a quarter back: its box's x runs down the fall.
    private static FallingRockData[] RockDatas()
    {
        var rocks = new FallingRockData[BoltArt.Boulders.Count];
        for (var i = 0; i < rocks.Length; i++)
        {
            var size = BoltArt.Boulders[i].Size * 0.85f;
            rocks[i] = new FallingRockData(BoltArt.Boulders[i], Vector2.Zero, new Vector2(size.Y, size.X));
        }
        return rocks;
    }
}
