/*
 * Drives the portal select window by commands and presses, and checks its slots against the
 * schedule in Configs.gMapCyclesByBattleEvent. Open loads and shows the window, after which Portal
 * and Slot find the current controllers on each call. Schedule updates redraw the slots, so tests
 * look a slot up again after sending one. Some tests edit the player or the configs directly, and
 * those edits must come before the command or opening that makes the window read them.
 */
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class PortalSelectWinTests : WindowTest
{
    public PortalSelectWinTests() => ArtCatalog.Install();

    private static PortalSelectWinController Portal => Window<PortalSelectWinController>(PORTAL_SELECT);
    private static HomePlayerInfoManager Player => App.HomeManager.HomePlayerInfoManager;
    private static int DuelId => Configs.gHomeScreen.DuelBattleEventId;

    /// <summary>
    /// Single throws on no match and on two, so each lookup also checks that the event has exactly
    /// one slot.
    /// </summary>
    private static PortalSelectSlotController Slot(int battleEventId) =>
        Portal.Slots.Single(slot => slot.BattleEvent.BattleEventId == battleEventId);

    [Fact]
    public void Each_event_has_a_slot_and_a_locked_one_only_tells_what_unlocks_it()
    {
        Open();
        Assert.Equal(Configs.gMapCyclesByBattleEvent.Count, Portal.Slots.Count);
        PortalSelectSlotController duel = Slot(DuelId);
        Assert.Equal((true, false), (duel.SelectedContainer.IsLive, duel.LockedContainer.IsLive));
        Assert.NotEmpty(duel.MapTitle.Text);
        // No countdown is shown here; the rotating map test unlocks ROTATING_MAPS before it
        // expects one.
        Assert.Equal("", duel.NewMapInText.Text);
        Screenshot("portal-select", Portal.SceneObject);

        PortalSelectSlotController locked = Portal.Slots.First(slot => slot.LockedContainer.IsLive);
        Assert.Contains(
            TrophyRoadConfigs.GetTrophyCountForFeature(locked.BattleEvent.TrophyRoadUnlock).ToString(),
            locked.LockedText.Text
        );
        Press(locked.SelectButton);
        // Pressing a locked slot leaves the window up and the selection unchanged, and only brings
        // up a message.
        Assert.Equal((true, DuelId), (IsUp(PORTAL_SELECT), App.HomeManager.GetCurrentBattleEventId()));
        Assert.True(IsUp(GLOBAL_MESSAGE));
    }

    [Fact]
    public void Opening_the_window_again_rebuilds_one_slot_per_event_from_a_template_kept_out_of_the_grid()
    {
        Open();
        int slots = Portal.Slots.Count;
        Send(HOME_PORTAL_SELECT_HIDE);
        Host.Advance(0.2);
        Assert.False(IsUp(PORTAL_SELECT));

        Open();
        Send(HOME_PORTAL_MAP_CYCLE_UPDATED);
        Host.Advance(0.2);
        Assert.Equal(slots, Portal.Slots.Count);
        // With 3 events the grid must hold 3 children: a template left inside would make 4, and
        // old slots that were not removed would make 6.
        Assert.Equal(slots, Portal.PortalGrid.Children.Count);
        Assert.True(Portal.PortalSlot.Exists());
        Assert.NotEmpty(Slot(DuelId).MapTitle.Text);
    }

    [Fact]
    public void Choosing_an_open_event_takes_at_once_and_closes_the_window()
    {
        // Reset first, so that a DuelId other than 0 found afterwards has to come from the press.
        Player.BattleEventSelection = 0;
        Open();
        Press(Slot(DuelId).SelectButton);
        Assert.Equal(DuelId, Player.BattleEventSelection);
        Assert.False(IsUp(PORTAL_SELECT));
    }

    [Fact]
    public void An_open_window_without_a_schedule_asks_the_server_for_one_each_second()
    {
        Open();
        // An answer replaces the array in the configs, so comparing references shows whether a new
        // schedule has arrived.
        ClientScheduledMapConfig[] before = Configs.gMapCyclesByBattleEvent[DuelId];
        Host.Advance(1.5);
        ClientScheduledMapConfig[] refreshed = Configs.gMapCyclesByBattleEvent[DuelId];
        Assert.NotSame(before, refreshed);

        // Each answer redraws the slots, which must not make them ask again at once.
        int answers = 0;
        // Fifty steps of 0.1 make five seconds, so one request a second gives about five answers,
        // with one either way allowed for timing. If redraws asked again at once, the count would
        // go well past six.
        for (int step = 0; step < 50; step++)
        {
            Host.Advance(0.1);
            if (!ReferenceEquals(refreshed, Configs.gMapCyclesByBattleEvent[DuelId]))
                (answers, refreshed) = (answers + 1, Configs.gMapCyclesByBattleEvent[DuelId]);
        }
        Assert.InRange(answers, 4, 6);

        PressBack();
        Assert.False(IsUp(PORTAL_SELECT));
        // An answer that was on its way when the window closed still lands.
        Host.Advance(1);
        refreshed = Configs.gMapCyclesByBattleEvent[DuelId];
        // Three more seconds would bring about three new arrays if the closed window were still
        // asking.
        Host.Advance(3);
        Assert.Same(refreshed, Configs.gMapCyclesByBattleEvent[DuelId]);
    }

    [Fact]
    public void A_rotating_map_counts_down_and_an_unclaimed_one_is_revealed_in_place()
    {
        Player.UnlockedFeatures[(int)TrophyRoadUnlockFeature.ROTATING_MAPS] = true;
        Open();
        Host.Advance(1);
        // Only the text before the placeholder is compared, because the time left varies: a format
        // like "Next in {0}" is cut to "Next in ".
        Assert.StartsWith(Text(BattleWinLocalization.PORTAL_NEW_MAP_IN).Split('{')[0], Slot(DuelId).NewMapInText.Text);

        ClientBattleEventConfig duel = Configs.GetBattleEventConfig(DuelId)!;
        duel.RequiresMapClaiming = true;
        duel.MapClaimRewards = [new() { CurrencyType = CurrencyType.NON_PREMIUM, Amount = 20 }];
        Array.ForEach(Configs.gMapCyclesByBattleEvent[DuelId], map => map.IsClaimed = false);
        // The slots take in the edited configs on this command, so it follows all three changes.
        Send(HOME_PORTAL_MAP_CYCLE_UPDATED);
        PortalSelectSlotController slot = Slot(DuelId);
        Assert.Equal((true, "", ""), (slot.ClaimContainer.IsLive, slot.MapTitle.Text, slot.NewMapInText.Text));
        Assert.Equal(Text(BattleWinLocalization.TAP_TO_REVEAL), slot.ClickToReveal.Text);

        // This server never asks for a claim, so it refuses the request.
        Log.Expect("HOME_MAP_CYCLE_CLAIMING_NOT_REQUIRED");
        Press(slot.SelectButton);
        // The reveal happens although the server refuses the claim, and the window stays up,
        // unlike a press on an open event that needs no claim.
        Assert.Equal((false, true), (slot.ClaimContainer.IsLive, IsUp(PORTAL_SELECT)));
        Assert.NotEmpty(slot.MapTitle.Text);
        Assert.True(slot.PortalAnim.IsPlayingClip("PortalOpen"));
    }

    private void Open()
    {
        Windows.LoadPortalSelectWin();
        Send(HOME_PORTAL_SELECT_SHOW);
        Host.Advance(0.5);
    }
}
