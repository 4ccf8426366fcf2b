/*
 * Tests the dinosaur shop on a screen assembled in code, with four dinosaurs priced 0, 100, 200
 * and 300. A test first calls Open, which creates the menu world with its coins, marks extra
 * dinosaurs as owned, wires the screen and runs one frame. It then calls the shop's button methods
 * and compares the visible objects, the record in memory and the saved file. Open has to run in
 * every test, because Dispose releases the world it creates.
 */
using DinoRampage.Engine;

namespace DinoRampage.Tests.menus;

public sealed class VehicleSelectionTests : IDisposable
{
    private static readonly int[] Prices = [0, 100, 200, 300];
    private MenuWorld w = null!;
    private VehicleSelection shop = null!;

    public void Dispose() => w.Dispose();

    private VehicleSelection Open(int money = 0, int shownFirst = 0, params int[] alsoOwned)
    {
        w = new MenuWorld(money);
        foreach (var i in alsoOwned)
        {
            // Done after the world is made and before the screen is, so the shop comes up with
            // these dinosaurs already owned.
            MenuWorld.Record.carData[i].unlocked = true;
        }
        shop = w.Screen<VehicleSelection>(s =>
        {
            s.PlayerID = shownFirst;
            s.Prices = Prices;
            // Models, cards and dialogs start hidden, while the buy button, lock and select button
            // start shown. Controls the shop has not touched therefore read as three times true.
            s.Players = Enumerable.Range(0, 4).Select(i => w.Object("Model" + i, false)).ToArray();
            s.PlayerSpecs = Enumerable.Range(0, 4).Select(i => w.Object("Card" + i, false)).ToArray();
            s.BuyDialouge = w.Object("Buy", false);
            s.NoCashDialouge = w.Object("NoCash", false);
            s.BuyButton = w.Object("BuyButton", true);
            s.LockImage = w.Object("Lock", true);
            s.selectButton = w.Object("Select", true);
            s.loading = w.Object("Loading", false);
            s.balanceText = w.Label("Coins");
            s.priceTexts = Enumerable.Range(0, 4).Select(i => w.Label("Price" + i)).ToArray();
            foreach (var (label, i) in s.priceTexts.Select((l, i) => (l, i)))
            {
                // The test writes the prices itself, so a caption that differs later was changed
                // by the shop.
                label.text = "PRICE " + Prices[i];
            }
        });
        w.World.Step();
        return shop;
    }

    /// <summary>
    /// Returns the indexes of the switched-on objects, so comparing with [1] checks both that
    /// dinosaur 1 is shown and that the others are hidden.
    /// </summary>
    private int[] Shown(SceneObject[] list) => Enumerable.Range(0, list.Length).Where(i => list[i].ActiveSelf).ToArray();

    /// <summary>
    /// An owned dinosaur gives (false, false, true); one not owned, once browsed to, gives (true,
    /// true, false).
    /// </summary>
    private (bool Buy, bool Lock, bool Select) Controls => (shop.BuyButton!.ActiveSelf, shop.LockImage!.ActiveSelf, shop.selectButton!.ActiveSelf);

    [Fact]
    public void ANewRecordShowsTheFirstDinosaurOwnedWithABalanceOfZero()
    {
        Open();
        Assert.Same(shop, VehicleSelection.instance);
        Assert.Equal([0], Shown(shop.Players));
        Assert.Equal([0], Shown(shop.PlayerSpecs));
        Assert.Equal((false, false, true), Controls);
        Assert.Equal("0", shop.balanceText!.text);
    }

    [Fact]
    public void BrowsingSwapsModelAndPanelAndSwitchesThePurchaseControls()
    {
        Open();
        shop.NextPlayer();
        Assert.Equal([1], Shown(shop.Players));
        Assert.Equal([1], Shown(shop.PlayerSpecs));
        Assert.Equal((true, true, false), Controls);

        shop.PrevsPlayer();
        Assert.Equal([0], Shown(shop.Players));
        Assert.Equal((false, false, true), Controls);
    }

    [Fact]
    public void BrowsingStopsAtBothEnds()
    {
        // Index 3 is the last of four, so NextPlayer must leave it alone. The five steps back are
        // two more than the three needed to reach 0.
        Open(shownFirst: 3);
        shop.NextPlayer();
        Assert.Equal(3, shop.PlayerID);
        Assert.Equal([3], Shown(shop.Players));
        Assert.Equal([3], Shown(shop.PlayerSpecs));

        for (int i = 0; i < 5; i++)
        {
            shop.PrevsPlayer();
        }
        Assert.Equal(0, shop.PlayerID);
        Assert.Equal([0], Shown(shop.Players));
        Assert.Equal([0], Shown(shop.PlayerSpecs));
    }

