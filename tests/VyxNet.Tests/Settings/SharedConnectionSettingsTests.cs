/*
 * Checks the table of connection settings that both ends of a link share, where each value can be
 * reached as a property or as a 64-bit number under an item id. Each write is reported to a
 * callback with a flag for whether the value changed, and most tests record those reports to check
 * their order. A changed normal time-out also derives the heartbeats, at 0.45 of the time-out,
 * which affects copies and received messages too. The last test joins two ends and checks that a
 * change travels to the peer once and does not come back.
 */
using System.Reflection;
using Item = VyxNet.SharedConnectionSettings.Item;

namespace VyxNet.Tests;

public sealed class SharedConnectionSettingsTests : IsolatedTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts with a table at its
    /// defaults.
    /// </summary>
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
            // Writing back the value just read is enough, since unchanged writes are reported too.
            property.SetValue(mTable, property.GetValue(mTable));
            // The names are matched without underscores and case, so ServerSocketNoDelay must
            // report SERVER_SOCKET_NO_DELAY. A property and its item therefore have to be renamed
            // together.
            Assert.Equal(property.Name.ToUpperInvariant(), $"{written[^1]}".Replace("_", ""));
            Assert.Equal(property.PropertyType, SharedConnectionSettings.GetItemType(written[^1]));
        }

        // Each item but the first must have been reported exactly once. This also shows that
        // rewriting an unchanged time-out does not write the heartbeats again, as they would then
        // appear twice.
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
        // How a number is fitted depends on the item. For a bool any bit counts, so 1L << 32 is
        // true although its low half is zero, while an int keeps the low 32 bits and gives 5. The
        // unknown format 7 becomes 0, a long is kept whole, and a buffer of 100 is raised to 4096.
        mTable.SetSettingItemInt64(item, value, NetSys.PropagateMode.ALWAYS);

        // 42 is the answer to give when there is no such item, so reading it back shows that
        // nothing was stored.
        Assert.Equal(stored, mTable.GetSettingItemInt64(item, 42));
        // The mode handed to the write holds for that write alone and does not stay on the table.
        Assert.Equal(NetSys.PropagateMode.NEVER, mTable.PropagateMode);
        // The unknown id 40 is logged twice, once by the write and once by the read. NONE is
        // passed over in silence.
        Assert.Equal(item == (Item)40 ? 2 : 0, Log.Count("Unsupported item encountered"));
    }

    [Theory]
    [InlineData(30_000, true, 13_500)]
    [InlineData(7, true, 3)]
    [InlineData(-1, false, -1)]
    public void TheHeartbeatFollowsTheTimeoutOfItsHalf(int timeout, bool enabled, int heartbeat)
    {
        // 30,000 gives 13,500, and 7 gives 3.15, cut to 3. A time-out of -1 switches the client's
        // heartbeat off and leaves -1 as its time, while the server's half stays as it was.
        mTable.ClientNormalTimeoutTimeInMS = timeout;

        Assert.Equal((enabled, heartbeat), (mTable.ClientHeartbeatEnabled, mTable.ClientHeartbeatTimeInMS));
        Assert.Equal((true, 9000), (mTable.ServerHeartbeatEnabled, mTable.ServerHeartbeatTimeInMS));
    }

    [Fact]
    public void SwitchingOneTimeoutOffStopsBothHeartbeatsUntilTheTableIsReset()
    {
        // Only the server's time-out is switched off, yet the client's heartbeat has to stop as
        // well.
        mTable.ServerTimeoutEnabled = false;
        Assert.False(mTable.ServerHeartbeatEnabled || mTable.ClientHeartbeatEnabled);

        mTable.ResetValues();
        Assert.Equivalent(new SharedConnectionSettings(), mTable);
    }

    [Theory]
    [InlineData(true, 2.0f, 20_000, true, 20_000)]
    [InlineData(true, 0.45f, 7, true, 3)]
    [InlineData(true, -1.0f, 20_000, true, 0)]
    [InlineData(false, 0.45f, 20_000, false, -1)]
    public void TheHeartbeatIsAClampedShareOfTheTimeout(
        bool enabled,
        float scale,
        int timeout,
        bool heartbeatEnabled,
        int heartbeat
    )
    {
        // Automatic configuration is switched off first, so the time-outs below derive nothing and
        // the result comes from the explicit call alone.
        mTable.ServerAutoHeartbeatConfigureEnabled = false;
        mTable.ClientAutoHeartbeatConfigureEnabled = false;
        mTable.ServerNormalTimeoutTimeInMS = timeout;
        mTable.ClientNormalTimeoutTimeInMS = timeout;

        // The scale is held between 0 and 1: 2.0 gives the whole 20,000 and -1.0 gives 0 with the
        // heartbeat still on. Passing false turns it off and sets its time to -1.
        mTable.ConfigureHeartbeatSettings(enabled, scale);

        Assert.Equal((heartbeatEnabled, heartbeat), (mTable.ServerHeartbeatEnabled, mTable.ServerHeartbeatTimeInMS));
        Assert.Equal((heartbeatEnabled, heartbeat), (mTable.ClientHeartbeatEnabled, mTable.ClientHeartbeatTimeInMS));
    }

    [Fact]
    public void ATimeoutChangeReportsTheDerivedHeartbeatsBeforeItself()
    {
        List<(Item, bool)> reported = [];
        mTable.OnSharedConnectionSettingUpdate = (item, changed) => reported.Add((item, changed));

        // Both halves are written again, but only the client's time changes, to 27,000. The
        // time-out reports itself last, so a handler that reacts to it already finds the new
        // heartbeats in place.
        mTable.ClientNormalTimeoutTimeInMS = 60_000;
        Assert.Equal(
            [
                (Item.SERVER_HEARTBEAT_TIME_IN_MS, false),
                (Item.SERVER_HEARTBEAT_ENABLED, false),
                (Item.CLIENT_HEARTBEAT_TIME_IN_MS, true),
                (Item.CLIENT_HEARTBEAT_ENABLED, false),
                (Item.CLIENT_NORMAL_TIMEOUT_TIME_IN_MS, true),
            ],
            reported
        );
        Assert.Equal(27_000, mTable.ClientHeartbeatTimeInMS);

        reported.Clear();
        // The away time-out derives no heartbeat and so reports only itself, first as a change and
        // then as none.
        mTable.ServerAwayTimeoutTimeInMS = 1;
        mTable.ServerAwayTimeoutTimeInMS = 1;
        Assert.Equal(
            [(Item.SERVER_AWAY_TIMEOUT_TIME_IN_MS, true), (Item.SERVER_AWAY_TIMEOUT_TIME_IN_MS, false)],
            reported
        );
    }

    [Fact]
    public void AReceivedMessageAppliesTheItemsItKnowsAndKeepsTheTablesMode()
    {
        mTable.PropagateMode = NetSys.PropagateMode.ON_CHANGE;
        List<NetSys.PropagateMode> modes = [];
        // The handler notes the mode in force while the message is applied. It must be NEVER, so
        // that received values are not sent out again, and the table's own mode must be back
        // afterwards.
        mTable.OnSharedConnectionSettingUpdate = (_, _) => modes.Add(mTable.PropagateMode);

        // The unknown item comes first to show that it is logged and skipped without stopping the
        // ones behind it. The time-out derives its heartbeat as a local write would, 18,000 from
        // 40,000.
        mTable.ProcessProcessNetSysSettingsUpdateMessage(
            new([new((Item)200, 5), new(Item.SERVER_NORMAL_TIMEOUT_TIME_IN_MS, 40_000), new(Item.NONE, 1)])
        );
        mTable.ProcessProcessNetSysSettingsUpdateMessage(null);

        Assert.Equal((40_000, 18_000), (mTable.ServerNormalTimeoutTimeInMS, mTable.ServerHeartbeatTimeInMS));
        Assert.Equal(1, Log.Count("Unsupported item encountered.  Ignoring."));
        Assert.All(modes, mode => Assert.Equal(NetSys.PropagateMode.NEVER, mode));
        Assert.Equal(NetSys.PropagateMode.ON_CHANGE, mTable.PropagateMode);
        // The fallback is true, so false can only be the stored value, which the message did not
        // touch.
        Assert.False(mTable.GetSettingItemBool(Item.SERVER_DEBUG_VERBOSE, true));
    }

    [Fact]
    public void ACopyCarriesEveryValueAndDisposalBringsBackTheDefaults()
    {
        mTable.ClientRUdpQuickReconnectKey = -2;
        mTable.ServerSocketNoDelay = false;
        mTable.ClientSendSerializationFormatApplication = SerializationFormat.JSON_STRING;
        mTable.ClientAutoPingFailureWarningInMS = 7;

        var copy = new SharedConnectionSettings(mTable);
        Assert.Equivalent(mTable, copy);
        copy.SetValuesFromOther(copy);
        Assert.Equivalent(mTable, copy);
        copy.SetValuesFromOther(null);
        Assert.Equivalent(new SharedConnectionSettings(), copy);

        mTable.Dispose();
        Assert.Equivalent(new SharedConnectionSettings(), mTable);
    }

    [Fact]
    public void ACopiedTimeoutDerivesTheServerHeartbeatAgainOverTheCopiedOne()
    {
        mTable.ClientNormalTimeoutTimeInMS = 40_000;
        // This must follow the time-out, whose change derives both heartbeats and would overwrite
        // 1234.
        mTable.ServerHeartbeatTimeInMS = 1234;

        var copy = new SharedConnectionSettings();
        copy.SetValuesFromOther(mTable);

        // The client's time-out is copied after the server's heartbeat and, changed, derives both halves again.
        Assert.Equal((9000, 18_000), (copy.ServerHeartbeatTimeInMS, copy.ClientHeartbeatTimeInMS));
    }

    [Fact]
    public void ATableOfAnotherKindIsCopiedThroughItsProperties()
    {
        mTable.ClientRUdpQuickReconnectKey = -2;
        mTable.ServerSocketNoDelay = false;
        mTable.ClientSendSerializationFormatApplication = SerializationFormat.JSON_STRING;
        mTable.ServerAwayTimeoutTimeInMS = 12345;
        // The proxy implements the interface and derives from Forwarder but is no
        // SharedConnectionSettings, so the copy has only the interface's properties to read from.
        // The cast goes through object to reach Target.
        var other = DispatchProxy.Create<ISharedConnectionSettings, Forwarder>();
        ((Forwarder)(object)other).Target = mTable;

        var copy = new SharedConnectionSettings(other);

        Assert.Equivalent(mTable, copy);
    }

    /// <summary>A table that only its interface can reach.</summary>
    public class Forwarder : DispatchProxy
    {
        /// <summary>
        /// Must be set before the proxy is used, since each call is passed on to it.
        /// </summary>
        public ISharedConnectionSettings? Target { get; set; }

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            targetMethod!.Invoke(Target, args);
    }

    [Fact]
    public void ChangesOnAConnectedClientReachThePeerInOneMessageAndAreNotSentBack()
    {
        using var link = new Loopback(Clock).Connect();
        List<string> updates = [];
        // The watchdog sees messages in both directions, so an answer from the peer would add an
        // INCOMING line to the list.
        link.Client.ProtocolSettings.AutomationServices.RegisterWatchdog<NetSysSettingsUpdateMessage>(
            (_, direction, message) => updates.Add($"{direction} {string.Join(", ", message.GetDetailedMsgInfoList())}")
        );

        // Two writes to one item before the link is run end in a single entry with the last value.
        // The third write adds nothing to the message.
        link.Client.SharedConnectionSettings.ServerAutoPingInMS = 1;
        link.Client.SharedConnectionSettings.ServerAutoPingInMS = 2;
        link.Client.SharedConnectionSettings.ServerAutoPingEnabled = false;
        link.Pass(500);

        Assert.Equal(["OUTGOING Set SERVER_AUTO_PING_IN_MS to 2"], updates);
        Assert.Equal(2, link.Peer.SharedConnectionSettings.ServerAutoPingInMS);
    }
}
