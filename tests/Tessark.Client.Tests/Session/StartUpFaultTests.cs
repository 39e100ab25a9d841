/*
 * Takes a client through start-ups that go wrong and checks which error the player is shown and
 * that a later attempt still gets home and into a battle. Most tests change or withhold one server
 * message through Relay, call FailToStart, which runs to HOME_ERROR and hands back the single
 * error call, and end with Retry. The configuration faults come from gDamages, whose keys feed a
 * theory and whose values hold the damage and the log text it must cause. Changes to messages and
 * expected log lines have to be in place before the start.
 */
using static Tessark.Client.GamePlayState;
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.Client.Tests;

/// <summary>Each fault on the way to the home screen ends in HOME_ERROR, from which a retry gets there.</summary>
public sealed class StartUpFaultTests : ClientTest
{
    /// <summary>
    /// The theory passes just the key, and the test looks up the delegate and log text here. The
    /// first three entries fail before there is anything to deserialize. The last two are packed
    /// again after the change, so they unpack well and fail later, at deserializing and at loading.
    /// </summary>
    private static readonly Dictionary<string, (Action<HomeServerConfigInfoMessage> Damage, string Logged)> gDamages =
        new()
        {
            ["no configuration"] = (info => info.CompressedClientConfig = null, "No client config received!"),
            ["not compressed"] = (
                info => info.CompressedClientConfig = [9, 0, 0, 0, 1, 2, 3],
                "Exception reading configs from HomeServer!"
            ),
            ["absurd length"] = (
                info => info.CompressedClientConfig![3] = 0x7F,
                "Exception reading configs from HomeServer!"
            ),
            ["cut short"] = (info => Repack(info, bytes => bytes[..^100]), "Exception while deserializing configs"),
            ["a card twice"] = (info => Repack(info, RepeatACard), "Exception while loading configs"),
        };

    public static TheoryData<string> Damages => [.. gDamages.Keys];

