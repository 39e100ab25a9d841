/*
 * Covers the login handshake with the home server: the order of its requests, logins and responses
 * that come out of turn, and the errors shown when the start-up can't go on. Most tests call
 * StartAtHome for a complete login and then put the client into the wanted situation with
 * InitStateFlags or a message of their own. The outcome is read from the state flags, the game
 * play state, the requests that Relay recorded and the calls that Hooks recorded. Relay.Amend has
 * to come before StartAtHome where the first login response itself is to be changed.
 */
using static Tessark.Client.HomeManager.StateFlags;
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.Client.Tests;

public sealed class LoginTests : ClientTest
{
    /// <summary>
    /// The token is a word that can be searched for: the refused login checks that it does not turn
    /// up in the log.
    /// </summary>
    private static readonly AccountIdentifier gAccount = new()
    {
        PlayerIdentifier = "someone",
        AuthToken = "secret",
        IdentifierType = AccountIdentifier.Type.TAVO,
    };

    /// <summary>
    /// The first row lacks NETWORK_INITED and fails for want of a network. The other two have it,
    /// and a login that is under way and one that is finished are refused with the same code.
    /// </summary>
    [Theory]
    [InlineData(HOME_INITED, CLIENT_INITIALIZING_FAILURE_NO_NETWORK)]
    [InlineData(HOME_INITED | NETWORK_INITED | LOGGING_IN, CLIENT_INITIALIZING_FAILURE_LOGIN_WHILE_LOGGING_IN)]
    [InlineData(HOME_INITED | NETWORK_INITED | LOGGED_IN, CLIENT_INITIALIZING_FAILURE_LOGIN_WHILE_LOGGING_IN)]
    public void ALoginOutOfTurnSendsNothingAndEndsTheStartUp(HomeManager.StateFlags flags, GeneralErrorCode error)
    {
        StartAtHome();
        // StartAtHome has logged in once already, so the refused attempt is judged by an unchanged
        // count.
        int sent = Relay.Requests<HomeClientLoginRequestMessage>().Count;
        Home.InitStateFlags(flags);

        Assert.False(Home.Login(gAccount, null));

        Settle();
        Assert.Equal(sent, Relay.Requests<HomeClientLoginRequestMessage>().Count);
        Assert.Equal(GamePlayState.HOME_ERROR, App.GamePlayState);
        HookCall shown = Assert.Single(Hooks[nameof(BaseAppHooks.OnClientError)]);
        Assert.Equal(error, shown.Arg<GeneralErrorCode>());
        Assert.NotEqual("", shown.Arg<string>());
        Assert.False(Log.Contains("secret"));
    }

    [Fact]
    public void ALoginResponseThatNoLoginAwaitsChangesNothing()
    {
        StartAtHome();
        // The start-up's login is complete, so nobody waits for this response. Even a BANNED
        // status must then leave flags, error code and state alone.
        int flags = Home.GetStateFlags();

        Receive(new HomeServerLoginResponseMessage { Status = AccountStatus.BANNED });

        Assert.Equal((flags, GeneralErrorCode.NONE), (Home.GetStateFlags(), Home.GeneralErrorCode));
        Assert.Equal(GamePlayState.HOME, App.GamePlayState);
    }

    [Fact]
    public void NoLoginResponseAtAllIsAResponseWithoutAPlayer()
    {
        StartAtHome();
        // LOGGING_IN makes the client expect a response; without it the call below would be
        // ignored as in the test before, and no error would show.
        Home.InitStateFlags(HOME_INITED | NETWORK_INITED | LOGGING_IN);

        Home.ProcessHomeServerLoginResponseMessage(null, null);

        Settle();
        HookCall shown = Assert.Single(Hooks[nameof(BaseAppHooks.OnClientError)]);
        Assert.Equal(CLIENT_INITIALIZING_FAILURE_NO_PLAYER_DATA, shown.Arg<GeneralErrorCode>());
        Assert.Equal(1, Log.Count("Received no player in login response"));
    }

