/*
 * Checks the home screen's row of four chest buttons: which chest each button receives, and how a
 * single button looks as its chest waits, unlocks, becomes ready or goes away. The controls are
 * cloned from bare templates and called directly, with no window command to bring them up. Arrange
 * prepares a whole row and Button a single filled button, both storing the chests with the player
 * first. Tests then call Fill again, change the chest's times or advance the host to reach the
 * next look.
 */
using static Tessark.SampleContent.SampleChests;

namespace Tessark.Presentation.Tests;

public sealed class ChestRowTests : ChestScreenTest
{
    /// <summary>
    /// The names select an arm of the switch in the test. "helper chest kept" has no arm of its own
    /// and is handled by the default one.
    /// </summary>
    public static TheoryData<string> Arrangements => ["two helpers", "one helper", "helper chest kept", "two instants"];

    /// <summary>
    /// With two helpers, the instant and the wooden chest take the first two buttons. With one
    /// helper the instant chest goes first and the wooden one is not in the row. A chest already
    /// unlocking with helper 2 stays on the third button even when only one helper is held.
    /// </summary>
    [Theory]
    [MemberData(nameof(Arrangements))]
    public void EachChestGoesToOneButtonHelpersFirstThenInstantThenTheRest(string arrangement)
    {
        Chest instant = Locked(DAILY_GIFT, ChestSlot.VICTORY1);
        Chest wooden = Locked(WOODEN, ChestSlot.VICTORY2);
        Chest golden = Locked(GOLDEN, ChestSlot.VICTORY3);
        (int helpers, Chest[] chests, Chest?[] expected) = arrangement switch
        {
            "two helpers" => (2, new[] { instant, wooden }, new Chest?[] { instant, wooden, null, null }),
            "one helper" => (1, [wooden, instant], [instant, null, null, null]),
            // Of several instant chests the last takes the free button; the others wait off the row.
            "two instants" => (
                1,
                [Unlocking(golden, helper: 2), instant, wooden, Locked(DAILY_GIFT, ChestSlot.VICTORY4)],
                [Locked(DAILY_GIFT, ChestSlot.VICTORY4), null, golden, null]
            ),
            _ => (1, [wooden, Unlocking(golden, helper: 2)], [wooden, null, golden, null]),
        };

        // Slots are compared, not chest objects, because one arrangement builds its expected chest
        // separately from the one in the row.
        Assert.Equal(
            expected.Select(chest => chest?.Slot),
            Arrange(helpers, chests).ChestSlots.Select(button => button.Chest?.Slot)
        );
    }

    /// <summary>
    /// The golden chest takes three hours, which the buff halves to 3 * 1800 seconds, and the buff
    /// sprite takes the place of the timer sprite.
    /// </summary>
    [Fact]
    public void ALockedTimedChestShowsHalfItsTimeInTheBuffColourWhileTheBuffLasts()
    {
        VictoryChestBtnController button = Button(Locked(GOLDEN, ChestSlot.VICTORY1));
        Assert.Equal((Abbreviate(3 * 3600), true, false), (button.Timer.Text, TimerShown(button), BuffShown(button)));

        Player.ChestSpeedUpBuffEndTimeEpochSeconds = Now + 3600;
        // The button is filled again after the buff begins, so that the new time and colour are
        // written.
        button.Fill(button.Chest!, default);
        Assert.Equal(
            ("<#29F8ED>" + Abbreviate(3 * 1800), false, true),
            (button.Timer.Text, TimerShown(button), BuffShown(button))
        );

        // A chest that opens at once has no time to halve, so it reads the instant text even under
        // the buff.
        button.Fill(Locked(DAILY_GIFT, ChestSlot.VICTORY2), default);
        Assert.Equal(Text(ChestLocalization.INSTANT), button.Timer.Text);
    }

    /// <summary>
    /// The announcement depends on the state passed to Fill as the previous one, and needs all
    /// three together: the buff, an unlocking chest, and LOCKED_TIME as the state before.
    /// </summary>
    [Fact]
    public void TheSpeedUpIsAnnouncedOnlyWhenALockedTimedChestBeginsToUnlockUnderTheBuff()
    {
        VictoryChestBtnController button = Button(Locked(GOLDEN, ChestSlot.VICTORY1));
        Assert.Equal(Constants.LastChestRenderState.LOCKED_TIME, button.GetLastTimerRenderState());
        Player.ChestSpeedUpBuffEndTimeEpochSeconds = Now + 3600;
        button.Fill(button.Chest!, Constants.LastChestRenderState.NONE);
        Assert.False(button.ChestSpeedupTextAnim!.SceneObject.IsActive);

        Chests.SetChests([Unlocking(Locked(GOLDEN, ChestSlot.VICTORY1), seconds: 3601)]);
        // The chest is now unlocking, but the previous state is NONE, so no change from locked was
        // seen. The next call differs only in that state and does announce.
        button.Fill(Chests.Chests[0], Constants.LastChestRenderState.NONE);
        Assert.False(button.ChestSpeedupTextAnim.SceneObject.IsActive);
        button.Fill(Chests.Chests[0], Constants.LastChestRenderState.LOCKED_TIME);
        Assert.Equal(Constants.LastChestRenderState.UNLOCKING, button.GetLastTimerRenderState());
        Assert.True(button.ChestSpeedupTextAnim.SceneObject.IsActive);
    }

