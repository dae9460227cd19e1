using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Item;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// Every item the game knows, with its price and what it does. Potions come in three sizes that
/// share the label and description of the middle one and differ in strength and price; every potion
/// is drunk on the river only. Staffs are never used up; Charon starts with the old one in hand.
/// </summary>
public sealed record ItemData
{
    public required ItemType ItemType { get; init; }
    public required ItemCategory ItemCategory { get; init; }
    public required float Price { get; init; }
    public bool IsConsumable { get; init; } = true;
    public int ConsumeCnt { get; init; } = 1;
    public bool IsEquippable { get; init; }
    public bool IsOnlyForDungeon { get; init; }
    public ItemType LabelParentType { get; init; }
    public required Func<Sprite> Sprite { get; init; }

    /// <summary>Adds the view of the item's effect to the template's root and gives the installer of the effect.</summary>
    public required Func<GameObject, Installer> Effect { get; init; }

    public static IReadOnlyList<ItemData> All { get; } =
    [
        Heal(ItemType.SmallHealPotion, 5f, 25f),
        Heal(ItemType.HealPotion, 10f, 50f),
        Heal(ItemType.BigHealPotion, 20f, 100f),
        Mana(ItemType.SmallManaPotion, 5f, 25f),
        Mana(ItemType.ManaPotion, 10f, 50f),
        Mana(ItemType.BigManaPotion, 20f, 100f),
        Souls(ItemType.SmallSoulsCollectPotion, 8f, 4f),
        Souls(ItemType.SoulsCollectPotion, 15f, 8f),
        Souls(ItemType.BigSoulsCollectPotion, 30f, 15f),
        Potion(ItemType.FireBoltsPotion, 25f, ItemType.Undefined, root => With(root, new FireBoltsPotionView(), new FireBoltsPotionInstaller())),
        Potion(ItemType.WindBlowPotion, 20f, ItemType.Undefined, root => With(root, new WindBlowPotionView(), new WindBlowPotionInstaller())),
        Staff(ItemType.OldStaff, 10f, () => ItemArt.OldStaff),
        Staff(ItemType.FireStaff, 200f, () => ItemArt.FireStaff),
    ];

    public static ItemStaticRepository Repository()
    {
        var templates = new List<ItemTemplate>(All.Count);
        foreach (var data in All) templates.Add(new ItemTemplate(data));
        return new ItemStaticRepository(templates);
    }

    private static ItemData Heal(ItemType type, float price, float healHp) =>
        Potion(type, price, ItemType.HealPotion, root => With(root, new HealPotionView { HealHp = healHp }, new HealPotionInstaller()));

    private static ItemData Mana(ItemType type, float price, float replenishMana) =>
        Potion(type, price, ItemType.ManaPotion, root => With(root, new ManaPotionView { ReplenishMana = replenishMana }, new ManaPotionInstaller()));

    private static ItemData Souls(ItemType type, float price, float collectRadius) =>
        Potion(type, price, ItemType.SoulsCollectPotion, root => With(root, new SoulsCollectPotionView { CollectRadius = collectRadius }, new SoulsCollectPotionInstaller()));

    /// <param name="labelParent">The middle size, whose texts the sizes share; the middle size itself names none.</param>
    private static ItemData Potion(ItemType type, float price, ItemType labelParent, Func<GameObject, Installer> effect) => new()
    {
        ItemType = type,
        ItemCategory = ItemCategory.Potion,
        Price = price,
        IsOnlyForDungeon = true,
        LabelParentType = labelParent == type ? ItemType.Undefined : labelParent,
        Sprite = () => ItemArt.Potion(type),
        Effect = effect,
    };

    private static ItemData Staff(ItemType type, float price, Func<Sprite> sprite) => new()
    {
        ItemType = type,
        ItemCategory = ItemCategory.Staff,
        Price = price,
        IsConsumable = false,
        IsEquippable = true,
        Sprite = sprite,
        Effect = static root =>
        {
            var tip = new GameObject("ShootPoint", root.Transform);
            tip.Transform.LocalPosition = new Vector3(ItemArt.StaffTip, 0f);
            root.AddComponent(new StaffView()).SetShootPoint(tip.Transform);
            return new StaffInstaller();
        },
    };

    private static Installer With(GameObject root, Component view, Installer installer)
    {
        root.AddComponent(view);
        return installer;
    }
}
