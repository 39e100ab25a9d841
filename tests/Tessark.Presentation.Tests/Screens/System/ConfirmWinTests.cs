/*
 * Exercises the confirm dialog, its countdown variant and the delayed showing of some pop-ups. A
 * test describes a dialog with a command record, sends it with a show command, then presses
 * buttons or advances the clock and reads the texts and the recorded answers. Most records start
 * from Question, whose two actions write to mAnswers, so that list tells which way a dialog was
 * left and how often.
 */
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class ConfirmWinTests : WindowTest
{
    /// <summary>
    /// xUnit makes a new instance for each test, so answers do not carry over from one test to the
    /// next.
    /// </summary>
    private readonly List<string> mAnswers = [];

    /// <summary>
    /// Builds a new record at each read, and tests vary it using "with", which leaves other records
    /// unchanged.
    /// </summary>
    private UICommandData Question =>
        ConfirmDialog.Question("Title", "Body", () => mAnswers.Add("ok"), () => mAnswers.Add("cancel"));

    [Fact]
    public void Each_way_out_runs_its_action_after_the_window_has_closed()
    {
        // The first two ways count as OK. The other four, including the back key and a tap
        // outside, count as cancel.
        Action[] waysOut =
        [
            () => Press(Confirm.OkBtn),
            () => Press(Confirm.ConfirmButton),
            () => Press(Confirm.CancelBtn),
            () => Press(Confirm.CloseBtn),
            () => Press(Confirm.FullScreenCloseBtn),
            PressBack,
        ];
        foreach (Action leave in waysOut)
        {
            Send(APP_CONFIRM_WIN_SHOW, Question);
            leave();
        }
        Assert.Equal(["ok", "ok", "cancel", "cancel", "cancel", "cancel"], mAnswers);

        // The OK action shows the same window again at once. The second dialog can be up with its
        // own title only if the first has closed before the action runs.
        Send(
            APP_CONFIRM_WIN_SHOW,
            ConfirmDialog.Notice("First", "", () => Windows.SendUpdateImmediate(APP_CONFIRM_WIN_SHOW, Question))
        );
        Press(Confirm.OkBtn);
        Assert.Equal((true, "Title"), (IsUp(CONFIRM), Confirm.TitleLabel!.Text));
    }

    [Fact]
    public void A_blocking_dialog_yields_only_to_its_button_and_drops_a_second_show()
    {
        // BoolData2 makes the dialog blocking. FloatData of 1 would let a plain question cancel
        // itself after a second, so the four seconds run below show that a blocking one stays.
        Send(APP_CONFIRM_WIN_SHOW, Question with { BoolData2 = true, FloatData = 1 });
        Send(APP_CONFIRM_WIN_SHOW, ConfirmDialog.Notice("Other", ""));
        Press(Confirm.CancelBtn);
        Press(Confirm.CloseBtn);
        Press(Confirm.FullScreenCloseBtn);
        PressBack();
        Host.Advance(4);

        // The second show must leave a single log line and change nothing, so OK still answers the
        // first question.
        Log.Single("Trying to show confirm win while already showing!");
        Assert.Equal(ScreenShowingFlag.BLOCKING_CONFIRM_WIN, Windows.GetCurrentScreenShowingFlag());
        Press(Confirm.OkBtn);
        Assert.Equal(["ok"], mAnswers);
    }

    [Fact]
    public void The_record_decides_texts_and_layout_and_nothing_lingers_from_the_previous_one()
    {
        CurrencyAmountConfig price = new() { Amount = 1200, CurrencyType = CurrencyType.PREMIUM };
        UICommandData offer = ConfirmDialog.Notice("Title", "{AMOUNT}{CURRENCY}", okText: "Buy");
        // The single price fills both tokens: the amount as plain digits without a separator, the
        // currency as a sprite tag. IntData 7 appears as the code "GEC7".
        Send(APP_CONFIRM_WIN_SHOW, offer with { Currencies = [price], IntData = 7, IntData2 = 1, BoolData4 = true });
        Assert.StartsWith("1200<sprite", Confirm.BodyLabel.Text);
        Assert.Equal(("Buy", "GEC7"), (Confirm.OkBtnTxt!.Text, Confirm.ErrorTxt!.Text));
        Assert.Equal((false, true, true, false, false), Layout());

        Send(APP_CONFIRM_WIN_HIDE);
        Send(APP_CONFIRM_WIN_SHOW, Question);
        Assert.Equal(("OK", "Cancel"), (Confirm.ConfirmBtnTxt.Text, Confirm.CancelBtnTxt!.Text));
        // All five flags are the reverse of the first record's, so a part left over from that
        // layout would be caught here.
        Assert.Equal((true, false, false, true, true), Layout());

        // Only a single price fills the body.
        Send(APP_CONFIRM_WIN_HIDE);
        Send(APP_CONFIRM_WIN_SHOW, offer with { Currencies = [price, price] });
        Assert.Equal("{AMOUNT}{CURRENCY}", Confirm.BodyLabel.Text);

        static (bool Title, bool Code, bool Single, bool Two, bool ClosesOutside) Layout() =>
            (
                Confirm.TitleLabel!.IsRunning,
                Confirm.ErrorTxt!.IsRunning,
                Confirm.SingleButton.IsLive,
                Confirm.TwoButtons.IsLive,
                Confirm.FullScreenCloseBtn!.IsUsable
            );
    }

    [Fact]
    public void A_timed_question_counts_down_and_cancels_itself()
    {
        // After 2.5 of 5 seconds, the 2.5 left read as 3. At 4.8 seconds there is still no answer,
        // and by 5.2 the dialog has cancelled itself.
        Send(APP_CONFIRM_WIN_SHOW, Question with { StringData2 = "In {seconds}", FloatData = 5 });
        Host.Advance(2.5);
        Assert.Equal("In 3s", Confirm.BodyLabel.Text);
        Host.Advance(2.3);
        Assert.Empty(mAnswers);
        Host.Advance(0.4);
        Assert.Equal(["cancel"], mAnswers);
    }

    [Fact]
    public void ATimedOfferKeepsItsPriceAsItCountsDown()
    {
        CurrencyAmountConfig price = new() { Amount = 50, CurrencyType = CurrencyType.PREMIUM };
        Send(
            APP_CONFIRM_WIN_SHOW,
            Question with
            {
                StringData2 = "{AMOUNT}{CURRENCY} in {seconds}",
                FloatData = 5,
                Currencies = [price],
            }
        );
        // The full 5 seconds read as 6 and 2.5 read as 3, which fits whole seconds left plus one.
        // The label therefore does not start at 5.
        Assert.Matches("^50<sprite.* in 6s$", Confirm.BodyLabel.Text);

        Host.Advance(2.5);
        Assert.Matches("^50<sprite.* in 3s$", Confirm.BodyLabel.Text);
    }

    [Fact]
    public void A_countdown_runs_its_action_when_the_clock_reaches_the_end()
    {
        // LongData is the moment the countdown ends, not its length, so the 3 seconds are added to
        // the current timestamp. The close action hides the window itself.
        UICommandData offer = Question with
        {
            LongData = GameLocalTimeUtil.GetCurrentTimestamp(default, App) + 3,
            CloseAction = () => Windows.SendUpdateImmediate(APP_CONFIRM_TIMER_WIN_HIDE),
        };
        Send(APP_CONFIRM_TIMER_WIN_SHOW, offer);
        Host.Advance(1.5);
        // The timestamp may fall anywhere within a second, so after 1.5 seconds either 1 or 2 is
        // accepted.
        Assert.Matches("^[12]s$", Window<ConfirmWinController>(CONFIRM_TIMER).TimerText!.Text);
        Host.Advance(1.6);
        Assert.False(IsUp(CONFIRM_TIMER));
        Assert.Empty(mAnswers);
    }

    [Theory]
    [InlineData(CONFIRM, APP_CONFIRM_WIN_SHOW, APP_CONFIRM_WIN_HIDE)]
    [InlineData(RECONNECTING, APP_SHOW_RECONNECTING_WIN, APP_HIDE_RECONNECTING_WIN)]
    [InlineData(THIRD_PARTY_SELECT, HOME_THIRD_PARTY_SELECT_SHOW, HOME_THIRD_PARTY_SELECT_HIDE)]
    public void A_postponed_pop_up_appears_late_or_never_if_hidden_first(
        KestroController window,
        UICommand show,
        UICommand hide
    )
    {
        App.LocalConfig.UIHackDelaySomePopupsAllPlatforms = true;
        // The hide arrives while the show is still being held back and has to cancel it. The
        // window is still down right after the second show, so its appearance half a second later
        // comes from that show alone.
        Send(show);
        Send(hide);
        Host.Advance(0.5);
        Send(show);
        Assert.False(IsUp(window));
        Host.Advance(0.5);
        Assert.True(IsUp(window));
    }
}
