using Ferryman.Engine.Localization;
using Ferryman.Game.Core;
using Ferryman.Game.Error;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Scene;
using Ferryman.Game.Sfx;

namespace Ferryman.Game.Item;

/// <summary>
/// Uses an item: a voyage-only item is refused elsewhere with a message; a potion is heard being
/// drunk; the item's effects act on <see cref="OnUsed"/>; it is gone, silently, after its last use.
/// </summary>
public sealed class ItemUseService : IService
{
    public const string OnlyForDungeonError = "ItemUsageOnlyForDungeon";

    /// <summary>The item's effects act now.</summary>
    public event Action? OnUsed;

    private readonly ItemController _itemController;
    private readonly ItemView _itemView;
    private readonly SceneType _sceneType;
    private readonly GlobalErrorsModel _globalErrorsModel;
    private readonly SfxController _sfxController;
    private readonly Localizer _localizer;
    private int _usedCnt;

    public ItemUseService(ItemController itemController, ItemView itemView, SceneType sceneType, GlobalErrorsModel globalErrorsModel,
        SfxController sfxController, Localizer localizer)
    {
        _itemController = itemController;
        _itemView = itemView;
        _sceneType = sceneType;
        _globalErrorsModel = globalErrorsModel;
        _sfxController = sfxController;
        _localizer = localizer;
    }

    public int UsedCnt => _usedCnt;

    /// <returns>Whether the item was used.</returns>
    public bool Use()
    {
        if (_itemController.IsDead) return false;
        if (_itemView.IsOnlyForDungeon && _sceneType != SceneType.InDungeon)
        {
            _globalErrorsModel.Set(_localizer.Get(TagHelper.Errors, OnlyForDungeonError));
            return false;
        }
        if (_itemView.ItemCategory == ItemCategory.Potion) _sfxController.Play(SfxType.UsePotion);
        OnUsed?.Invoke();
        if (_itemView.IsConsumable && ++_usedCnt >= _itemView.ConsumeCnt) _itemController.Die(DeathReason.Silent);
        return true;
    }
}
