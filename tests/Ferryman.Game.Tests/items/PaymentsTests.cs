/*
 * Follows coin purchases from a pack's button through the store's checkout and the payments
 * listener to Charon's TraderService and the saved preferences. A completed purchase is first
 * saved as pending; once credited, it leaves that list and its transaction id is kept, so that a
 * restart or a repeated delivery does not pay it again. OpenPack and Buy bring the game to an open
 * checkout, and OnDisk reads the saved records back from the file. Two tests replace the sandbox
 * store with FakeStore, whose deliveries and catalogues the test raises itself.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Ui;
using Ferryman.Game.Charon;
using Ferryman.Game.Error;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Money;
using Ferryman.Game.Payments;
using Ferryman.Game.Scene;
using Ferryman.Game.Scenes;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Trade;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Tests.Items;

public sealed class PaymentsTests
{
    private static TraderService Trader(GameHarness game) => game.Find<CharonView>()!.Controller.GetService<TraderService>()!;

    /// <summary>
    /// Opens a new PreferenceStore on the same file, so it sees what was really written and not
    /// what the running game holds in memory. A record that cannot be parsed comes back as a new T,
    /// with its defaults.
    /// </summary>
    private static T OnDisk<T>(GameHarness game, string key) where T : class, new() =>
        JsonRecords.TryFromJson<T>(new PreferenceStore(game.Prefs.FilePath).GetString(key, ""), out var record) ? record : new T();

    /// <summary>The coins dialog, opened with the coins at the top right, and the purchase button of one pack.</summary>
    private static MoneyPurchaseBtn OpenPack(GameHarness game, string productId)
    {
        game.Find<MoneyPanel>()!.GetComponent<Button>()!.Click();
        game.Step(40);
        Assert.True(game.Find<MoreMoneyDlg>() is { IsOpened: true, ShowsProducts: true });
        // The product id belongs to the column around the button, not to the button. Single throws
        // unless exactly one button matches.
        return game.FindAll<MoneyPurchaseBtn>().Single(b => b.GameObject.GetComponentInParent<MoneyOptionCol>()!.ProductId == productId);
    }

    /// <summary>Taps a pack's button: the loader turns and the sandbox's checkout opens over everything.</summary>
    private static SandboxCheckoutDlg Buy(GameHarness game, string productId)
    {
        var button = OpenPack(game, productId);
        button.Loader.Button.Click();
        game.Step(40);
        // The loader has to keep turning while the checkout waits for an answer; later tests check
        // that it stops.
        Assert.True(button.Loader.IsLoading);
        var checkout = game.Find<SandboxCheckoutDlg>()!;
        Assert.True(checkout.IsOpened);
        return checkout;
    }

    [Theory]
    [InlineData("10_coins", 10)]
    [InlineData("100_coins", 100)]
    [InlineData("1000_coins", 1000)]
    public void A_completed_sandbox_purchase_credits_its_coins_once_with_the_pending_purchase_gone_in_the_same_write(string productId, int coins)
    {
        using var game = GameHarness.SecondRunIn("Harbor");
        var trader = Trader(game);
        const float before = 40;
        trader.SetMoney(before);
        var checkout = Buy(game, productId);
        (float Coins, int Pending)? onDiskWhileCrediting = null;
        // The handler runs while the coins are being credited and reads the file at that moment.
        // It is added after SetMoney, so the starting amount does not set it off. The expected
        // pair is the old 40 coins with one purchase still pending: the money has changed in
        // memory, but nothing of it is on disk yet.
        trader.OnMoneyChanged += _ => onDiskWhileCrediting =
            (OnDisk<TraderModel>(game, SaveKeys.CharonTrader).Money, OnDisk<PaymentsModel>(game, PaymentsIAPListenerManagerView.SAVE_KEY)._pending.Length);

        checkout.CompleteBtn.Click();
        game.Step(40);

        // Saved as pending first; then the coins and the pending purchase's leaving reach the disk together.
        Assert.Equal((before, 1), onDiskWhileCrediting);
        Assert.Equal(before + coins, trader.Money);
        Assert.Equal(before + coins, OnDisk<TraderModel>(game, SaveKeys.CharonTrader).Money);
        var payments = OnDisk<PaymentsModel>(game, PaymentsIAPListenerManagerView.SAVE_KEY);
        Assert.Empty(payments._pending);
        // The transaction is remembered as credited although it is no longer pending.
        Assert.Single(payments._credited);
        // Exactly one sound also means that the coins were not added in two parts.
        Assert.Single(game.Played, "SellBuy");
        Assert.False(checkout.IsOpened);
        Assert.False(game.FindAll<MoneyPurchaseBtn>().Single(b => b.GameObject.GetComponentInParent<MoneyOptionCol>()!.ProductId == productId).Loader.IsLoading);
    }

    [Theory]
    [InlineData("Decline", "PaymentDeclined", "SandboxDeclinedMsg")]
    [InlineData("Cancel", "UserCancelled", "SandboxCancelledMsg")]
    public void A_purchase_turned_down_shows_its_failure_and_credits_nothing(string answer, string reason, string messageKey)
    {
        using var game = GameHarness.SecondRunIn("Harbor");
        var before = Trader(game).Money;
        var checkout = Buy(game, "100_coins");

        (answer == "Decline" ? checkout.DeclineBtn : checkout.CancelBtn).Click();
        game.Step();

        Assert.Equal(before, Trader(game).Money);
        var panel = game.Find<SceneContext>()!.Resolve<UiStaticRepository>().Get<MsgPanelView>()!;
        Assert.Equal($"Purchase Failed [{reason}]\n{game.Text(TagHelper.Main, messageKey)}", panel.Message);
        // A purchase turned down must not be left pending, or a later run would credit it.
        Assert.Empty(OnDisk<PaymentsModel>(game, PaymentsIAPListenerManagerView.SAVE_KEY)._pending);
        // Every button is checked, so no loader is left turning after the failure.
        Assert.False(game.FindAll<MoneyPurchaseBtn>().Any(b => b.Loader.IsLoading));
    }

    [Fact]
    public void A_checkout_left_open_when_the_harbor_goes_waits_for_its_answer_in_the_river_and_pays_there()
    {
        using var game = GameHarness.SecondRunIn("Harbor");
        var before = Trader(game).Money;
        Buy(game, "10_coins");

        // The scene changes with the checkout unanswered, so the purchase has to outlive the
        // harbor's dialog and buttons.
        game.Find<SceneContext>()!.Resolve<SceneModel>().Load(SceneType.InDungeon);
        game.RunUntilScene("InDungeon");
        game.Step(40);

        // The report's "store" section names the product whose checkout is open, and holds null
        // there once it is answered.
        var store = (Dictionary<string, object?>)GameReport.Collect(game.World, game.Project)["store"]!;
        Assert.Equal("10_coins", store["checkout"]);
        var checkout = game.Find<SandboxCheckoutDlg>()!;
        Assert.True(checkout.IsOpened);
        checkout.CompleteBtn.Click();
        // Read straight after the click, with no step between, so the coins have to be credited
        // within the click itself.
        Assert.Equal(before + 10, Trader(game).Money);
        Assert.Null(((Dictionary<string, object?>)GameReport.Collect(game.World, game.Project)["store"]!)["checkout"]);
    }

    [Fact]
    public void A_purchase_completed_before_the_hero_exists_waits_in_the_saved_state_through_a_restart_and_is_credited_once()
    {
        using var game = GameHarness.SecondRunIn("Harbor");
        const float before = 40;
        Trader(game).SetMoney(before);
        game.Restart(); // a new run, still in its bootstrap scene: no hero to take the coins
        Assert.Equal("Bootstrap", game.SceneName);
        var store = game.Resolve<SandboxInAppStore>();
        // There is no coins dialog to click in the bootstrap scene, so the store is called
        // directly.
        store.Purchase(Config.Payments.Prod100Coins);
        store.Complete();

        // The purchase is on disk as pending while the saved coins are still 40, so ending the run
        // here loses nothing.
        Assert.Single(OnDisk<PaymentsModel>(game, PaymentsIAPListenerManagerView.SAVE_KEY)._pending);
        Assert.Equal(before, OnDisk<TraderModel>(game, SaveKeys.CharonTrader).Money);

        game.Restart(); // the run ended before any scene could credit it
        game.RunUntilScene("Harbor");
        game.Step();
        Assert.Equal(before + 100, Trader(game).Money);

        // One more run shows that the credit was final: were the purchase still pending, this run
        // would add another 100.
        game.Restart();
        game.RunUntilScene("Harbor");
        game.Step();
        Assert.Equal(before + 100, Trader(game).Money);
        Assert.Empty(OnDisk<PaymentsModel>(game, PaymentsIAPListenerManagerView.SAVE_KEY)._pending);
    }

    [Fact]
    public void A_saved_list_of_pending_purchases_credits_each_transaction_once_and_nothing_for_a_pack_the_game_does_not_sell()
    {
        using var game = GameHarness.SecondRunIn("Harbor");
        var before = Trader(game).Money;
        PendingPurchaseModel Pending(string id, string product) => new() { _transactionId = id, _productId = product };
        var saved = new PaymentsModel
        {
            _pending = [Pending("a", "100_coins"), Pending("a", "100_coins"), null, Pending("b", "999_coins"), Pending("c", "10_coins"), Pending("old", "1000_coins")],
            _credited = ["old"],
        };
        // Written through the game's own JSON records, so the list loads just as a saved one
        // would.
        Assert.True(JsonRecords.TryToJson(saved, out var json, out _));
        game.Prefs.SetString(PaymentsIAPListenerManagerView.SAVE_KEY, json);

        game.Restart();
        game.RunUntilScene("Harbor");
        game.Step();

        // Transaction "a" pays 100 once though listed twice, and "c" pays 10, which makes 110. The
        // null is skipped, "b" names a pack that is not sold, and "old" was credited before.
        Assert.Equal(before + 110, Trader(game).Money);
        var payments = OnDisk<PaymentsModel>(game, PaymentsIAPListenerManagerView.SAVE_KEY);
        Assert.Empty(payments._pending);
        // The unsold "b" is recorded as credited too, though it paid nothing; that takes it off
        // the pending list for good.
        Assert.Equal(new string?[] { "old", "a", "b", "c" }, payments._credited);
    }

    [Fact]
    public void A_transaction_the_store_delivers_twice_is_announced_and_kept_once()
    {
        // The listener is tested without a game, on a preference file in a folder of its own,
        // which is deleted even when a check fails.
        var folder = Directory.CreateTempSubdirectory("ferryman-payments-").FullName;
        try
        {
            var prefs = new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName));
            var store = new FakeStore();
            // Declared inside the try block, so it is disposed before the folder is deleted.
            using var listener = new PaymentsIAPListenerManagerView(store, prefs);
            var announced = new List<string>();
            listener.OnPurchaseCompleted += p => announced.Add(p.Id);
            var product = new StoreProduct("100_coins", "");

            store.Deliver(product, "t1");
            store.Deliver(product, "t1");
            // The first two deliveries of "t1" meet it as new and then as pending. Marking it
            // credited here makes the third meet it as already paid, so both lists are tried as a
            // guard against repeats.
            listener.MarkCredited(listener.FirstPending()!);
            store.Deliver(product, "t1");
            store.Deliver(product, "t2");

            // The two announcements are the first "t1" and "t2", which share a product id; the
            // pending transaction checked next tells them apart.
            Assert.Equal(["100_coins", "100_coins"], announced);
            Assert.Equal("t2", listener.FirstPending()!._transactionId);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void Without_a_catalogue_the_dialog_says_the_store_cannot_be_reached_and_its_buttons_do_nothing()
    {
        var store = new FakeStore();
        // The installer puts the fake store where the game looks for an IInAppStore, and it stays
        // in use after the restart.
        using var game = new GameHarness(testInstallers: new StoreInstaller(store));
        game.RunUntilScene("InDungeon");
        game.Restart();
        game.RunUntilScene("Harbor");
        game.Step();
        game.Find<MoneyPanel>()!.GetComponent<Button>()!.Click();
        game.Step(40);
        var dlg = game.Find<MoreMoneyDlg>()!;

        Assert.True(dlg.IsOpened);
        Assert.False(dlg.ShowsProducts);
        // With no products shown the buttons are inactive, so a search of active objects alone
        // could miss them.
        var button = game.FindAll<MoneyPurchaseBtn>(includeInactive: true).First();
        Assert.False(button.Loader.IsActive);
        // Click is called on the button itself, past any hit test, so an inactive loader has to
        // refuse it without reaching the store.
        button.Loader.Button.Click();
        Assert.False(button.Loader.IsLoading);
        Assert.Empty(store.Purchases);

        // The catalogue arrives while the dialog is open, which has to switch to showing products
        // without being opened again.
        store.Catalogue([new StoreProduct("10_coins", "$1")]);
        Assert.True(dlg.ShowsProducts);
        var ten = game.FindAll<MoneyPurchaseBtn>().Single(b => b.GameObject.GetComponentInParent<MoneyOptionCol>()!.ProductId == "10_coins");
        // The price is the store's own text, shown as it was given.
        Assert.Equal("$1", ten.GameObject.GetComponentInParent<MoneyOptionCol>()!.Price);
        ten.Loader.Button.Click();
        Assert.Equal(["10_coins"], store.Purchases);
    }

    /// <summary>
    /// A store that never completes a purchase by itself: Purchase only notes the id, while
    /// Catalogue and Deliver raise the events when a test calls them.
    /// </summary>
    private sealed class FakeStore : IInAppStore
    {
        public readonly List<string> Purchases = new();

        public event Action<IReadOnlyList<StoreProduct>>? OnProductsFetch;
        public event Action<StoreProduct, string>? OnPurchaseComplete;
        /// <summary>
        /// The interface demands this event, but no failure is raised here, so the empty accessors
        /// drop the handlers.
        /// </summary>
        public event Action<StoreProduct, PurchaseFailureDescription>? OnPurchaseFail { add { } remove { } }

        /// <summary>
        /// Answers at once with an empty list, which the dialog has to treat as a store out of
        /// reach.
        /// </summary>
        public void FetchProducts(IReadOnlyList<string> productIds) => OnProductsFetch?.Invoke([]);

        public void Purchase(string productId) => Purchases.Add(productId);

        public void Catalogue(IReadOnlyList<StoreProduct> products) => OnProductsFetch?.Invoke(products);

        public void Deliver(StoreProduct product, string transactionId) => OnPurchaseComplete?.Invoke(product, transactionId);
    }

    private sealed class StoreInstaller(IInAppStore store) : Installer
    {
        /// <summary>
        /// Binds the very instance the test holds, so the purchases it reads are those the game
        /// made.
        /// </summary>
        protected override void InstallBindings(Binder binder) => binder.Bind<IInAppStore>().FromInstance(store);
    }
}
