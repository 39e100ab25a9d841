/*
 * Checks the chest inventory and the windows it leads to, by tapping through the game and
 * comparing chests and currency before and after. The constructor starts each test with a
 * three-hour golden chest, an eight-hour arcane chest and as many gems as mGems says.
 * OpenInventory is the common way in, Golden reads the chest's current state, and RestartBothSides
 * replaces the game with one that loads the saved folder. Two windows are opened by a command to
 * the window manager instead of a tap.
 */
using System.Globalization;
using static Tessark.SampleContent.SampleChests;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Journeys;

/// <summary>
/// A timed chest in the inventory: its contents and odds, its unlock, and a rush for gems, opened as the battle tab's
/// chest slot opens the inventory. What is done is still there after the game and its server start again.
/// </summary>
public sealed class ChestInventoryJourneys : IDisposable
{
    private readonly string mFolder = Directory.CreateTempSubdirectory("tessark-journey-").FullName;
    /// <summary>
    /// Read by the server's callback when the new player is made. A change counts only if it comes
    /// before Start and the folder holds no player yet.
    /// </summary>
    private int mGems = 100;
    private Game mGame;

    public ChestInventoryJourneys() => mGame = Start();

    /// <summary>
    /// This and Player go through mGame at each use, so they stay right after RestartBothSides has
    /// swapped the game.
    /// </summary>
    private HomeChestManager Chests => mGame.App.HomeManager.HomeChestManager;
    private HomePlayerInfoManager Player => mGame.App.HomeManager.HomePlayerInfoManager;

    public void Dispose()
    {
        mGame.Dispose();
        Directory.Delete(mFolder, recursive: true);
    }

    [Fact]
    public void ATimedChestIsStartedItsOddsReadAndItIsRushedForGems()
    {
        ChestInventoryWinController inventory = OpenInventory();
        mGame.Screenshot("chests-inventory");

        mGame.Tap(inventory.FreePlatform.ChestInfoButton);
        mGame.WaitFor<ChestInfoWinController>();
        mGame.Screenshot("chests-info");
        mGame.Tap(mGame.WaitFor<ChestInfoWinController>().CloseBtn);
        mGame.WaitUntilGone<ChestInfoWinController>();

        mGame.Tap(Text(ChestInventoryLocalization.START));
        // The chest stays in the list while its timer runs. Only the lock is gone, and the chest
        // itself goes when it is opened.
        mGame.WaitUntil(() => Golden() is { IsLocked: false }, "the golden chest unlocks");
        mGame.WaitUntil(() => inventory.FreePlatform.RushButton.IsRunning, "the rush button shows");
        mGame.Screenshot("chests-unlocking");

        // Sent straight to the window manager, with the chest's id and the player's league, so the
        // odds shown are those of the golden chest in this league.
        Main.Instance.WinManager.SendCommand(
            APP_CHEST_ODDS_WIN_SHOW,
            new()
            {
                IntData = GOLDEN,
                IntData2 = Player.CurrentLeague,
                BoolData5 = true,
            }
        );
        ChestOddsWinController odds = mGame.WaitFor<ChestOddsWinController>();
        mGame.Screenshot("chests-odds");
        // Below what is certain come the chances of the rolls: an epic card in three cases of five.
        mGame.Host.TurnWheel(OffscreenHost.ScreenRectOf(odds.OddsSlotRectTransform).Center, notches: -10);
        mGame.Wait(0.5);
        // The key is found by adding the rarity's number to the first of the card type texts, so
        // those texts must follow the order of CardRarity.
        string epics = Text(CardRarityExtraLoc.CARDS_TYPE_START + (int)CardRarity.EPIC);
        // P4 writes 0.6 as a percentage with four decimals, 60.0000 with a point or a comma by
        // culture. The window has to format with the same culture for the text to match.
        mGame.WaitUntil(() => mGame.Shows(0.6f.ToString("P4", CultureInfo.CurrentCulture)) && mGame.Shows(epics));
        mGame.Screenshot("chests-odds-chances");
        mGame.Tap(odds.CloseBtn);
        mGame.WaitUntilGone<ChestOddsWinController>();

        int gems = Player.GetTotalPremiumCurrency();
        mGame.Tap(inventory.FreePlatform.RushButton);
        mGame.WaitUntil(() => Golden() is null, "the golden chest is opened");
        // 18 gems is the price of rushing a three-hour chest right after its start. Another
        // TimeType in Start would change it.
        Assert.Equal(gems - 18, Player.GetTotalPremiumCurrency());

        RestartBothSides();
        Assert.Null(Golden());
        Assert.Equal(gems - 18, Player.GetTotalPremiumCurrency());
    }

