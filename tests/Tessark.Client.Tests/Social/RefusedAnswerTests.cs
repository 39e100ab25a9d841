/*
 * Sends one refused answer after another to a logged-in client and compares the log, the errors
 * shown and the hooks called. All the cases share one application, so hooks and log are cleared
 * around each case. A new kind of answer is covered by adding a row with its expected log text,
 * whether the error is shown, and the hook told instead, if there is one.
 */
namespace Tessark.Client.Tests;

/// <summary>How the home manager logs a refused social or season answer, and what it does next.</summary>
public sealed class RefusedAnswerTests : EconomyTest
{
    private const GeneralErrorCode REFUSAL = GeneralErrorCode.UNSPECIFIED;
    private const string CODE_REFUSED = "GeneralErrorCode != NONE";

    public RefusedAnswerTests() => StartAtHome();

    /// <summary>
    /// Each refusal is logged once at error level under the home manager's tag and its code; it reaches the error path
    /// only where nothing else is told of it, and otherwise still reaches the hook that is always told.
    /// </summary>
    [Fact]
    public void ARefusalIsLoggedUnderItsCodeAndThenShownOrPassedOn()
    {
        (IMessage Answer, string Text, bool Shown, string? Then)[] cases =
        [
            (new HomeServerGuildSearchResponseMessage { GeneralErrorCode = REFUSAL }, CODE_REFUSED, true, null),
            (new HomeServerGuildCreateResponseMessage { GeneralErrorCode = REFUSAL }, CODE_REFUSED, true, null),
            (new HomeServerGuildJoinResponseMessage { GeneralErrorCode = REFUSAL }, CODE_REFUSED, true, null),
            (
                new HomeServerGuildRespondToJoinRequestResponseMessage { GeneralErrorCode = REFUSAL },
                CODE_REFUSED,
                true,
                null
            ),
            (new HomeServerGuildLeaveResponseMessage { GeneralErrorCode = REFUSAL }, CODE_REFUSED, true, null),
            (new HomeServerGuildRoleChangeResponse { GeneralErrorCode = REFUSAL }, CODE_REFUSED, true, null),
            (new HomeServerGuildKickResponse { GeneralErrorCode = REFUSAL }, CODE_REFUSED, true, null),
            (new HomeServerGuildInfoChangeResponse { GeneralErrorCode = REFUSAL }, CODE_REFUSED, true, null),
            (new HomeServerGuildGenerateInviteResponse { GeneralErrorCode = REFUSAL }, CODE_REFUSED, true, null),
            (new HomeServerGuild2v2InviteRequestResponse { GEC = REFUSAL }, CODE_REFUSED, true, null),
            (new HomeServerValidateFriendInviteResponse { GeneralErrorCode = REFUSAL }, CODE_REFUSED, true, null),
            (new HomeServerEndOfSeasonSummaryMessage { GeneralErrorCode = REFUSAL }, CODE_REFUSED, true, null),
            (
                new HomeServerSetNameResponseMessage { GeneralErrorCode = REFUSAL },
                CODE_REFUSED,
                false,
                nameof(BaseHomeHooks.OnHomePlayerNameResponse)
            ),
            (
                new HomeServerSetPlayerNicknameResponse { Success = false, GeneralErrorCode = REFUSAL },
                "Success != TRUE",
                false,
                nameof(BaseHomeHooks.OnSetNickNameFailed)
            ),
            (
                new HomeServerGetScheduledChallengeIfExistsResponseMessage { GeneralErrorCode = REFUSAL },
                CODE_REFUSED,
                false,
                null
            ),
        ];

        Assert.All(
            cases,
            each =>
            {
                // Login and earlier cases have called hooks too, and the check for a single call
                // below must count this answer's alone.
                Hooks.Clear();
                Receive(each.Answer);

                RecordedLog logged = Log.Single(each.Text);
                Assert.Equal(
                    (LogType.ERROR, "HomeManager", SharedGlobal.GetGeneralErrorCodeString(REFUSAL)),
                    (logged.LogType, logged.Arg("tag1"), logged.Arg("gec"))
                );
                // The whole list is compared, so an error shown twice fails as surely as one that
                // is missing.
                Assert.Equal(each.Shown ? [REFUSAL] : [], ErrorsShown);
                // Then is null for every row that shows its error, and also for the scheduled
                // challenge, whose refusal is expected in the log without being shown; no hook is
                // checked for these.
                if (each.Then is { } then)
                    Assert.Single(Hooks[then]);
                // Most rows share one text, so an entry left behind would be found again by the
                // next case. Assert.All goes on after a failure, and a failing case never gets
                // here, so read the first failure reported before the later ones.
                Log.Clear();
            }
        );
    }
}
