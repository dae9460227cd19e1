using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;

namespace Ferryman.Game.Item;

/// <summary>A staff: its description names the bonuses it gives while equipped ("FireBuffPerc" for the fire staff).</summary>
public sealed class StaffService : ItemEffectService
{
    public StaffService(ItemController itemController) : base(itemController, null) { }

    protected override void AddDescValues(Dictionary<string, float> values)
    {
        if (!Config.Items.ItemBuffs.TryGetValue(Item.ItemType, out var buffs)) return;
        foreach (var buff in buffs)
            foreach (var (key, value) in buff.GetDescData()) values[key] = value;
    }
}