    [Fact]
    public void AStartedUnlockIsStillRunningAfterTheGameAndTheServerRestart()
    {
        OpenInventory();
        mGame.Tap(Text(ChestInventoryLocalization.START));
        mGame.WaitUntil(() => Golden() is { IsLocked: false }, "the golden chest unlocks");
        // The end time is kept rather than the time left, so an equal value after the restart
        // shows that the timer went on and did not begin again.
        long endsAt = Golden()!.UnlockEndTimeSecs;

        RestartBothSides();
        Assert.Equal((false, endsAt), (Golden()!.IsLocked, Golden()!.UnlockEndTimeSecs));
        ChestInventoryWinController inventory = OpenInventory();
        mGame.WaitUntil(() => inventory.FreePlatform.RushButton.IsRunning, "the unlock shows its rush button again");
    }

    [Fact]
    public void WithoutTheGemsARushOpensTheOutOfResourcesWindowWhichLeadsToTheShop()
    {
        // The constructor has already made and saved a player with 100 gems, so that game must end
        // before its folder is deleted.
        mGame.Dispose();
        // Another player from the start: neither side keeps the first one.
        Directory.Delete(mFolder, recursive: true);
        Directory.CreateDirectory(mFolder);
        // Has to come before Start, whose callback copies it to the new player. Five gems are
        // fewer than the 18 that the rush costs.
        mGems = 5;
        mGame = Start();
        ChestInventoryWinController inventory = OpenInventory();
        mGame.Tap(Text(ChestInventoryLocalization.START));
        mGame.WaitUntil(() => inventory.FreePlatform.RushButton.IsRunning, "the rush button shows");

        mGame.Tap(inventory.FreePlatform.RushButton);
        OutOfResourcesWinController missing = mGame.WaitFor<OutOfResourcesWinController>();
        Assert.True(missing.GemWin.IsLive);
        mGame.Screenshot("chests-out-of-gems");
        // The refused rush must leave the chest where it is. The gems are checked below, after the
        // way to the shop.
        Assert.NotNull(Golden());

        mGame.Tap(Text(GenericButtonTextLocalization.GO_TO_SHOP));
        mGame.WaitUntilGone<OutOfResourcesWinController>();
        Assert.Equal(5, Player.GetTotalPremiumCurrency());

        RestartBothSides();
        // The unlock that was started is kept, and so are the five gems: the refusal changed
        // nothing on the server either.
        Assert.Equal((false, 5), (Golden()!.IsLocked, Player.GetTotalPremiumCurrency()));
    }

    [Fact]
    public void MissingGoldIsBoughtWithGemsAtTheRulesRate()
    {
        int gold = Player.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD);
        mGame.App.HomeManager.HomeRules.TryGetExchangeRateForPremiumToNonPremiumCurrency(
            NonPremiumCurrencyType.STANDARD,
            out float goldPerGem
        );
        // Gems are whole, so the price is rounded up. If a gem bought 100 gold, 250 gold would
        // come to 2.5 and cost 3 gems.
        int gems = (int)MathF.Ceiling(250 / goldPerGem);
        // The gems entry has no amount and the gold entry asks for 250, so only the gold side of
        // the window is expected to show.
        Main.Instance.WinManager.SendCommand(
            HOME_OUT_OF_RESOURCES_WIN_SHOW,
            new()
            {
                Currencies =
                [
                    new() { CurrencyType = CurrencyType.PREMIUM },
                    new()
                    {
                        CurrencyType = CurrencyType.NON_PREMIUM,
                        NonPremiumCurrencyType = NonPremiumCurrencyType.STANDARD,
                        Amount = 250,
                    },
                ],
            }
        );
        OutOfResourcesWinController missing = mGame.WaitFor<OutOfResourcesWinController>();
        Assert.Equal((true, false, gems), (missing.GoldWin.IsLive, missing.GemWin.IsLive, missing.GemsToPay));
        mGame.Screenshot("chests-out-of-gold");

