/*
 * Plays out buying and selling between Charon and Hermes in the harbor, from prices through purses
 * and bags to the saved preferences. Trade starts a game with a chosen purse and an open dialog,
 * in which BuyerUi shows Charon's bag and SellerUi Hermes's shelf. Items then change hands by a
 * drag, by the properties dialog or by a direct Receive on the side that gets the item. Most
 * figures rest on a heal potion with a base price of 10, which Charon buys at 15 and sells at 10.
 * A test that expects an error message has to call Errors before the action.
 */
using Ferryman.Game.Content;
using Ferryman.Game.Error;
using Ferryman.Game.Inventory;
using Ferryman.Game.Item;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Trade;
using static Ferryman.Game.Tests.Items.ItemsGame;

namespace Ferryman.Game.Tests.Items;

public sealed class TradeTests
{
    /// <summary>
    /// Takes the tenth from the third argument, not from the running price in the first. With both
    /// at 15 it gives 15 - 1.5 = 13.5; the item itself plays no part.
    /// </summary>
    private static readonly Func<float, ItemModel, float, float> TenPercentOff = static (price, _, origin) => price - 0.1f * origin;

    /// <summary>The harbor with the trade open and Charon's purse as given.</summary>
    private static GameHarness Trade(float charonMoney, out TradeDlg dlg)
    {
        // The purse is set before the dialog opens, so the trade starts with the given sum. The
        // caller disposes the game.
        var game = GameHarness.SecondRunIn("Harbor");
        CharonTrader(game).SetMoney(charonMoney);
        dlg = OpenTrade(game);
        return game;
    }

    /// <summary>
    /// The list stays subscribed and fills as errors are raised, so it has to be fetched before the
    /// action under test; earlier errors are not in it.
    /// </summary>
    private static List<(ErrorType, string)> Errors(GameHarness game)
    {
        var errors = new List<(ErrorType, string)>();
        game.Find<Engine.Composition.SceneContext>()!.Resolve<GlobalErrorsModel>().OnSetError += (type, text) => errors.Add((type, text));
        return errors;
    }

    /// <summary>
    /// The discount is a tenth of each side's own price: 15 - 1.5 = 13.5 for buying and 10 - 1 = 9
    /// for selling, so it also lowers what Charon is paid.
    /// </summary>
    [Theory]
    [InlineData(false, 15f, 10f)]
    [InlineData(true, 13.5f, 9f)] // a discount of 10 % of the price he is asked, on both sides
    public void Hermes_asks_half_again_the_base_price_and_pays_the_base_price_less_charon_s_discounts(bool discount, float buy, float sell)
    {
        using var game = Trade(100f, out _);
        if (discount) CharonTrader(game).ItemPriceFilter.On(TenPercentOff);

        Assert.Equal(buy, First(HermesInventory(game), ItemType.HealPotion).MarketPrice);
        Assert.Equal(sell, First(CharonInventory(game), ItemType.HealPotion).MarketPrice);
    }

    [Fact]
    public void Outside_the_trade_hermes_asks_his_surcharge_only()
    {
        using var game = Trade(100f, out var dlg);
        CharonTrader(game).ItemPriceFilter.On(TenPercentOff);
        // The filter stays registered after the dialog is hidden, yet the price is 15 and not
        // 13.5: the discount counts only while the trade is open.
        dlg.Hide();

        Assert.Equal(15f, First(HermesInventory(game), ItemType.HealPotion).MarketPrice);
    }

    [Fact]
    public void Charon_buys_a_potion_with_exactly_its_price_by_dragging_it_into_his_bag_and_both_purses_and_bags_are_saved()
    {
        // A purse equal to the price is the lowest that may buy, so this guards the boundary of
        // the money check; 14.99 is refused in a later test.
        using var game = Trade(15f, out var dlg);
        var potion = First(HermesInventory(game), ItemType.HealPotion);
        var target = dlg.BuyerUi!.FirstEmptyCell()!;

        Drag(game, CellOf(dlg.SellerUi!, potion), target);

        Assert.Same(CharonInventory(game), potion.Inventory);
        Assert.Same(potion, target.Item);
        Assert.Equal((0f, 100515f), (CharonTrader(game).Money, HermesTrader(game).Money));
        Assert.Contains("SellBuy", game.Played);
        // Splitting gives one piece more than there are matches, so subtracting 1 counts how often
        // "ItemType" stands in the saved bag.
        Assert.Equal(6, game.Prefs.GetString("CharonInventory").Split("ItemType").Length - 1);
        Assert.Equal("""{"Money":0}""", game.Prefs.GetString("CharonTrader"));
        Assert.Equal("""{"Money":100515}""", game.Prefs.GetString("HermesTrader"));
    }