    [Theory]
    [InlineData(TransportType.BRIDGE)]
    [InlineData(TransportType.TCP)]
    [InlineData(TransportType.WEBSOCKETS)]
    [InlineData(TransportType.RUDP)]
    public void AnUnreachableServerIsReportedAndReachedOnceItIsBack(TransportType transport)
    {
        UseHomeTransport(transport);
        StartServer();
        StopServer();
        StartApp();

        RunUntil(HOME_ERROR);
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnHomeClientConnectFailure)]);
        // One failed connect has been counted; the successful retry below brings the counter back
        // to 0.
        Assert.Equal(1, App.ConnectToHomeTimeoutRetryCounter);

        StartServer();
        Retry();
        Assert.Equal(0, App.ConnectToHomeTimeoutRetryCounter);
    }

    [Fact]
    public void ALoginThatTheServerRefusesIsReported()
    {
        Relay.Amend<HomeServerLoginResponseMessage>(login => login.Player = null);

        Assert.Equal(CLIENT_INITIALIZING_FAILURE_NO_PLAYER_DATA, FailToStart().Arg<GeneralErrorCode>());
        Retry();
    }

    [Fact]
    public void ASuspendedPlayerIsToldForHowLong()
    {
        // The suspension ends 9000 seconds after the last login, which is 2 hours 30 minutes. The
        // text therefore reads 02:30 or, once a second has gone by, 02:29.
        Relay.Amend<HomeServerLoginResponseMessage>(login =>
            (login.Status, login.Time) = (AccountStatus.SUSPENDED, login.Player!.LastLogin + 9000)
        );

        HookCall error = FailToStart();

        Assert.Equal(CLIENT_TEMP_SUSPENDED, error.Arg<GeneralErrorCode>());
        Assert.Matches("02:(29|30):", error.Arg<string>());
        Assert.Equal("", Home.HomePlayerInfoManager.Hash);
        Retry();
    }

    [Fact]
    public void ABannedPlayerGetsTheBanNoticeInPlaceOfAnError()
    {
        // FailToStart is of no use here, since it demands exactly one OnClientError and a ban must
        // raise none.
        Relay.Amend<HomeServerLoginResponseMessage>(login => login.Status = AccountStatus.BANNED);
        StartServer();
        StartApp();

        RunUntil(HOME_ERROR);

        Assert.Single(Hooks[nameof(BaseAppHooks.OnClientBanned)]);
        Assert.Empty(Hooks[nameof(BaseAppHooks.OnClientError)]);
    }

    [Fact]
    public void ALoginThatIsNeverAnsweredTimesOut()
    {
        // A null answer leaves the login request without a reply, so the client has to run into
        // its own timeout.
        Relay.Answer<HomeClientLoginRequestMessage>(_ => null);

        HookCall error = FailToStart();

        Assert.Equal(CLIENT_INITIALIZING_FAILURE_INITIALIZING_HOMESERVER_TIMEOUT, error.Arg<GeneralErrorCode>());
        // Single also proves that the login was sent once; its token must not turn up in the log.
        Assert.False(Log.Contains(Assert.Single(Relay.Requests<HomeClientLoginRequestMessage>()).Identifier.AuthToken));
        Retry();
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ACorruptConfigurationIsNeverTakenForLoaded(string damage)
    {
        Relay.Amend(gDamages[damage].Damage);
        Log.Expect(gDamages[damage].Logged);

        HookCall error = FailToStart();

        Assert.Equal(CLIENT_INITIALIZING_FAILURE_NO_CLIENT_CONFIG_RECEIVED, error.Arg<GeneralErrorCode>());
        Assert.Contains("out of date", error.Arg<string>());
        Assert.True(Log.Contains(gDamages[damage].Logged));
        // Neither sign of success may show, not even for damage found as late as the loading step.
        Assert.False(Configs.IsLoaded || Hooks.Saw(nameof(BaseAppHooks.OnConfigsSetupSuccessful)));
        Retry();
    }

    /// <summary>
    /// Missing texts and unreadable texts end in different error codes, so the two cases can't
    /// share one expectation.
    /// </summary>
    [Theory]
    [InlineData(null, "No localization config", CLIENT_INITIALIZING_FAILURE_NO_CLIENT_CONFIG_RECEIVED)]
    [InlineData(
        new byte[] { 1, 2, 3 },
        "Exception reading configs",
        CLIENT_INITIALIZING_FAILURE_INITIALIZING_CONFIG_TIMEOUT
    )]
    public void WithoutTextsTheStartUpFails(byte[]? texts, string logged, GeneralErrorCode error)
    {
        Relay.Amend<HomeServerConfigInfoMessage>(info => info.CompressedClientLocalizationConfig = texts);
        Log.Expect(logged);
        Log.Expect("when configs are not loaded");

        Assert.Equal(error, FailToStart().Arg<GeneralErrorCode>());
        Retry();
    }

    /// <summary>
    /// Changes the unpacked bytes and packs them again, so the damage lies in the content and not
    /// in the packing. Zip reports the used length separately, and the buffer is cut to it.
    /// </summary>
    private static void Repack(HomeServerConfigInfoMessage info, Func<byte[], byte[]> change)
    {
        byte[] bytes = change(Compression.UnZip(info.CompressedClientConfig!));
        info.CompressedClientConfig = Compression.Zip(null, bytes, bytes.Length, out int length)[..length];
    }

    /// <summary>
    /// Appends the first card again, so the list still deserializes but holds a duplicate. The
    /// configuration needs at least one card.
    /// </summary>
    private static byte[] RepeatACard(byte[] bytes)
    {
        var config = SyncableUtils.DeserializeSyncable<ClientConfig>(bytes);
        config.Cards = [.. config.Cards, config.Cards[0]];
        return SyncableUtils.GetByteArrayForMessage(config);
    }

    /// <summary>Gives the one error that the player is shown.</summary>
    private HookCall FailToStart()
    {
        StartServer();
        StartApp();
        RunUntil(HOME_ERROR);
        // Running on after the error gives a second error or a further change of state time to
        // appear; either would fail the checks below.
        Settle();
        Assert.Equal(HOME_ERROR, App.GamePlayState);
        return Assert.Single(Hooks[nameof(BaseAppHooks.OnClientError)]);
    }

    private void Retry()
    {
        // The scripted answers are dropped before reconnecting, so that the second attempt is not
        // met by the fault again.
        if (Options.HomeTransport == TransportType.BRIDGE)
            Relay.StopScripting();
        App.StartingConnectingToHome();
        RunUntil(HOME);
        // Entering a battle shows that the session works, which reaching the HOME state alone
        // would not.
        EnterBattle();
    }
}