    [Fact]
    public void BuyingWithExactlyThePriceOwnsTheDinosaurAndSavesAtOnce()
    {
        // Dinosaur 2 costs 200, so 200 coins is the lowest balance that can buy it and leaves
        // exactly 0.
        Open(money: 200, shownFirst: 2);
        Assert.Equal((true, true, true), Controls); // a dinosaur not owned keeps the scene's controls until browsed
        shop.BUyButtonClick();

        shop.BuyPlayer();

        Assert.True(MenuWorld.Record.carData[2].unlocked);
        Assert.Equal(0, shop.balance);
        Assert.Equal(0, MenuWorld.Record.score);
        Assert.Equal("0", shop.balanceText!.text);
        Assert.Equal((false, false, true), Controls);
        Assert.False(shop.BuyDialouge!.ActiveSelf);
        Assert.False(shop.NoCashDialouge!.ActiveSelf);
        // Read with no frame stepped since the purchase, so a save put off until later would fail
        // here.
        var saved = w.Saved;
        Assert.True(saved.carData[2].unlocked);
        Assert.Equal(0, saved.score);
    }

    [Fact]
    public void AnOwnedDinosaursCardSaysSoInsteadOfItsPriceFromTheMomentItIsBought()
    {
        Open(money: 100, shownFirst: 1, alsoOwned: 3);
        // Index 0 is owned in a new record and index 3 was passed as owned, hence the owned text
        // at both ends.
        Assert.Equal([VehicleSelection.OwnedText, "PRICE 100", "PRICE 200", VehicleSelection.OwnedText], shop.priceTexts.Select(t => t.text));

        shop.BUyButtonClick();
        shop.BuyPlayer();
        Assert.Equal(VehicleSelection.OwnedText, shop.priceTexts[1].text);

        shop.NextPlayer();
        shop.BUyButtonClick();
        shop.BuyPlayer(); // refused: no coins left
        Assert.Equal("PRICE 200", shop.priceTexts[2].text);
    }

    /// <summary>
    /// Two reasons for a refusal: 199 coins are one short of dinosaur 2's price of 200, and
    /// dinosaur 0 is owned already, however many coins there are.
    /// </summary>
    [Theory]
    [InlineData(199, 2)]
    [InlineData(1000, 0)]
    public void ARefusedPurchaseOnlyOpensTheRefusalOverThePurchaseDialog(int money, int dino)
    {
        Open(money, shownFirst: dino);
        // Noted beforehand because the cases differ: dinosaur 2 starts not owned and dinosaur 0
        // owned, and the refusal must change neither.
        bool ownedBefore = MenuWorld.Record.carData[dino].unlocked;
        shop.BUyButtonClick();

        shop.BuyPlayer();

        Assert.True(shop.NoCashDialouge!.ActiveSelf);
        Assert.True(shop.BuyDialouge!.ActiveSelf);
        Assert.Equal(ownedBefore, MenuWorld.Record.carData[dino].unlocked);
        Assert.Equal(money, MenuWorld.Record.score);
        Assert.Equal(money, shop.balance);
        // The save file on disk is still the first run's default record.
        Assert.Equal(0, w.Saved.score);

        // The dialogs close from the top down: OK removes the refusal alone, and No then closes
        // the purchase dialog beneath it.
        shop.NoCashOkButton();
        Assert.False(shop.NoCashDialouge.ActiveSelf);
        Assert.True(shop.BuyDialouge.ActiveSelf);
        shop.BUyButtonNOClick();
        Assert.False(shop.BuyDialouge.ActiveSelf);
    }

    [Fact]
    public void SelectingAnOwnedDinosaurLoadsLevelSelectionAndTheChoiceOutlivesTheScreen()
    {
        Open(shownFirst: 2, alsoOwned: 2);
        shop.SelectPlayer();
        Assert.True(shop.loading!.ActiveSelf);
        w.World.Step();

        Assert.Equal(["LevelSelection"], w.Loads);
        Assert.True(shop.SceneObject.IsDestroyed);
        // The screen's object is destroyed, yet the static instance still refers to the component,
        // and through it the choice can be read after the load.
        Assert.Equal(2, VehicleSelection.instance!.PlayerSelect);
    }

    [Fact]
    public void SelectingADinosaurNotOwnedDoesNothing()
    {
        Open(shownFirst: 1);
        shop.SelectPlayer();
        w.World.Step();

        Assert.Empty(w.Loads);
        // Zero is also the value before any selection, so this shows that index 1 was not stored.
        Assert.Equal(0, shop.PlayerSelect);
        Assert.False(shop.loading!.ActiveSelf);
    }

    [Fact]
    public void BackRequestsAnInterstitialAndReturnsToTheMainMenu()
    {
        Open();
        shop.Back();
        Assert.True(shop.loading!.ActiveSelf);
        w.World.Step();

        Assert.Equal(["show interstitial"], w.AdRequests);
        Assert.Equal(["Mainmenu"], w.Loads);
    }
}