    [Fact]
    public void A_price_made_of_a_surcharge_and_a_discount_is_paid_by_a_purse_holding_exactly_that_much()
    {
        // 1.2 × 1.5 less 10 % is 1.62, which single-precision shares of shares make a hair more.
        using var game = Trade(1.62f, out var dlg);
        // A tenth of the surcharged 1.8 is 0.18, which leaves 1.62 to pay. An amount rounded up by
        // even one float step would exceed the purse and the purchase would fail.
        CharonTrader(game).ItemPriceFilter.On(TenPercentOff);
        // The with expression copies the item data, so the price of 1.2 belongs to this one potion
        // and the shared data keeps its own.
        var cheap = Spawn(game, Data(ItemType.SmallHealPotion) with { Price = 1.2f }, HermesInventory(game));

        Assert.True(dlg.BuyerUi!.Receive(cheap, dlg.SellerUi!));

        // Compared without tolerance: a rounding remainder would show up here and in the saved
        // text below.
        Assert.Equal(0f, CharonTrader(game).Money);
        Assert.Equal("""{"Money":0}""", game.Prefs.GetString("CharonTrader"));
    }

    [Fact]
    public void A_purse_short_of_the_price_buys_nothing_and_the_player_is_told_he_lacks_coins()
    {
        using var game = Trade(14.99f, out var dlg);
        var errors = Errors(game);
        var potion = First(HermesInventory(game), ItemType.HealPotion);

        Drag(game, CellOf(dlg.SellerUi!, potion), dlg.BuyerUi!.FirstEmptyCell()!);

        // A refused purchase has to leave both the potion's owner and the purse untouched, and to
        // raise exactly one error.
        Assert.Same(HermesInventory(game), potion.Inventory);
        Assert.Equal(14.99f, CharonTrader(game).Money);
        Assert.Equal([(ErrorType.NotEnoughMoney, game.Text("Errors", "NotEnoughMoney"))], errors);
    }

    [Fact]
    public void Selling_to_hermes_whose_cells_are_all_taken_adds_a_cell_to_his_shelf()
    {
        using var game = Trade(100f, out var dlg);
        var shelf = dlg.SellerUi!;
        var potion = First(CharonInventory(game), ItemType.ManaPotion, ItemLocation.Inventory);
        Assert.Null(shelf.FirstEmptyCell());

        // The drop lands on a cell that is already taken, as no empty one exists. The potion must
        // neither replace that cell's item nor be refused; it ends up in a new last cell, the
        // 57th, and Charon's 100 coins grow by 10.
        Drag(game, CellOf(dlg.BuyerUi!, potion), shelf.Cells[0]);

        Assert.Equal(57, shelf.Cells.Count);
        Assert.Same(potion, shelf.Cells[^1].Item);
        Assert.Equal(110f, CharonTrader(game).Money);
    }

    [Fact]
    public void Buying_into_a_full_bag_says_there_is_no_place_and_nothing_changes()
    {
        using var game = Trade(100f, out var dlg);
        var errors = Errors(game);
        // Fills the rest of the bag. The null check below confirms the setup, so a change in bag
        // size or starting items fails there and not in the purchase itself.
        for (var i = 0; i < 17; i++) Spawn(game, Data(ItemType.SmallManaPotion), CharonInventory(game));
        Assert.Null(dlg.BuyerUi!.FirstEmptyCell());

        // Receive is called directly because a full bag offers no empty cell to drop on. The purse
        // holds 100 against a price of 15, so only the lack of room can stop the purchase.
        Assert.False(dlg.BuyerUi.Receive(First(HermesInventory(game), ItemType.HealPotion), dlg.SellerUi!));

        Assert.Equal(100f, CharonTrader(game).Money);
        Assert.Equal([(ErrorType.Undefined, game.Text("Errors", "NoPlaceInInventory"))], errors);
    }

