/*
 * Checks how the home manager copies a player record into the saved local player info, stores a
 * level and derives the battle point target. The constructor brings the client to its home, so a
 * login answer is there to read before a test body runs. The tests then set up the saved info,
 * call the home manager directly and compare what it left behind, without running frames in
 * between.
 */
namespace Tessark.Client.Tests;

public sealed class PlayerRecordTests : ClientTest
{
    /// <summary>
    /// Lies above 32 bits, so a key cut down to an int would come back as 0 and fail the
    /// comparison.
    /// </summary>
    private const long RECONNECT_KEY = 1L << 40;

    public PlayerRecordTests() => StartAtHome();

    private LocalConfig.PlayerInfo Saved => App.GetLocalConfigPlayerInfo();
    private Player Record => Relay.Answers<HomeServerLoginResponseMessage>()[0].Player!;

    [Theory]
    [InlineData(true, RECONNECT_KEY)]
    [InlineData(false, 0L)]
    public void AtHomeTheReconnectKeyLastsOnlyWhileTheRecordNamesABattle(bool ongoing, long key)
    {
        Saved.ClientRUdpQuickReconnectKey = RECONNECT_KEY;
        Player record = Record;
        // Only the presence of battle info decides here: an empty one is enough to keep the key,
        // while null sets it to 0.
        record.CurrentOngoingBattle = ongoing ? new BattleConnectInfo() : null;

        Home.UpdateLocalPlayerInfoWithPlayerInfo(record);

        Assert.Equal((record.Hash, key), (Saved.PlayerHash, Saved.ClientRUdpQuickReconnectKey));
        Assert.Equal(BuildInfo.SERVER_ENV, Saved.Environment);
    }

    [Fact]
    public void NoRecordForgetsWhoWasSavedAndTheirKey()
    {
        Saved.ClientRUdpQuickReconnectKey = RECONNECT_KEY;
        Saved.LiveOpsConfigVersion = "7";

        Home.UpdateLocalPlayerInfoWithPlayerInfo(null);

        Assert.Equal(
            ("", "", "", "", "", 0L),
            (
                Saved.PlayerHash,
                Saved.ConfigMajor,
                Saved.ConfigMinor,
                Saved.Environment,
                Saved.LiveOpsConfigVersion,
                Saved.ClientRUdpQuickReconnectKey
            )
        );
    }

    [Fact]
    public void ALevelThatFallsIsStoredWithoutANoticeAndStillTold()
    {
        int level = Home.HomePlayerInfoManager.Level;

        Home.SetPlayerLevel(level - 1);

        Assert.Equal(level - 1, Home.HomePlayerInfoManager.Level);
        Assert.False(Home.HasPendingNotification());
        Assert.True(Hooks.Saw(nameof(BaseHomeHooks.OnHomePotionsWinUpdate)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-40)]
    [InlineData(1000)]
    public void TheBattlePointTargetIsTheBalanceWhateverTheDelta(int delta)
    {
        // The cache keeps this 3, while the target follows the OMBRA balance, so deltas of 0, -40
        // and 1000 all give the same pair.
        Home.InitBattlePoints(3);

        Home.SetBattlePointDelta(delta);

        Assert.Equal(
            (3, Home.HomePlayerInfoManager.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.OMBRA)),
            (Home.BattlePointCache, Home.BattlePointTarget)
        );
    }
}