        mGame.Tap(missing.ToShopBtn_Gold);
        // Exactly 250 gold is added, even where rounding up the gems would have paid for a little
        // more.
        mGame.WaitUntil(
            () => Player.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD) == gold + 250,
            "the gold is bought"
        );
        Assert.Equal(100 - gems, Player.GetTotalPremiumCurrency());
        mGame.WaitUntilGone<OutOfResourcesWinController>();

        RestartBothSides();
        Assert.Equal(
            (gold + 250, 100 - gems),
            (Player.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD), Player.GetTotalPremiumCurrency())
        );
    }

    [Fact]
    public void TheGemsPanelOpensByAQuickClickAndGoesWithTheInventoryOnTheBackKey()
    {
        ChestInventoryWinController inventory = OpenInventory();
        mGame.QuickClick(inventory.CurrencyInfoBtn);
        mGame.WaitUntil(() => inventory.CurrencyInfoPopup.IsLive, "the gems' panel shows");
        // Half a second is enough for the opening click to close the panel again, if it were also
        // taken as a click outside it.
        mGame.Wait(0.5);
        Assert.True(inventory.CurrencyInfoPopup.IsLive, "the panel stays up after the tap that opened it");
        mGame.WaitFor(Text(HomeWinLocalization.PREMIUM_CURRENCY_TITLE));
        mGame.Screenshot("chests-inventory-gems");

        // One press has to close both. The panel has no key press of its own.
        mGame.Press(Key.ESCAPE);
        mGame.WaitUntilGone<ChestInventoryWinController>();
        Assert.False(inventory.CurrencyInfoPopup.IsLive, "the panel goes with the inventory");
    }

    private ChestInventoryWinController OpenInventory()
    {
        ChestListController row = mGame.WaitFor<ChestListController>();
        // Looks only at the chest's id and not at its lock, so it also works after a restart, when
        // the chest is already unlocking.
        mGame.WaitUntil(
            () => row.ChestSlots[0].Chest?.ChestConfigId == GOLDEN,
            "the golden chest is on the battle tab"
        );
        mGame.Screenshot("chests-battle-tab");
        mGame.Tap(row.ChestSlots[0].ChestBtn);
        ChestInventoryWinController inventory = mGame.WaitFor<ChestInventoryWinController>();
        // The window can be up before its platform has a chest, and callers go on to tap that
        // platform's buttons.
        mGame.WaitUntil(() => inventory.FreePlatform.Chest?.ChestConfigId == GOLDEN, "the golden chest is chosen");
        return inventory;
    }

    /// <summary>
    /// Null once the chest has been opened. The id is enough to find it, since Start gives the
    /// player a single golden chest.
    /// </summary>
    private Chest? Golden() => Chests.Chests.Find(chest => chest.ChestConfigId == GOLDEN);

    private string Text<T>(T key)
        where T : struct, Enum => mGame.App.LocalizationManager.GetLocalizedString(key);

    /// <summary>The game and its server start again on the data they saved; the new player is made only once.</summary>
    private void RestartBothSides()
    {
        // The old game must be gone before the new one opens the same folder.
        mGame.Dispose();
        mGame = Start();
    }

    private Game Start() =>
        Game.StartAtHome(
            new()
            {
                DataFolder = mFolder,
                Server = options =>
                    options with
                    {
                        OnNewPlayer = player =>
                        {
                            // Golden must be in the first slot, where OpenInventory taps. Both
                            // chests are locked, so no timer runs until a test starts one.
                            player.Chests =
                            [
                                new()
                                {
                                    ChestConfigId = GOLDEN,
                                    Slot = ChestSlot.VICTORY1,
                                    IsLocked = true,
                                    League = player.CurrentLeague,
                                    TimeType = ChestTimeType.HOURS3,
                                },
                                new()
                                {
                                    ChestConfigId = ARCANE,
                                    Slot = ChestSlot.VICTORY2,
                                    IsLocked = true,
                                    League = player.CurrentLeague,
                                    TimeType = ChestTimeType.HOURS8,
                                },
                            ];
                            // The total is what the tests compare, so the other entries are
                            // emptied first and the whole balance is mGems.
                            Array.Clear(player.PremiumCurrency);
                            player.PremiumCurrency[0] = mGems;
                        },
                    },
            }
        );
}
