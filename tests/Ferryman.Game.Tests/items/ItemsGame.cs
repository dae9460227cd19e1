using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Charon;
using Ferryman.Game.Content;
using Ferryman.Game.Hermes;
using Ferryman.Game.Inventory;
using Ferryman.Game.Item;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Trade;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Items;

/// <summary>Charon's and Hermes's items in a running game, and the player's hand on their cells: taps and drags at screen points.</summary>
internal static class ItemsGame
{
    public static InventoryController CharonInventory(GameHarness game) => game.Find<CharonView>()!.Controller.GetController<InventoryController>()!;

    public static InventoryController HermesInventory(GameHarness game) => game.Find<HermesView>()!.Controller.GetController<InventoryController>()!;

    public static TraderService CharonTrader(GameHarness game) => game.Find<CharonView>()!.Controller.GetService<TraderService>()!;

    public static TraderService HermesTrader(GameHarness game) => game.Find<HermesView>()!.Controller.Trader;

    public static UiStaticRepository Ui(GameHarness game) => game.Find<Engine.Composition.SceneContext>()!.Resolve<UiStaticRepository>();

    public static ItemController First(InventoryController inventory, ItemType type, ItemLocation? location = null) =>
        inventory.Items.First(i => i.ItemType == type && (location is null || i.Model.ItemLocation == location));

    /// <summary>Makes an item of the given data (a template of the test's own) and puts it into the inventory.</summary>
    public static ItemController Spawn(GameHarness game, ItemData data, InventoryController inventory, ItemLocation location = ItemLocation.Inventory, int cellId = -1)
    {
        var model = new ItemModel { ItemType = data.ItemType, ItemLocation = location, CellId = cellId };
        var scene = game.Find<Engine.Composition.SceneContext>()!;
        var item = scene.Instantiator.InstantiateTemplate(new ItemTemplate(data), null, new ItemView.Settings { ItemModel = model }).GetComponent<ItemView>()!.Controller;
        item.InitialPlace(model);
        item.PutToInventory(inventory);
        return item;
    }

    public static ItemData Data(ItemType type) => ItemData.All.First(d => d.ItemType == type);

    /// <summary>Opens the inventory dialog from the HUD's bag button, with its lists laid out.</summary>
    public static InventoryDlg OpenInventory(GameHarness game)
    {
        var hud = game.Find<CharonUi>()!;
        game.Tap(Centre(game, hud.InventoryBtn));
        game.Step(40); // it slides in
        return game.Find<InventoryDlg>()!;
    }

    /// <summary>Opens the trade with Hermes from the harbor's trade button.</summary>
    public static TradeDlg OpenTrade(GameHarness game)
    {
        game.Tap(Centre(game, game.Find<Ferryman.Game.Harbor.TradeBtn>()!));
        game.Step(40);
        return game.Find<TradeDlg>()!;
    }

    public static AItemCellUi CellOf(AItemsListUi list, ItemController item) => list.CellOf(item) ?? throw new InvalidOperationException($"{item} is not shown in {list.GameObject.Name}.");

    public static Vector2 Centre(GameHarness game, Component widget)
    {
        UiSystem.Of(game.World).ResolveLayout();
        return RectTransform.Of(widget.GameObject).GetScreenBounds().Center;
    }

    /// <summary>Presses on a point, moves the pointer there in a few steps and lets go.</summary>
    public static void Drag(GameHarness game, Vector2 from, Vector2 to)
    {
        game.PointerDown(from);
        game.Step();
        for (var i = 1; i <= 4; i++)
        {
            game.PointerMove(Vector2.Lerp(from, to, i / 4f));
            game.Step();
        }
        game.PointerUp();
        game.Step();
    }

    public static void Drag(GameHarness game, Component from, Component to) => Drag(game, Centre(game, from), Centre(game, to));
}
