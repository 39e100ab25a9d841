/*
 * Checks the chest inventory window: the grid of locked chests, the free and goblin platforms
 * where chests unlock, and the helper that opens the second platform. A test first sets up the
 * player's helpers and chests with Hold, then sends HOME_CHEST_INVENTORY_SHOW and reads the window
 * through Inventory and Slots. Later changes are made on the player's chest data itself, after
 * which Host.Advance lets the open window catch up. Shortage commands are recorded from the
 * constructor on.
 */
using static Tessark.SampleContent.SampleChests;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class ChestInventoryTests : ChestScreenTest
{
    private readonly List<UICommandData> mOutOfResources = [];

    public ChestInventoryTests() => Capture(HOME_OUT_OF_RESOURCES_WIN_SHOW, mOutOfResources.Add);

    private static ChestInventoryWinController Inventory =>
        Window<ChestInventoryWinController>(KestroController.CHEST_INVENTORY_WIN);

    /// <summary>The grid's slots, as they stand on screen.</summary>
    private static List<ChestInventoryChestSlot> Slots =>
        [.. Inventory.LockedChestGrid.Children.Select(child => child.Get<ChestInventoryChestSlot>()!)];

    /// <summary>
    /// Two golden chests share one slot with the count 2, and the arcane chest follows because it
    /// takes longer. The wooden chest is already unlocking, so the grid leaves it out.
    /// </summary>
    [Fact]
    public void LockedChestsStackByKindShortestFirstAndTheFirstGoesOntoTheFreePlatform()
    {
        Hold(
            1,
            Locked(GOLDEN, ChestSlot.VICTORY1),
            Locked(ARCANE, ChestSlot.VICTORY2),
            Locked(GOLDEN, ChestSlot.VICTORY3),
            Unlocking(Locked(WOODEN, ChestSlot.VICTORY4), helper: 2)
        );
        Send(HOME_CHEST_INVENTORY_SHOW);

        Assert.Equal([GOLDEN, ARCANE], Slots.Select(slot => slot.Chest!.ChestConfigId));
        Assert.Equal((2, "2", true), (Slots[0].ChestCount, Slots[0].Amount.Text, Slots[0].Amount.SceneObject.IsActive));
        // A chest that is alone of its kind shows no count.
        Assert.False(Slots[1].Amount.SceneObject.IsActive);
        // The first golden chest stands on the free platform and is still counted in its stack of
        // 2.
        Assert.Equal(ChestSlot.VICTORY1, Inventory.FreePlatform.Chest?.Slot);
        // Only one helper is held, so the goblin platform stays locked and empty even though the
        // wooden chest is unlocking with helper 2.
        Assert.Equal((true, null), (Inventory.GoblinPlatform.IsLocked(), Inventory.GoblinPlatform.Chest));
        // The capacity counts the four chests held, including the unlocking one, and not the two
        // stacks.
        Assert.Equal(
            ("4/8", true, false),
            (
                Inventory.InventoryCapacity.Text,
                Inventory.CallToAction.SceneObject.IsActive,
                Inventory.EmptyInventory.IsActive
            )
        );
    }

    [Fact]
    public void AnUnlockingChestTakesItsPlatformAndOpensItsInformationOnTop()
    {
        Hold(1, Unlocking(Locked(GOLDEN, ChestSlot.VICTORY1)), Locked(ARCANE, ChestSlot.VICTORY2));
        // The chest in the command makes the window open that chest's information as well, which
        // the check of CHEST_INFO below confirms.
        Send(HOME_CHEST_INVENTORY_SHOW, new() { Chest = Chests.Chests[0] });

        Assert.Equal(ChestSlot.VICTORY1, Inventory.FreePlatform.Chest?.Slot);
        Assert.Equal(
            (true, false, true),
            (
                Inventory.FreePlatform.RushButton.SceneObject.IsActive,
                Inventory.FreePlatform.ConfirmButton.SceneObject.IsActive,
                Inventory.FreePlatform.TimerText.SceneObject.IsActive
            )
        );
        Assert.True(IsUp(KestroController.CHEST_INFO));

        // With the only helper busy, a locked chest asks for gems in the chest's information.
        Send(APP_CHEST_INFO_WIN_HIDE);
        // The golden chest is on its platform and not in the grid, so the first slot is the arcane
        // one.
        Press(Slots[0].ChestBtn);
        ChestInfoWinController info = Window<ChestInfoWinController>(KestroController.CHEST_INFO);
        Assert.Equal((true, ChestSlot.VICTORY2), (info.Shown.BoolData, info.Shown.Chest?.Slot));
    }

    /// <summary>
    /// The chest has an hour left, which costs 6 gems, while the player has 2. The later steps move
    /// the end time closer to take the same platform through a price of nothing to the offer to
    /// open.
    /// </summary>
    [Fact]
    public void ARushWithoutTheGemsOpensTheOutOfResourcesWindowAndAnEndedUnlockOffersToOpen()
    {
        SetGems(2);
        Hold(1, Unlocking(Locked(GOLDEN, ChestSlot.VICTORY1)));
        Send(HOME_CHEST_INVENTORY_SHOW);
        ChestInventoryPlatform platform = Inventory.FreePlatform;
        Assert.Equal("6", platform.RushLargeText.Text);

        Press(platform.RushButton);
        Assert.Equal(CurrencyType.PREMIUM, Assert.Single(Assert.Single(mOutOfResources).Currencies!).CurrencyType);
        // The refused rush must leave the chest where it is.
        Assert.Contains(Chests.Chests, chest => chest.Slot == ChestSlot.VICTORY1);

        // Within the free minutes the price on the button falls to nothing.
        Chests.Chests[0].UnlockEndTimeSecs = Now + 60;
        Host.Advance(1);
        Assert.Equal("0", platform.RushLargeText.Text);

        // The advance of two seconds goes past an end one second ahead, so the button changes from
        // rushing to opening.
        Chests.Chests[0].UnlockEndTimeSecs = Now + 1;
        Host.Advance(2);
        Assert.Equal(
            (false, true, false),
            (
                platform.RushButton.SceneObject.IsActive,
                platform.OpenButton.SceneObject.IsActive,
                platform.TimerText.SceneObject.IsActive
            )
        );

        // Emptying leaves the timer's own switch as it was: the template takes it off the screen with the chest.
        Chests.Chests[0].UnlockEndTimeSecs = Now + 600;
        platform.SetChest(Chests.Chests[0]);
        platform.SetEmpty();
        Assert.Equal(
            (true, false, false),
            (
                platform.TimerText.SceneObject.IsActive,
                platform.ChestImage.SceneObject.IsActive,
                platform.RushButton.SceneObject.IsActive
            )
        );
    }

    /// <summary>
    /// With 30 seconds left the price is 0, so a player without gems can still rush. The reveal is
    /// sent and no shortage is reported.
    /// </summary>
    [Fact]
    public void AnUnlockWithinTheFreeMinutesRushesForNothing()
    {
        List<UICommandData> reveals = [];
        Capture(HOME_CHEST_OPENING_WIN_SHOW, reveals.Add);
        SetGems(0);
        Hold(1, Unlocking(Locked(GOLDEN, ChestSlot.VICTORY1), seconds: 30));
        Send(HOME_CHEST_INVENTORY_SHOW);
        ChestInventoryPlatform platform = Inventory.FreePlatform;
        Assert.Equal("0", platform.RushLargeText.Text);

        Press(platform.RushButton);
        Host.Advance(1);

        Assert.Empty(mOutOfResources);
        Assert.Single(reveals);
    }

    /// <summary>
    /// The daily gift comes first although it was held second, because it opens at once and shorter
    /// chests lead. The arcane chest then reads four hours, half of its eight.
    /// </summary>
    [Fact]
    public void WithTheBuffASlotReadsHalfItsTimeInTheBuffColour()
    {
        Player.ChestSpeedUpBuffEndTimeEpochSeconds = Now + 3600;
        Hold(1, Locked(ARCANE, ChestSlot.VICTORY1), Locked(DAILY_GIFT, ChestSlot.VICTORY2));
        Send(HOME_CHEST_INVENTORY_SHOW);

        Assert.Equal(
            [Text(ChestLocalization.INSTANT), "<sprite name=\"time\"> <#29F8ED>" + Abbreviate(4 * 3600)],
            Slots.Select(slot => slot.Timer.Text)
        );
        Assert.True(Inventory.SpeedUpBackground.IsActive);
    }

    [Fact]
    public void AHiredHelperWhoseTimeRunsOutWhileTheInventoryIsOpenLocksItsEmptyPlatformAgain()
    {
        HomeStoreManager store = App.HomeManager.HomeStoreManager;
        // The inventory is opened only once the store reports a running helper sale.
        RunUntil(() => store.GetRunningChestHelperSale() is not null);
        // Two helpers make the goblin platform available, and the second one's remaining time
        // appears in the locksmith timer.
        Hold(2, Locked(GOLDEN, ChestSlot.VICTORY1));
        Send(HOME_CHEST_INVENTORY_SHOW);
        Assert.Equal(
            (true, false, true),
            (
                Inventory.LocksmithBackground.IsActive,
                Inventory.GoblinPlatform.IsLocked(),
                Inventory.LocksmithTimer.Text.Length > 0
            )
        );

        // Index 1 is the second helper. An end time in the past runs out at the next step, and the
        // open window must notice by itself, since no new show command is sent.
        Chests.ChestHelperEndTimes![1] = Now - 1;
        Host.Advance(0.1);
        Assert.Equal(
            (false, true, true),
            (
                Inventory.LocksmithBackground.IsActive,
                Inventory.GoblinPlatform.IsLocked(),
                Inventory.GoblinPlatform.BuyGoblinButton!.SceneObject.IsActive
            )
        );
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "Greenhollow")]
    [InlineData(2, "Miller's Crossing")]
    public void ASlotNamesThePlayersLeagueAndNoneInTheTrainingGrounds(int league, string label)
    {
        // The league is set before the window is shown. League 0 is the training grounds, where
        // the label is empty.
        Player.CurrentLeague = league;
        Hold(1, Locked(GOLDEN, ChestSlot.VICTORY1));
        Send(HOME_CHEST_INVENTORY_SHOW);

        Assert.Equal(label, Slots[0].GetLeagueLabelString());
    }
}