    [Fact]
    public void AnUnlockingChestCountsDownAndTurnsReadyWhenItsTimeIsUp()
    {
        VictoryChestBtnController button = Button(Unlocking(Locked(GOLDEN, ChestSlot.VICTORY1)));
        Assert.Equal((Abbreviate(3600), "6<sprite name=\"gem\">"), (button.Timer.Text, button.Rush.Text));

        // After 30 of the 60 seconds the button shows 30 left and a price of 0. The further 31
        // seconds go past the end, and both notification labels then ask for a tap.
        button.Chest!.UnlockEndTimeSecs = Now + 60;
        Host.Advance(30);
        Assert.Equal((Abbreviate(30), "0<sprite name=\"gem\">"), (button.Timer.Text, button.Rush.Text));
        Host.Advance(31);
        Assert.Equal(Text(BattleWinLocalization.TAP_TO_OPEN), button.NotifCompleteOpen!.Text);
        Assert.Equal(Text(BattleWinLocalization.TAP_TO_OPEN), button.NotifOpen!.Text);
    }

    [Fact]
    public void AButtonWhoseChestWasOpenedOrLockedKeepsItsFaceForTheArtAndAnEmptyRowSaysItHasNoChest()
    {
        Sprite green = Sprite.FromPanel(new PanelStyle(Color.Green, 16));
        // The sprites are registered before the button exists, so that its art can be found when
        // the unlocking look asks for it.
        BuiltInAssets.Register("Bootstrap/HomeScreenAtlas", () => green, "GreenButton425");
        BuiltInAssets.Register("UI/atlas_misc2/buttonsAtlas", () => green, "btn_GreenLarge");
        VictoryChestBtnController button = Button(Unlocking(Locked(GOLDEN, ChestSlot.VICTORY1)));
        // A step of the host lets the unlocking look set the face, which the checks below expect
        // to remain.
        Host.Advance(0.1);
        Assert.NotNull(button.BtnImage.OverrideSprite);

        // The face stays as the unlocking look set it; only the unlocking looks of the art show it.
        button.Fill(Locked(WOODEN, ChestSlot.VICTORY1), default);
        Assert.NotNull(button.BtnImage.OverrideSprite);

        button.Fill(Unlocking(Locked(GOLDEN, ChestSlot.VICTORY1)), default);
        // The player's chests are cleared before the button is emptied, because the text checked
        // below is the one for a player with no chests at all.
        Chests.SetChests([]);
        button.FillEmpty(isGoblinSlot: false);
        Assert.NotNull(button.BtnImage.OverrideSprite);
        Assert.Equal(
            (Text(BattleWinLocalization.NO_CHESTS), Text(BattleWinLocalization.WIN_MORE_DUELS)),
            (button.NotifOpen!.Text, button.NotifOpenSubtitle!.Text)
        );
    }

    /// <summary>
    /// The button is first filled with a golden chest in all three cases, so the last two also show
    /// that the earlier chest and its config are forgotten.
    /// </summary>
    [Theory]
    [InlineData("locked", true)]
    [InlineData("unknown", false)]
    [InlineData("empty", false)]
    public void ATapOnAChestThatCostsTimeOpensTheInventoryWithItAndOneWithoutAChestOpensItBare(
        string slot,
        bool carriesChest
    )
    {
        List<UICommandData> shown = [];
        Capture(UICommand.HOME_CHEST_INVENTORY_SHOW, shown.Add);
        Chest locked = Locked(GOLDEN, ChestSlot.VICTORY1);
        VictoryChestBtnController button = Button(locked);
        if (slot == "unknown")
        {
            // No config exists for this id, and the error is logged during Fill, so it has to be
            // expected beforehand.
            Log.Expect("Trying to load chest config that is not found");
            button.Fill(Locked(-12345, ChestSlot.VICTORY2), default);
        }
        else if (slot == "empty")
            button.FillEmpty(isGoblinSlot: false);

        Press(button.ChestBtn);

        Assert.Equal(carriesChest ? ChestSlot.VICTORY1 : null, Assert.Single(shown).Chest?.Slot);
        Assert.Equal(carriesChest, button.ChestConfig is not null);
    }

    private static ChestListController Arrange(int helpers, Chest[] chests)
    {
        Hold(helpers, chests);
        ChestListController list = BareTemplates.Of<ChestListController>().Clone();
        // The four buttons are put in place before Init and Refresh, which work on the list's
        // slots.
        list.ChestSlots =
        [
            .. Enumerable.Range(0, 4).Select(_ => BareTemplates.Of<VictoryChestBtnController>().Clone()),
        ];
        list.Init();
        list.Refresh();
        return list;
    }

    private static VictoryChestBtnController Button(Chest chest)
    {
        Chests.SetChests([chest]);
        VictoryChestBtnController button = BareTemplates.Of<VictoryChestBtnController>().Clone();
        button.Init(App);
        // The button gets the chest as the player's store holds it, so changes made through Chests
        // afterwards concern the chest on display.
        button.Fill(Chests.Chests[0], default);
        return button;
    }

    private static bool TimerShown(VictoryChestBtnController button) => button.TimerSprite.IsActive;

    private static bool BuffShown(VictoryChestBtnController button) => button.BuffSprite.IsActive;
}
