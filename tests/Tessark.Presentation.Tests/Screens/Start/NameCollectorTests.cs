/*
 * Tests the window in which a new player enters a name, from typing through the wait for the
 * server to its answer. The constructor shows the window, so each test begins with it open.
 * HOME_NAME_PROCESSING puts it into the waiting state, in which the field is locked and two delays
 * from the home rules count: the first brings up the network indicator, the second makes the
 * client reconnect. A server failure or hiding the window ends the wait.
 */
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class NameCollectorTests : WindowTest
{
    public NameCollectorTests() => Send(HOME_NAME_INPUT_SHOW);

    private static NameCollectorController Win => Window<NameCollectorController>(NAME_COLLECTOR);
    private static HomeRulesConfigComponent Rules => App.HomeManager.HomeRules;

    [Fact]
    public void Typing_loses_leading_blanks_and_what_is_too_long_and_the_field_keeps_the_keys()
    {
        Host.Type("  Ada");
        // A tap away from the field and the back key would normally take the focus. The blank
        // typed afterwards still arrives, which shows that the field kept it; a blank after the
        // name is allowed while typing.
        Host.Tap(Screen.Size / 4);
        PressBack();
        Host.Type(" ");
        Assert.Equal("Ada ", Win.Input.Text);

        // The limit holds for text set by code too: 100 letters are cut to the longest name.
        Win.Input.Text = new('x', 100);
        Assert.Equal(Rules.NameMaxCharacters, Win.Input.Text.Length);
    }

    [Fact]
    public void An_empty_name_is_refused_in_the_window_with_the_field_kept_and_a_good_one_is_sent_trimmed()
    {
        Press(Win.SubmitBtn);
        Assert.Equal(Text(ErrorLocalization.MUST_ENTER_NAME), Win.ErrorText!.Text);
        Assert.True(Win.Input.IsFocused);

        // The refusal stays in the window while the player types; only the next answer replaces it.
        Host.Type("Adaline ");
        Assert.Equal(Text(ErrorLocalization.MUST_ENTER_NAME), Win.ErrorText.Text);
        // Enter submits just as the button does, and the blank after the name is trimmed on the
        // way.
        Host.PressKeys(Key.ENTER);
        Host.Advance(1);
        Assert.Equal("Adaline", App.HomeManager.HomePlayerInfoManager.Name);
    }

    [Theory]
    [InlineData(GeneralErrorCode.HOME_CHANGE_NAME_NO_FRIEND_CODE, ErrorLocalization.FAILED_TO_SET_NAME_NO_FRIEND_CODE)]
    [InlineData(GeneralErrorCode.CLIENT_BANNED, ErrorLocalization.FAILED_TO_SET_NAME)]
    public void A_slow_answer_shows_the_indicator_and_a_refusal_reopens_the_field(
        GeneralErrorCode code,
        ErrorLocalization error
    )
    {
        Send(HOME_NAME_PROCESSING);
        Assert.False(Win.Input.IsFocused || Win.Input.IsUsable);
        // The rules give the delay in milliseconds and the host advances in seconds; the extra 0.3
        // takes the test safely past the moment the indicator appears.
        Host.Advance(Rules.NameCollectorWinBadNetworkIndicatorMillis / 1000.0 + 0.3);
        Assert.True(IsUp(NETWORK_ERROR));

        // The error code travels as IntData and picks the message: a missing friend code has its
        // own text, while the ban gets the general one.
        Send(HOME_NAME_INPUT_SERVER_FAILURE, new() { IntData = (int)code });
        Assert.Equal((false, true, Text(error)), (IsUp(NETWORK_ERROR), Win.Input.IsFocused, Win.ErrorText!.Text));
    }

    [Fact]
    public void Closed_mid_wait_and_opened_again_the_field_keeps_its_text_and_takes_the_keys_once_more()
    {
        // The second round repeats everything on a window already closed mid-wait once, so
        // anything left over from the first wait would show.
        for (int round = 0; round < 2; round++)
        {
            Host.Type(" Ada");
            Win.SetText("Bob");
            Send(HOME_NAME_PROCESSING);
            Host.Advance(Rules.NameCollectorWinBadNetworkIndicatorMillis / 1000.0 + 0.3);
            Assert.True(IsUp(NETWORK_ERROR));

            // The window is hidden while the answer is still awaited, which has to take the
            // network indicator down as well.
            Send(HOME_NAME_INPUT_HIDE);
            Host.Step(2);
            Assert.False(IsUp(NAME_COLLECTOR) || IsUp(NETWORK_ERROR));

            Send(HOME_NAME_INPUT_SHOW);
            Assert.Equal(("Bob", true, true), (Win.GetText(), Win.Input.IsFocused, Win.Input.IsUsable));
            // The full delay passes once more after reopening: the wait broken off earlier must
            // not bring up the indicator late.
            Host.Advance(Rules.NameCollectorWinBadNetworkIndicatorMillis / 1000.0 + 0.3);
            Assert.False(IsUp(NETWORK_ERROR));
            // The field is emptied so that the next round starts as the first did.
            Win.SetText("");
        }
    }

    [Fact]
    public void While_the_server_is_asked_the_name_cannot_be_sent_again()
    {
        // The name is remembered to compare against, as neither the button nor Enter may replace
        // it with Bob while a request is under way.
        string name = App.HomeManager.HomePlayerInfoManager.Name;
        Win.Input.Text = "Bob";
        Send(HOME_NAME_PROCESSING);

        Press(Win.SubmitBtn);
        Host.PressKeys(Key.ENTER);
        Host.Advance(1);
        Assert.Equal(name, App.HomeManager.HomePlayerInfoManager.Name);
    }

    [Fact]
    public void Without_an_answer_the_client_reconnects()
    {
        Send(HOME_NAME_PROCESSING);
        // The limit is one second past the timeout, within which the client must have left home to
        // reconnect.
        RunUntil(() => !App.IsAtHome, Rules.NameCollectorWinNetworkTimeoutMillis / 1000.0 + 1);
        RunUntilAtHome();
        Assert.False(IsUp(NAME_COLLECTOR) || IsUp(NETWORK_ERROR));
    }
}
