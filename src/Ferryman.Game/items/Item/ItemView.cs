using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;

namespace Ferryman.Game.Item;

/// <summary>
/// The root view of an item object: what its template says about it (kind, price, how it is used)
/// and its picture, which is also its icon in the bag. The picture shows only where the item is
/// seen in the world: in a hand, for the equipped staff.
/// </summary>
public sealed class ItemView : ADeathView<ItemController>
{
    private Localizer? _localizer;
    private SpriteRenderer? _sr;

    public ItemType ItemType { get; init; }
    public ItemCategory ItemCategory { get; init; }
    public bool IsConsumable { get; init; } = true;

    /// <summary>Uses before the item is gone.</summary>
    public int ConsumeCnt { get; init; } = 1;

    /// <summary>The base price, before any trader's modifiers.</summary>
    public float Price { get; init; }

    public bool IsEquippable { get; init; }
    public bool IsOnlyForDungeon { get; init; }

    /// <summary>The item whose label and description this one shares (the sizes of one potion); none when undefined.</summary>
    public ItemType LabelParentType { get; init; }

    /// <summary>The key of the label and the description: the label parent's name, else the item's own.</summary>
    public string TextKey => (LabelParentType != ItemType.Undefined ? LabelParentType : ItemType).ToString();

    public string Label => _localizer?.Get(TagHelper.ItemLabels, TextKey) ?? TextKey;

    public Sprite? Icon => Sr?.Sprite;

    /// <summary>The picture, found on the root or below it when first needed.</summary>
    public SpriteRenderer? Sr => _sr is { IsDestroyed: false } ? _sr : _sr = GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);

    private void Construct(Localizer localizer) => _localizer = localizer;

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    private void SetShown(bool shown)
    {
        if (Sr is { } sr) sr.Enabled = shown;
    }

    /// <summary>The data of one creation: the saved record of the item.</summary>
    public sealed class Settings
    {
        public required ItemModel ItemModel;
    }

    /// <summary>Makes the item of the record's type from its template and places it as the record says.</summary>
    public sealed class Factory : Factory<Settings, ItemView>
    {
        private readonly ItemStaticRepository _itemStaticRepository;

        public Factory(IInstantiator instantiator, ItemStaticRepository itemStaticRepository) : base(instantiator) =>
            _itemStaticRepository = itemStaticRepository;

        /// <returns>The item; null, logged once, when its type has no template.</returns>
        public override ItemView? Create(Settings settings)
        {
            if (_itemStaticRepository.Get(settings.ItemModel.ItemType) is not { } template) return null;
            var view = Instantiate(template, null, settings);
            view.Controller.InitialPlace(settings.ItemModel);
            return view;
        }
    }
}
