/*
 * Opens windows by sending their commands, or by calling the app's hooks, on a game that is
 * already at home, then answers them by tapping captions. The answer travels through one field:
 * Answer makes an action that writes a word to mAnswer, Question hands such actions to the window,
 * and Choose taps a button and checks which word arrived. Sending needs the running game, so the
 * constructor's first command comes after the field that starts it.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Journeys;

/// <summary>The windows that any screen may call up, each opened by its command and answered as a player would.</summary>
public sealed class SystemWindowJourneys : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no window or answer is carried over from one
    /// to the next.
    /// </summary>
    private readonly Game mGame = Game.StartAtHome();
    private string? mAnswer;

    /// <summary>
    /// Asks for the loading window to go before any test body runs; a test that depends on its
    /// being gone still has to wait for that.
    /// </summary>
    public SystemWindowJourneys() => Send(APP_HIDE_LOADING_WIN);

    /// <summary>
    /// Built afresh on each read, and the tests vary it using "with", which changes a copy and
    /// leaves the two answers in place.
    /// </summary>
    private UICommandData Question =>
        ConfirmDialog.Question(
            "Leave the Guild?",
            "Your guildmates will miss you. You can join again at any time.",
            Answer("ok"),
            Answer("cancel")
        );

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void EachConfirmationTakesBothAnswers()
    {
        UICommand[] windows =
        [
            APP_CONFIRM_WIN_SHOW,
            APP_CONFIRM_2_WIN_SHOW,
            APP_CONFIRM_3_WIN_SHOW,
            APP_CONFIRM_WIN_WITH_EMPHASIZED_CONFIRM_SHOW,
        ];
        // Each window is sent twice because an answer closes it. The number of the command, from
        // the D format, keeps the screenshots apart.
        foreach (UICommand show in windows)
        {
            Send(show, Question);
            mGame.Screenshot($"system-confirm-{show:D}");
            Choose("OK", "ok");
            Send(show, Question);
            Choose("Cancel", "cancel");
        }
    }

    [Fact]
    public void ACountdownClosesItsConfirmationWhenItRunsOut()
    {
        // The end lies 5 past the current timestamp and the last wait allows 8, which leaves a
        // margin. Nothing is tapped, so only the countdown can close the window.
        long end = GameLocalTimeUtil.GetCurrentTimestamp(default, mGame.App) + 5;
        Send(
            APP_CONFIRM_TIMER_WIN_SHOW,
            Question with
            {
                StringArrayData = ["The season is almost over.", "Ends in"],
                LongData = end,
                CloseAction = () => Send(APP_CONFIRM_TIMER_WIN_HIDE),
            }
        );
        mGame.WaitFor("Ends in");
        mGame.Screenshot("system-confirm-timer");
        mGame.WaitUntilGone<ConfirmWinController>(seconds: 8);
    }

    [Fact]
    public void ATapOnTheErrorWindowLogsInAgain()
    {
        mGame.App.AppHooks.OnHomeInitError(
            GeneralErrorCode.CLIENT_BUNDLE_DOWNLOAD_ERROR,
            "The download failed. Check your connection.",
            uncloseable: false
        );
        ErrorWinController error = mGame.WaitFor<ErrorWinController>();
        mGame.Screenshot("system-error");
        mGame.Tap(error.tapLabel);
        mGame.WaitUntilGone<ErrorWinController>();
        mGame.WaitForHome();
    }

    [Fact]
    public void ALostLinkIsCoveredByTheReconnectingWindowUntilThePlayerIsBack()
    {
        // The constructor only asked for the loading window to hide; it has to be gone before the
        // link is cut.
        mGame.WaitUntilGone<LoadingWinController>();
        mGame.StopServer();
        mGame.WaitFor<ReconnectingWinController>();
        mGame.Screenshot("start-reconnecting");

        // No button is tapped here: the server's return alone must bring the player back.
        mGame.StartServer();
        mGame.WaitForHome();
        mGame.WaitUntilGone<ReconnectingWinController>();
    }

    [Fact]
    public void ANameThatIsTooShortIsRefusedAndAGoodOneIsKept()
    {
        Send(HOME_NAME_INPUT_SHOW);
        mGame.Type("A");
        mGame.Tap("Submit");
        mGame.WaitFor("That name is too short.");
        mGame.Screenshot("start-name");

        // Typing adds to the "A" still in the field after the refusal, so "A" and "lderic" make
        // "Alderic".
        mGame.Type("lderic");
        mGame.Tap("Submit");
        mGame.WaitUntil(() => mGame.App.HomeManager.HomePlayerInfoManager.Name == "Alderic");
    }

    [Fact]
    public void TheSignInDialogsReportTheChoice()
    {
        // WatchAction gets a word of its own, so a button wired to the confirm or cancel action
        // would be caught by the wrong answer.
        Send(HOME_THIRD_PARTY_SELECT_SHOW, Question with { WatchAction = Answer("second") });
        mGame.Screenshot("start-sign-in");
        Choose("Social Account", "second");

        Send(
            HOME_ACCOUNT_SELECT_WIN_SHOW,
            Question with
            {
                StringArrayData = ["Morwenna the Bold", "Alderic"],
                IntArrayData = [12, 2450, 1, 0],
            }
        );
        mGame.Screenshot("start-account");
        Choose("Keep This One", "ok");
    }

    [Fact]
    public void AnEntryFarDownAListCanBeScrolledToAndPicked()
    {
        // Entries count from 1 and the index from 0, so picking "Entry 20" must report index 19.
        string[] entries = [.. Enumerable.Range(1, 20).Select(number => $"Entry {number}")];
        Send(
            HOME_LIST_SELECT_WIN_SHOW,
            new()
            {
                StringData = "Choose One",
                StringArrayData = entries,
                IntAction = index => mAnswer = entries[index],
            }
        );
        mGame.Screenshot("system-list");
        // Fifty notches for twenty entries are meant to reach the end of the list. The wheel turns
        // at the middle of the screen, over the list.
        for (int notch = 0; notch < 50; notch++)
            mGame.Host.TurnWheel(Screen.Size / 2, -1);
        Choose("Entry 20", "Entry 20");
    }

    [Fact]
    public void TheCreditsRollToTheirEndAndTheCrashReportCanBeDeclined()
    {
        Send(HOME_CREDITS_WIN_SHOW);
        CreditsWinController credits = mGame.WaitFor<CreditsWinController>();
        mGame.Wait(3);
        mGame.Screenshot("system-credits");
        mGame.Tap(credits.CloseBtn);
        mGame.WaitUntilGone<CreditsWinController>();

        mGame.App.AppHooks.OnServiceCrash(default, exceptionHash: 7);
        mGame.Screenshot("system-crash-report");
        mGame.Tap("Don't Send");
        mGame.WaitUntilGone<CrashReportWinController>();
    }

    /// <summary>
    /// The icon and both messages are up when OK is tapped, so the tap arrives only if none of them
    /// catches it.
    /// </summary>
    [Fact]
    public void MessagesAndTheSlowServerIconLeaveThePointerAlone()
    {
        Send(APP_CONFIRM_WIN_SHOW, Question);
        Send(APP_NETWORK_ERROR_ICON_SHOW, new() { BoolData = true });
        mGame.App.AppHooks.ShowGlobalMessage(GlobalMessageCategory.ERROR, "Not enough gold!");
        mGame.App.AppHooks.ShowGlobalMessage(
            GlobalMessageCategory.ERROR,
            ErrorLocalization.BATTLE_SERVER_HAS_BEEN_RESOLVED
        );
        mGame.Screenshot("system-messages");
        Choose("OK", "ok");
        mGame.WaitUntilGone<GlobalMessage>(seconds: 3);
    }

    private static void Send(UICommand command, UICommandData data = default) =>
        Main.Instance.WinManager.SendCommand(command, data);

    /// <summary>
    /// Gives back an action and writes nothing yet; mAnswer changes only when the window runs it.
    /// </summary>
    private Action Answer(string answer) => () => mAnswer = answer;

    /// <summary>
    /// The old answer is cleared first, so that a button that does nothing cannot pass on an
    /// earlier word. The action has to run within the tap, as nothing waits for it. The window
    /// counts as closed once its caption is no longer shown, so the caption must not appear
    /// elsewhere on the screen.
    /// </summary>
    private void Choose(string button, string expectedAnswer)
    {
        mAnswer = null;
        mGame.Tap(button);
        Assert.Equal(expectedAnswer, mAnswer);
        Assert.False(mGame.Shows(button));
    }
}
