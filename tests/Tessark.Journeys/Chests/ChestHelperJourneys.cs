/*
 * Plays the battle tab through taps, on a new player who holds a locked golden and a locked silver
 * chest. The constructor starts the game before each test, and Start can be called again on the
 * same folder to bring back what was saved. The hiring test buys the helper, taps through its
 * reveal, sets both chests unlocking and then restarts to compare the counts and the gems. The
 * cauldron test needs no restart and only opens and closes a popup.
 */
using static Tessark.SampleContent.SampleChests;

namespace Tessark.Journeys;

/// <summary>
/// The battle tab's helper slot and cauldron: hiring the chest helper, who is still at work after the game and its
/// server start again, and what the cauldron holds.
/// </summary>
public sealed class ChestHelperJourneys : IDisposable
{
    private readonly string mFolder = Directory.CreateTempSubdirectory("tessark-journey-").FullName;
    private Game mGame;

    public ChestHelperJourneys() => mGame = Start();

    /// <summary>
    /// Follows mGame, so it reads the restarted game's chests once the field has been replaced.
    /// </summary>
    private HomeChestManager Chests => mGame.App.HomeManager.HomeChestManager;

    public void Dispose()
    {
        mGame.Dispose();
        Directory.Delete(mFolder, recursive: true);
    }

    [Fact]
    public void TheHelperIsHiredFromTheBattleTabAndThenUnlocksASecondChest()
    {
        ChestListController row = mGame.WaitFor<ChestListController>();
        // The offer comes from a sale that has to be running before the locked slot is tapped.
        mGame.WaitUntil(
            () => mGame.App.HomeManager.HomeStoreManager.GetRunningChestHelperSale() is not null,
            "the helper is on sale"
        );
        mGame.Tap(row.ChestSlots[ChestListController.GOBLIN_CHEST_INDEX].LockedGoblinButton);
        mGame.WaitFor<ChestGoblinWinController>();
        mGame.Screenshot("chests-helper-offer");

        mGame.Tap(mGame.WaitFor<ChestGoblinWinController>().PurchaseBtn);
        mGame.Tap(Text(GenericButtonTextLocalization.OK));
        mGame.WaitUntil(() => Chests.ChestHelpersOwned() == 2, "the helper is hired");
        mGame.WaitUntilGone<ChestGoblinWinController>();

        // The hired helper is revealed as a reward.
        ChestOpeningWinController reveal = mGame.WaitFor<ChestOpeningWinController>();
        mGame.Screenshot("chests-helper-hired");
        // Taps until the reveal closes, at most ten times. If it is still open then, the wait
        // after the loop fails.
        for (int taps = 0; taps < 10 && mGame.Find<ChestOpeningWinController>() is not null; taps++)
        {
            mGame.Tap(reveal.NextBtn);
            mGame.Wait(1.5);
        }
        mGame.WaitUntilGone<ChestOpeningWinController>();
        // Start sets no gems in this class, so the 100 is the balance that a new player has
        // without it. Only the helper's price may be missing.
        Assert.Equal(
            100 - SampleSales.CHEST_HELPER_GEMS,
            mGame.App.HomeManager.HomePlayerInfoManager.GetTotalPremiumCurrency()
        );

        // Both helpers work at once now.
        mGame.WaitUntil(() => row.ChestSlots[1].Chest is not null, "the second slot holds a chest");
        mGame.Tap(row.ChestSlots[0].ChestBtn);
        ChestInventoryWinController inventory = mGame.WaitFor<ChestInventoryWinController>();
        mGame.Tap(inventory.FreePlatform.ConfirmButton);
        mGame.WaitUntil(() => Chests.NumberOfChestUnlocking() == 1, "the first chest unlocks");
        // The helper's platform offers the second chest only after the first has begun to unlock,
        // so its button is waited for rather than tapped straight away.
        mGame.WaitUntil(
            () => inventory.GoblinPlatform.ConfirmButton.IsRunning,
            "the helper's platform takes the next chest"
        );
        mGame.Tap(inventory.GoblinPlatform.ConfirmButton);
        mGame.WaitUntil(() => Chests.NumberOfChestUnlocking() == 2, "both chests unlock");
        mGame.Screenshot("chests-two-unlocking");

        mGame.Dispose();
        mGame = Start();
        // Read without a wait, so this relies on StartAtHome returning only when the player's
        // chests are loaded.
        Assert.Equal((2, 2), (Chests.ChestHelpersOwned(), Chests.NumberOfChestUnlocking()));
        Assert.Equal(
            100 - SampleSales.CHEST_HELPER_GEMS,
            mGame.App.HomeManager.HomePlayerInfoManager.GetTotalPremiumCurrency()
        );
    }

    [Fact]
    public void TheCauldronShowsWhatItHoldsAndASecondTapClosesIt()
    {
        BattlePointsChestBtnController cauldron = mGame.WaitFor<BattlePointsChestBtnController>();
        mGame.Tap(cauldron.ChestBtn);
        ChestPopUpWinController popup = mGame.WaitFor<ChestPopUpWinController>();
        mGame.Screenshot("chests-cauldron-popup");
        Assert.Equal(Text(BattleWinLocalization.BATTLE_CHEST), popup.ChestName.Text);

        // The same button is tapped again, so it has to stay within reach while the popup is open.
        mGame.Tap(cauldron.ChestBtn);
        mGame.WaitUntilGone<ChestPopUpWinController>();
    }

    /// <summary>
    /// Gives the text in the game's current language, so taps and checks by label do not depend on
    /// one translation.
    /// </summary>
    private string Text<T>(T key)
        where T : struct, Enum => mGame.App.LocalizationManager.GetLocalizedString(key);

    /// <summary>On the data that an earlier game and server saved, if any; the new player is made only once.</summary>
    private Game Start() =>
        Game.StartAtHome(
            new()
            {
                DataFolder = mFolder,
                Server = options =>
                    Game.WithoutSeasonPass(options) with
                    {
                        OnNewPlayer = player =>
                            player.Chests = [
                                new()
                                {
                                    // Golden goes to the first slot and silver to the second, the
                                    // order in which the hiring test uses ChestSlots[0] and [1].
                                    // Both are locked, so the count of unlocking chests starts at
                                    // zero.
                                    ChestConfigId = GOLDEN,
                                    Slot = ChestSlot.VICTORY1,
                                    IsLocked = true,
                                    League = player.CurrentLeague,
                                },
                                new()
                                {
                                    ChestConfigId = SILVER,
                                    Slot = ChestSlot.VICTORY2,
                                    IsLocked = true,
                                    League = player.CurrentLeague,
                                },
                            ],
                    },
            }
        );
}