    [Fact]
    public void AMutedPlayerLogsInLikeAnyOther()
    {
        // Amended before the start-up, since the response to change is the one that StartAtHome
        // receives.
        Relay.Amend<HomeServerLoginResponseMessage>(login => login.Status = AccountStatus.MUTED);

        StartAtHome();

        Assert.True(Home.AreAllStateFlagsSet(LOGGED_IN | HOME_READY));
        Assert.NotEqual("", Home.HomePlayerInfoManager.Hash);
    }

    [Fact]
    public void ANewLinkAsksForTheConfigurationThenOpensTheSessionThenLogsIn()
    {
        StartAtHome();

        // Only the first three are compared, because more requests may follow once the login is
        // through.
        Assert.Equal(
            [
                (uint)MessageEnum.HOME_CLIENT_CONFIG_REQUEST,
                (uint)MessageEnum.HOME_CLIENT_SETUP_REQUEST,
                (uint)MessageEnum.HOME_CLIENT_LOGIN_REQUEST,
            ],
            Relay.RequestIds.Take(3)
        );
        Assert.Equal(
            AccountIdentifier.Type.TAVO,
            Relay.Requests<HomeClientLoginRequestMessage>().Single().Identifier.IdentifierType
        );
    }

    [Fact]
    public void OnlyAForcedConfigurationRequestAsksForEverything()
    {
        StartAtHome();
        // An unforced request reports the saved versions as they stand, the empty one included:
        // the second request carries "7" and "". The first is the one that StartAtHome sent, with
        // NO_CONFIGS for both.
        LocalConfig.PlayerInfo saved = App.GetLocalConfigPlayerInfo();
        (saved.ConfigMinor, saved.LocalizationConfigMinor) = ("7", "");

        Home.SendConfigRequest(forceUpdate: false);
        Settle();

        Assert.Equal(
            [("NO_CONFIGS", "NO_CONFIGS"), ("7", "")],
            Relay
                .Requests<HomeClientConfigRequestMessage>()
                .Take(2)
                .Select(request => (request.CurrentConfigMinor, request.CurrentLocalizationMinor))
        );
        Assert.All(
            Relay.Requests<HomeClientConfigRequestMessage>(),
            request => Assert.Equal(DeviceOs.ANDROID, request.CurrentDeviceOs)
        );
    }

    [Fact]
    public void OnlyAChangedMatchmakingAvailabilityIsShown()
    {
        StartAtHome();

        // The client starts out with matchmaking available, so the first true is no news. The
        // first false calls the unavailable hook, the second is silent, and the last true calls
        // the reconnected hook: one call each from four messages.
        foreach (bool available in (bool[])[true, false, false, true])
            Receive(new HomeServerSetupInfoMessage { IsMatchmakingAvailable = available });

        Assert.Single(Hooks[nameof(BaseAppHooks.OnMatchmakingUnavailable)]);
        Assert.Single(Hooks[nameof(BaseAppHooks.OnMatchmakingReconnected)]);
    }

    /// <summary>
    /// NONE gives no reason for the failure, yet the player must still see an error, so it becomes
    /// the unspecified code.
    /// </summary>
    [Theory]
    [InlineData(ConnectFailureCode.GATEWAY_TIMEOUT, CLIENT_CONNECT_FAILURE_GATEWAY_TIMEOUT)]
    [InlineData(ConnectFailureCode.NONE, CLIENT_CONNECT_FAILURE_UNSPECIFIED)]
    public void AConnectionThatCannotStartIsACloseableError(ConnectFailureCode failure, GeneralErrorCode error)
    {
        StartAtHome();

        Home.HandleStartConnectingError(failure);

        HookCall shown = RunUntilHook(nameof(BaseAppHooks.OnClientError));
        Assert.Equal(error, shown.Arg<GeneralErrorCode>());
        Assert.NotEqual("", shown.Arg<string>());
    }
}
