/*
 * Plays the harbor's shipyard through its dialog, from opening it with a tap to buying, choosing
 * and sailing a boat. The tests click the dialog's own buttons and then compare what the items
 * offer, the trader's coins, the owned boats and, where saving matters, the record in the file.
 * The trader and the boat services belong to Charon, so the helpers reach them through his view.
 * Animations run only while the game is stepped, which is why clicks on the list's arrows are
 * followed by many frames.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Boat;
using Ferryman.Game.Charon;
using Ferryman.Game.Error;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Scene;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Trade;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Tests.Charon;

public sealed class ShipyardTests
{
    /// <summary>The harbor's shipyard, opened with its button and slid into place.</summary>
    private static ShipyardDlg Open(GameHarness game)
    {
        // Single makes the test fail at once if the button is missing or its name is used twice.
        var button = game.FindAll<Button>().Single(b => b.Name == "ShipyardBtn");
        game.Tap(RectTransform.Of(button.GameObject).GetScreenBounds().Center);
        // The dialog slides in, and positions measured before it has come to rest would be wrong.
        game.Step(40);
        return game.Find<ShipyardDlg>()!;
    }

    private static CharonView Charon(GameHarness game) => game.Find<CharonView>()!;

    private static TraderService Trader(GameHarness game) => Charon(game).Controller.GetService<TraderService>()!;

    /// <summary>
    /// Throws when the dialog shows no item, or more than one, for the type.
    /// </summary>
    private static BoatItemUi Item(ShipyardDlg dlg, BoatType type) => dlg.Items.Single(i => i.BoatType == type);

    /// <summary>"buy", "use" or "in use": what the item offers.</summary>
    private static string Offer(BoatItemUi item) =>
        item.BuyBtn.GameObject.ActiveSelf ? "buy" : item.UseBtn.GameObject.ActiveSelf ? "use" : item.IsInUse ? "in use" : "nothing";

    /// <summary>A record as the file on disk holds it now.</summary>
    private static T OnDisk<T>(GameHarness game, string key) where T : class
    {
        // A new store reads the file itself, so a value the game has changed only in memory is not
        // seen here.
        Assert.True(JsonRecords.TryFromJson<T>(new PreferenceStore(game.Prefs.FilePath).GetString(key, ""), out var record));
        return record;
    }

    [Fact]
    public void A_new_game_shows_every_boat_live_in_its_masked_frame_the_farewell_boat_in_use()
    {
        using var game = GameHarness.SecondRunIn("Harbor");
        var dlg = Open(game);

        Assert.True(dlg.IsOpened);
        Assert.Equal([BoatType.FarewellBoat, BoatType.SoulTransporterBoat], dlg.Items.Select(i => i.BoatType));
        Assert.Equal("in use", Offer(Item(dlg, BoatType.FarewellBoat)));
        Assert.Equal("buy", Offer(Item(dlg, BoatType.SoulTransporterBoat)));
        Assert.Equal("300", Item(dlg, BoatType.SoulTransporterBoat).PriceTxt.Content);
        Assert.Equal(0, dlg.ScrollList.CurrentIndex);

        var world = RenderSystem.Of(game.World);
        // Collected with the dialog open, to show at the end that the world's own pass draws
        // nothing belonging to the dialog.
        var seenInWorld = world.CollectVisible(null);
        foreach (var item in dlg.Items)
        {
            var boat = item.Boat!.GameObject;
            // The boats in the frames are for show: inactive children are searched too, so a
            // collider that is merely switched off would also fail.
            Assert.Empty(boat.GetComponentsInChildren<Collider2D>(includeInactive: true));
            Assert.Empty(boat.GetComponentsInChildren<Rigidbody2D>(includeInactive: true));
            Assert.Equal(TagHelper.UiTop, boat.GetComponent<SortingGroup>()!.SortingLayerName);
            var renderers = boat.GetComponentsInChildren<Renderer>();
            Assert.NotEmpty(renderers);
            Assert.All(renderers, r => Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, r.MaskInteraction));
            // Drawn by the dialog's canvas inside the item's frame, not by the world behind it.
            Assert.Equal(renderers.Count, world.CollectHosted(item.Transform.Find("Preview")!).Count);
        }
        Assert.DoesNotContain(seenInWorld, r => r.Transform.IsChildOf(dlg.Transform));
    }

    [Fact]
    public void The_arrows_step_through_the_boats_each_coming_to_rest_in_the_middle_of_the_list()
    {
        using var game = GameHarness.SecondRunIn("Harbor");
        var dlg = Open(game);
        var prev = game.FindAll<Button>().Single(b => b.Name == "PrevBtn");
        var next = game.FindAll<Button>().Single(b => b.Name == "NextBtn");
        // Horizontal distance on screen between an item's middle and the list's middle; zero means
        // the item is centered.
        float Offset(int index) =>
            RectTransform.Of(dlg.Items[index].GameObject).GetScreenBounds().Center.X - RectTransform.Of(dlg.ScrollList.GameObject).GetScreenBounds().Center.X;

        // At the first boat there is nothing before it, so only the next arrow can be used.
        Assert.Equal((false, true), (prev.Interactable, next.Interactable));
        Assert.Equal(0, Offset(0), 1);

        next.Click();
        game.Step(60);
        Assert.Equal(1, dlg.ScrollList.CurrentIndex);
        Assert.Equal(0, Offset(1), 1); // the last boat rests in the middle too
        Assert.Equal((true, false), (prev.Interactable, next.Interactable));

        // The list is at its last boat, so this click must leave the index at 1 instead of running
        // past the end.
        next.Click();
        game.Step(60);
        Assert.Equal(1, dlg.ScrollList.CurrentIndex);
        prev.Click();
        game.Step(60);
        Assert.Equal(0, dlg.ScrollList.CurrentIndex);
    }

    [Fact]
    public void Buying_without_the_coins_changes_nothing_and_says_the_coins_are_missing()
    {
        using var game = GameHarness.SecondRunIn("Harbor");
        var dlg = Open(game);
        var transporter = Item(dlg, BoatType.SoulTransporterBoat);
        // Read before the click, because the test compares with the starting coins and does not
        // rely on a particular sum.
        var money = Trader(game).Money;

        transporter.BuyBtn.Click();
        game.Step();

        Assert.Equal(money, Trader(game).Money);
        Assert.Equal("buy", Offer(transporter));
        // The model is checked besides the button, since the offer shown and the boats owned are
        // separate state.
        Assert.Equal([BoatType.FarewellBoat], Charon(game).Controller.Model.Boats);
        var panel = game.Find<NotEnoughtMoneyMsgPanelView>()!;
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(game.Text(TagHelper.Errors, "NotEnoughMoney"), panel.Message);
    }

    [Fact]
    public void A_boat_bought_is_paid_and_owned_in_one_write_and_once_chosen_sails_the_next_voyage()
    {
        using var game = GameHarness.SecondRunIn("Harbor");
        // Enough for the price of 300, with 50 left over to recognise afterwards in memory and on
        // disk.
        Trader(game).SetMoney(350);
        var dlg = Open(game);
        var transporter = Item(dlg, BoatType.SoulTransporterBoat);
        var trader = Trader(game);
        // Starts as null so that the later comparison fails if the event is never raised.
        float? coinsOnDiskWhilePaying = null;
        // The handler runs inside the purchase, when the trader's coins have changed but the file
        // must still hold the old sum. Coins written at this point without the boat would be lost
        // if the game stopped here.
        trader.OnMoneyChanged += _ => coinsOnDiskWhilePaying = OnDisk<TraderModel>(game, SaveKeys.CharonTrader).Money;

        transporter.BuyBtn.Click();

        Assert.Equal(350, coinsOnDiskWhilePaying); // the coins leave with the boat's arrival, not before
        Assert.Equal(50, trader.Money);
        Assert.Equal(50, OnDisk<TraderModel>(game, SaveKeys.CharonTrader).Money);
        Assert.Equal([BoatType.FarewellBoat, BoatType.SoulTransporterBoat], OnDisk<CharonModel>(game, CharonController.SAVE_KEY).Boats);
        Assert.Equal("use", Offer(transporter));
        Assert.Contains("SellBuy", game.Played);

        transporter.UseBtn.Click();
        // Buying a boat does not put it to use; the offer moves from "use" to "in use" only with
        // this second click.
        Assert.Equal("in use", Offer(transporter));
        Assert.Equal("use", Offer(Item(dlg, BoatType.FarewellBoat)));
        Assert.Equal(BoatType.SoulTransporterBoat, Charon(game).Controller.GetService<CharonBoatService>()!.Boat!.BoatType);

        // After the restart the choice can come only from what was saved. The objects found before
        // belong to the old run, so Charon and his services are looked up again below.
        game.Restart();
        game.RunUntilScene("Harbor");
        game.Find<SceneContext>()!.Resolve<SceneModel>().Load(SceneType.InDungeon);
        game.RunUntilScene("InDungeon");
        game.Step();
        Assert.Equal(BoatType.SoulTransporterBoat, Charon(game).Controller.GetService<CharonBoatService>()!.Boat!.BoatType);
        Assert.Equal(50, Trader(game).Money);
    }

    [Fact]
    public void A_boat_owned_already_is_not_bought_again()
    {
        using var game = GameHarness.SecondRunIn("Harbor");
        // Calls the service directly, because the dialog hides the buy button of a boat that is
        // owned.
        var boats = Charon(game).Controller.GetService<CharonBoatsService>()!;
        Trader(game).SetMoney(1000);

        Assert.True(boats.BuyBoat(BoatType.SoulTransporterBoat));
        Assert.False(boats.BuyBoat(BoatType.SoulTransporterBoat));
        // The farewell boat is owned from the start, so it is refused although the coins would
        // suffice.
        Assert.False(boats.BuyBoat(BoatType.FarewellBoat));

        // One payment only: 1000 - 300 = 700. The refused purchases cost nothing.
        Assert.Equal(700, Trader(game).Money);
        Assert.Equal([BoatType.FarewellBoat, BoatType.SoulTransporterBoat], Charon(game).Controller.Model.Boats);
    }

    [Fact]
    public void Closing_the_shipyard_takes_its_boats_away_and_opening_it_builds_them_anew()
    {
        using var game = GameHarness.SecondRunIn("Harbor");
        var dlg = Open(game);
        // ToList keeps the boats shown now. A lazy query would read the dialog's items again after
        // it has been closed or rebuilt.
        var shown = dlg.Items.Select(i => i.Boat!).ToList();

        dlg.Hide();
        // Destruction is checked after a frame has passed, not right after the call.
        game.Step();
        Assert.All(shown, boat => Assert.True(boat.IsDestroyed));

        dlg.Show();
        game.Step();
        // Two and not four: reopening must replace the old items, both in the dialog and in its
        // scroll list.
        Assert.Equal(2, dlg.Items.Count);
        Assert.Equal(2, dlg.ScrollList.ItemCount);
        Assert.All(dlg.Items, item => Assert.False(item.Boat!.IsDestroyed));
    }
}
