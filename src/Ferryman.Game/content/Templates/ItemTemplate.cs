using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Item;

namespace Ferryman.Game.Content;

/// <summary>
/// An item object: its picture (hidden until it is held in a hand), its view with the values of its
/// kind, the effect of its kind, and its root.
/// </summary>
public sealed class ItemTemplate : Template
{
    private readonly ItemData _data;

    public ItemTemplate(ItemData data) => _data = data;

    public override string Name => _data.ItemType.ToString();

    public ItemType ItemType => _data.ItemType;
    public ItemCategory ItemCategory => _data.ItemCategory;

    protected override void Build(GameObject root)
    {
        root.AddComponent(new SpriteRenderer { Sprite = _data.Sprite(), SortingOrder = CharonTemplate.StaffOrder, Enabled = false });
        root.AddComponent(new ItemView
        {
            ItemType = _data.ItemType,
            ItemCategory = _data.ItemCategory,
            Price = _data.Price,
            IsConsumable = _data.IsConsumable,
            ConsumeCnt = _data.ConsumeCnt,
            IsEquippable = _data.IsEquippable,
            IsOnlyForDungeon = _data.IsOnlyForDungeon,
            LabelParentType = _data.LabelParentType,
        });
        root.AddComponent(new GameObjectContext(new ItemInstaller(), _data.Effect(root)));
    }
}
