using Item = VyxNet.SharedConnectionSettings.Item;

namespace VyxNet.Tests;

public sealed class SharedConnectionSettingsTests : IsolatedTest
{
    private readonly SharedConnectionSettings mTable = new();

    [Fact]
    public void EveryPropertyWritesTheItemOfItsOwnNameAndType()
    {
        List<Item> written = [];
        mTable.OnSharedConnectionSettingUpdate = (item, _) => written.Add(item);

        foreach (
            var property in typeof(ISharedConnectionSettings)
                .GetProperties()
                .Where(property => property.Name != "PropagateMode")
        )
        {
            property.SetValue(mTable, property.GetValue(mTable));
            Assert.Equal(property.Name.ToUpperInvariant(), $"{written[^1]}".Replace("_", ""));
            Assert.Equal(property.PropertyType, SharedConnectionSettings.GetItemType(written[^1]));
        }

        Assert.Equal(Enum.GetValues<Item>().Skip(1), written.Order());
    }

    [Theory]
    [InlineData(Item.SERVER_DEBUG_VERBOSE, 1L << 32, 1)]
    [InlineData(Item.SERVER_SEND_QUANTUM_IN_MS, (1L << 32) + 5, 5)]
    [InlineData(Item.SERVER_SEND_SERIALIZATION_FORMAT_APPLICATION, 7, 0)]
    [InlineData(Item.CLIENT_RUDP_QUICK_RECONNECT_KEY, long.MinValue, long.MinValue)]
    [InlineData(Item.CLIENT_SOCKET_SEND_BUFFER_SIZE, 100, 4096)]
    [InlineData(Item.NONE, 1, 42)]
    [InlineData((Item)40, 1, 42)]
    public void AValueWrittenByIdIsFittedToItsItem(Item item, long value, long stored)
    {
        mTable.SetSettingItemInt64(item, value, NetSys.PropagateMode.ALWAYS);

        Assert.Equal(stored, mTable.GetSettingItemInt64(item, 42));
        Assert.Equal(NetSys.PropagateMode.NEVER, mTable.PropagateMode);
        Assert.Equal(item == (Item)40 ? 2 : 0, Log.Count("Unsupported item encountered"));
    }

    [Theory]
    [InlineData(30_000, true, 13_500)]
    [InlineData(7, true, 3)]
    [InlineData(-1, false, -1)]
    public void TheHeartbeatFollowsTheTimeoutOfItsHalf(int timeout, bool enabled, int heartbeat)
    {
        mTable.ClientNormalTimeoutTimeInMS = timeout;

        Assert.Equal((enabled, heartbeat), (mTable.ClientHeartbeatEnabled, mTable.ClientHeartbeatTimeInMS));
        Assert.Equal((true, 9000), (mTable.ServerHeartbeatEnabled, mTable.ServerHeartbeatTimeInMS));
    }

    [Fact]
    public void SwitchingOneTimeoutOffStopsBothHeartbeatsUntilTheTableIsReset()
    {
        mTable.ServerTimeoutEnabled = false;
        Assert.False(mTable.ServerHeartbeatEnabled || mTable.ClientHeartbeatEnabled);

        mTable.ResetValues();
        Assert.Equivalent(new SharedConnectionSettings(), mTable);
    }

    [Fact]
    public void ChangesOnAConnectedClientReachThePeerInOneMessageAndAreNotSentBack()
    {
        using var link = new Loopback(Clock).Connect();
        List<string> updates = [];
        link.Client.ProtocolSettings.AutomationServices.RegisterWatchdog<NetSysSettingsUpdateMessage>(
            (_, direction, message) => updates.Add($"{direction} {string.Join(", ", message.GetDetailedMsgInfoList())}")
        );

        link.Client.SharedConnectionSettings.ServerAutoPingInMS = 1;
        link.Client.SharedConnectionSettings.ServerAutoPingInMS = 2;
        link.Client.SharedConnectionSettings.ServerAutoPingEnabled = false;
        link.Pass(500);

        Assert.Equal(["OUTGOING Set SERVER_AUTO_PING_IN_MS to 2"], updates);
        Assert.Equal(2, link.Peer.SharedConnectionSettings.ServerAutoPingInMS);
    }
}