    [Fact]
    public void The_staff_in_hand_is_offered_no_sale_and_dragged_to_hermes_stays_with_a_word_why()
    {
        using var game = Trade(100f, out var dlg);
        var errors = Errors(game);
        var staff = First(CharonInventory(game), ItemType.OldStaff);
        var cell = CellOf(dlg.BuyerUi!, staff);

        // For an equipped item the sell button is hidden, while the equip button stays visible but
        // can't be pressed.
        game.Tap(Centre(game, cell));
        var properties = game.Find<ItemPropertiesDlg>()!;
        Assert.False(properties.SellBtn.GameObject.ActiveSelf);
        Assert.True(properties.EquipBtn.GameObject.ActiveSelf);
        Assert.False(properties.EquipBtn.Interactable);
        game.Tap(new(5, 5)); // a tap elsewhere closes it
        Assert.False(properties.IsOpened);

        // Dragging goes round the hidden button, so the rule that equipped items can't be sold has
        // to hold here as well, with an error as the answer.
        Drag(game, cell, dlg.SellerUi!.Cells[0]);

        Assert.Same(CharonInventory(game), staff.Inventory);
        Assert.Equal([(ErrorType.Undefined, game.Text("Errors", "ItemIsEquiped"))], errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_properties_dialog_buys_from_hermes_and_sells_to_him_with_one_tap(bool buy)
    {
        using var game = Trade(100f, out var dlg);
        // Swapping the two sides lets the same steps cover both directions. The purse of 100 ends
        // at 100 - 15 = 85 after buying and at 100 + 10 = 110 after selling.
        var (from, to) = buy ? (dlg.SellerUi!, dlg.BuyerUi!) : (dlg.BuyerUi!, dlg.SellerUi!);
        var item = First(from.Inventory, ItemType.HealPotion, ItemLocation.Inventory);

        game.Tap(Centre(game, CellOf(from, item)));
        var properties = game.Find<ItemPropertiesDlg>()!;
        Assert.Equal(buy ? "15" : "10", properties.Price);
        Assert.False((buy ? properties.SellBtn : properties.BuyBtn).GameObject.ActiveSelf);
        Assert.Equal(!buy, properties.UseBtn.GameObject.ActiveSelf); // only his own he may use
        game.Tap(Centre(game, buy ? properties.BuyBtn : properties.SellBtn));

        Assert.Same(to.Inventory, item.Inventory);
        Assert.NotNull(to.CellOf(item));
        Assert.Equal(buy ? 85f : 110f, CharonTrader(game).Money);
        Assert.False(properties.IsOpened);
    }

    [Fact]
    public void Every_harbor_visit_finds_hermes_s_shelf_full_again_while_both_purses_stay_as_saved()
    {
        using var game = Trade(500f, out var dlg);
        // Buying the fire staff leaves a gap on the shelf, without which the refill after the
        // restart would prove nothing.
        Assert.True(dlg.BuyerUi!.Receive(First(HermesInventory(game), ItemType.FireStaff), dlg.SellerUi!));
        Assert.DoesNotContain(HermesInventory(game).Items, i => i.ItemType == ItemType.FireStaff);
        // Read before the restart, because the lookups afterwards return the traders of the new
        // run.
        var (charon, hermes) = (CharonTrader(game).Money, HermesTrader(game).Money);

        game.Restart();
        game.RunUntilScene("Harbor");
        game.Step();

        // Sequences are compared in order, so the shelf must hold the configured items in the
        // configured order, not just the same set.
        Assert.Equal(HermesStock(), HermesInventory(game).Items.Select(i => i.ItemType));
        Assert.Equal((charon, hermes), (CharonTrader(game).Money, HermesTrader(game).Money));
        Assert.Contains(CharonInventory(game).Items, i => i.ItemType == ItemType.FireStaff);
    }

    /// <summary>
    /// Flattens the configured pairs of type and count: a type with a count of 3 comes out three
    /// times in a row.
    /// </summary>
    private static IEnumerable<ItemType> HermesStock() =>
        Ferryman.Game.GameFrame.Config.Hermes.RequiredItems.SelectMany(p => Enumerable.Repeat(p.Key, p.Value));
}
