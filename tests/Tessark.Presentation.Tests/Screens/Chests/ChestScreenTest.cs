/*
 * Gives the chest window tests a common footing. The constructor registers a bare template for
 * each chest window, and the static helpers then build chests and write them, the helpers and the
 * gems straight into the client's managers. A test usually makes chests with Locked or Unlocking,
 * passes them to Hold, and opens a window by sending its command. The helpers all reach their
 * managers through App, so what one of them sets is seen by the windows and by the other helpers.
 */
namespace Tessark.Presentation.Tests;

/// <summary>At home, with bare templates of the chest windows, and the player's chests set on the client.</summary>
public abstract class ChestScreenTest : WindowTest
{
    protected ChestScreenTest(Action<Player>? onNewPlayer = null)
        : base(onNewPlayer)
    {
        BareTemplates.Register<ChestPopUpWinController>(ChestPopUpWinController.ASSET_PATH);
        BareTemplates.Register<ChestInfoWinController>(
            ChestInfoWinController.ASSET_PATH,
            win =>
            {
                win.GuaranteedCardRect.Adopt(win.GuaranteedCardRectAmount, win.GuaranteedCardRectRarity);
                win.MainGuaranteedCurrencyRect.Adopt(win.MainGuaranteedCurrencyRectAmount);
            }
        );
        BareTemplates.Register<ChestOddsWinController>(ChestOddsWinController.ASSET_PATH, InRows);
        BareTemplates.Register<ChestGoblinWinController>(ChestGoblinWinController.ASSET_PATH);
        BareTemplates.Register<FriendChestInfoWinController>(FriendChestInfoWinController.ASSET_PATH);
        BareTemplates.Register<ChestInventoryWinController>(
            ChestInventoryWinController.ASSET_PATH,
            win =>
            {
                // The slot comes from a bare template of its own and is then adopted by the
                // window's object, so that it belongs to the window's hierarchy.
                win.LockedChestSlot = BareTemplates.Of<ChestInventoryChestSlot>().SceneObject;
                win.SceneObject.Adopt(win.LockedChestSlot);
            }
        );
    }

    protected static HomeChestManager Chests => App.HomeManager.HomeChestManager;
    protected static HomePlayerInfoManager Player => App.HomeManager.HomePlayerInfoManager;
    protected static long Now => Player.GetCurrentMetaEpochSeconds();

    /// <summary>Takes a window's command over, to see what is sent to it.</summary>
    protected static void Capture(UICommand command, Action<UICommandData> received)
    {
        // The current receiver has to go first, so that the delegate takes its place and the real
        // window does not open.
        Windows.UnregisterCommand(command);
        Windows.RegisterControllerlessCommand(command, received);
    }

    protected static Chest Locked(int config, ChestSlot slot) =>
        new()
        {
            ChestConfigId = config,
            Slot = slot,
            IsLocked = true,
        };

    /// <summary>
    /// Changes the chest it is given and returns the same object, so a call can stand inside the
    /// arguments of Hold. The default of 3600 seconds ends the unlock an hour from now; helper must
    /// fit a byte.
    /// </summary>
    protected static Chest Unlocking(Chest chest, int helper = 0, int seconds = 3600)
    {
        (chest.IsLocked, chest.ChestHelperIndex, chest.UnlockEndTimeSecs) = (false, (byte)helper, Now + seconds);
        return chest;
    }

    /// <summary>Gives the player these chests and helpers, the first helper for good and the others for an hour.</summary>
    protected static void Hold(int helpers, params Chest[] chests)
    {
        // Hold(1) gives [0, Now - 1] and Hold(3) gives [0, Now + 3600, Now + 3600, Now - 1]: the
        // closing entry is a helper whose time has already run out. At least one helper must be
        // asked for, as Enumerable.Repeat throws on a negative count.
        Chests.ChestHelperEndTimes = [0, .. Enumerable.Repeat(Now + 3600, helpers - 1), Now - 1];
        Chests.SetChests(chests);
    }

    protected static void SetGems(int gems)
    {
        // The whole array is emptied before its first entry is set, so gems held in other entries
        // cannot add to the amount.
        Array.Clear(Player.PremiumCurrency);
        Player.PremiumCurrency[0] = gems;
    }

    protected static string Abbreviate(long seconds) =>
        App.LocalizationManager.GetLocalizedTimeAbbreviation(seconds, canShowWeek: false, canShowSeconds: true);

    /// <summary>Puts each row's texts into its row, as the real window has them.</summary>
    private static void InRows(ChestOddsWinController win)
    {
        win.GuaranteedChestRewardSlot.Adopt(win.GuaranteedTxtOdds, win.GuaranteedTxtRewardName);
        win.RandomChestRewardSlot.Adopt(win.RandomTxtOdds, win.RandomTxtRewardName);
        win.GuaranteedContentsTemplate.Adopt(win.GuaranteedChestRewardSlot);
        win.RandomContentsTemplate.Adopt(win.RandomChestRewardSlot);
    }
}
