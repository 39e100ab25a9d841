using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using static VyxCore.Logger;
using Item = VyxNet.SharedConnectionSettings.Item;

namespace VyxNet.Internal;

internal sealed partial class Connection
{
    private readonly SharedConnectionSettings mSharedConnectionSettings = new();

    // A set: any thread may change a setting, and the pump takes the items out one by one.
    private readonly ConcurrentDictionary<Item, byte> mSharedConnectionSettingsItemDict = new(
        concurrencyLevel: 1,
        capacity: 0
    );
    private volatile bool mSharedConnectionSettingsItemSetDirty;

    // The few items that every pump reads, copied here so that an idle one does not have to visit the table.
    private (int DeferTimeInMS, int HeartbeatTimeInMS, bool HeartbeatEnabled, bool AutoPingEnabled) mPacing;

    // The connection has its own copy of each settings object; assigning one copies the values.
    private readonly IProtocolSettings mProtocolSettings = Factory.CreateProtocolSettings();

    [AllowNull]
    public IProtocolSettings ProtocolSettings
    {
        get => mProtocolSettings;
        set => mProtocolSettings.SetValuesFromOther(value);
    }

    private readonly IServerConnectionSettings mServerConnectionSettings = Factory.CreateServerConnectionSettings();

    [AllowNull]
    public IServerConnectionSettings ServerConnectionSettings
    {
        get => mServerConnectionSettings;
        set => mServerConnectionSettings.SetValuesFromOther(value);
    }

    private readonly IClientConnectionSettings mClientConnectionSettings = Factory.CreateClientConnectionSettings();

    [AllowNull]
    public IClientConnectionSettings ClientConnectionSettings
    {
        get => mClientConnectionSettings;
        set => mClientConnectionSettings.SetValuesFromOther(value);
    }

    [AllowNull]
    public ISharedConnectionSettings SharedConnectionSettings
    {
        get => mSharedConnectionSettings;
        set => mSharedConnectionSettings.SetValuesFromOther(value);
    }

    // This end's half of the shared settings. A setter writes the item through the table, which fits the value to it
    // and may mark it for the peer; on a disposed connection it changes nothing.
    public SerializationFormat SendSerializationFormatNetworkSystem
    {
        get =>
            ByRole(
                mSharedConnectionSettings.ServerSendSerializationFormatNetworkSystem,
                mSharedConnectionSettings.ClientSendSerializationFormatNetworkSystem
            );
        set =>
            SetOwnItem(
                Item.SERVER_SEND_SERIALIZATION_FORMAT_NETWORK_SYSTEM,
                Item.CLIENT_SEND_SERIALIZATION_FORMAT_NETWORK_SYSTEM,
                (long)value
            );
    }

    public SerializationFormat SendSerializationFormatApplication
    {
        get =>
            ByRole(
                mSharedConnectionSettings.ServerSendSerializationFormatApplication,
                mSharedConnectionSettings.ClientSendSerializationFormatApplication
            );
        set =>
            SetOwnItem(
                Item.SERVER_SEND_SERIALIZATION_FORMAT_APPLICATION,
                Item.CLIENT_SEND_SERIALIZATION_FORMAT_APPLICATION,
                (long)value
            );
    }

    public int MaxSendMessageSize
    {
        get =>
            ByRole(
                mSharedConnectionSettings.ServerMaxSendMessageSize,
                mSharedConnectionSettings.ClientMaxSendMessageSize
            );
        set => SetOwnItem(Item.SERVER_MAX_SEND_MESSAGE_SIZE, Item.CLIENT_MAX_SEND_MESSAGE_SIZE, value);
    }

    public int MaxReceiveMessageSize
    {
        get =>
            ByRole(
                mSharedConnectionSettings.ServerMaxReceiveMessageSize,
                mSharedConnectionSettings.ClientMaxReceiveMessageSize
            );
        set => SetOwnItem(Item.SERVER_MAX_RECEIVE_MESSAGE_SIZE, Item.CLIENT_MAX_RECEIVE_MESSAGE_SIZE, value);
    }

    public int DebugSendLagMinInMS
    {
        get =>
            ByRole(
                mSharedConnectionSettings.ServerDebugSendLagMinInMS,
                mSharedConnectionSettings.ClientDebugSendLagMinInMS
            );
        set => SetOwnItem(Item.SERVER_DEBUG_SEND_LAG_MIN_IN_MS, Item.CLIENT_DEBUG_SEND_LAG_MIN_IN_MS, value);
    }

    public int DebugSendLagMaxInMS
    {
        get =>
            ByRole(
                mSharedConnectionSettings.ServerDebugSendLagMaxInMS,
                mSharedConnectionSettings.ClientDebugSendLagMaxInMS
            );
        set => SetOwnItem(Item.SERVER_DEBUG_SEND_LAG_MAX_IN_MS, Item.CLIENT_DEBUG_SEND_LAG_MAX_IN_MS, value);
    }

    public int DebugReceiveLagMinInMS
    {
        get =>
            ByRole(
                mSharedConnectionSettings.ServerDebugReceiveLagMinInMS,
                mSharedConnectionSettings.ClientDebugReceiveLagMinInMS
            );
        set => SetOwnItem(Item.SERVER_DEBUG_RECEIVE_LAG_MIN_IN_MS, Item.CLIENT_DEBUG_RECEIVE_LAG_MIN_IN_MS, value);
    }

    public int DebugReceiveLagMaxInMS
    {
        get =>
            ByRole(
                mSharedConnectionSettings.ServerDebugReceiveLagMaxInMS,
                mSharedConnectionSettings.ClientDebugReceiveLagMaxInMS
            );
        set => SetOwnItem(Item.SERVER_DEBUG_RECEIVE_LAG_MAX_IN_MS, Item.CLIENT_DEBUG_RECEIVE_LAG_MAX_IN_MS, value);
    }

    public int DebugReceiveClumpQuantaInMS
    {
        get =>
            ByRole(
                mSharedConnectionSettings.ServerDebugReceiveClumpQuantaInMS,
                mSharedConnectionSettings.ClientDebugReceiveClumpQuantaInMS
            );
        set =>
            SetOwnItem(
                Item.SERVER_DEBUG_RECEIVE_CLUMP_QUANTA_IN_MS,
                Item.CLIENT_DEBUG_RECEIVE_CLUMP_QUANTA_IN_MS,
                value
            );
    }

    /// <summary>How long a pump waits after the last one that did its work; -1 does the work on every pump.</summary>
    public int PumpDeferTimeInMS
    {
        get => Role == Role.NONE ? -1 : mPacing.DeferTimeInMS;
        set => SetOwnItem(Item.SERVER_PUMP_DEFER_TIME_IN_MS, Item.CLIENT_PUMP_DEFER_TIME_IN_MS, value);
    }

    private int SendQuantumInMS =>
        ByRole(mSharedConnectionSettings.ServerSendQuantumInMS, mSharedConnectionSettings.ClientSendQuantumInMS);
    private int NormalTimeoutTimeInMS =>
        ByRole(
            mSharedConnectionSettings.ServerNormalTimeoutTimeInMS,
            mSharedConnectionSettings.ClientNormalTimeoutTimeInMS
        );
    private int AwayTimeoutTimeInMS =>
        ByRole(
            mSharedConnectionSettings.ServerAwayTimeoutTimeInMS,
            mSharedConnectionSettings.ClientAwayTimeoutTimeInMS
        );
    private int AutoPingInMS =>
        ByRole(mSharedConnectionSettings.ServerAutoPingInMS, mSharedConnectionSettings.ClientAutoPingInMS);
    private int AutoPingFailureWarningInMS =>
        ByRole(
            mSharedConnectionSettings.ServerAutoPingFailureWarningInMS,
            mSharedConnectionSettings.ClientAutoPingFailureWarningInMS
        );
    private int HeartbeatCargoSize =>
        ByRole(mSharedConnectionSettings.ServerHeartbeatCargoSize, mSharedConnectionSettings.ClientHeartbeatCargoSize);
    private bool TimeoutEnabled =>
        ByRole(mSharedConnectionSettings.ServerTimeoutEnabled, mSharedConnectionSettings.ClientTimeoutEnabled);
    public bool TrackMessageStats =>
        ByRole(mSharedConnectionSettings.ServerTrackMessageStats, mSharedConnectionSettings.ClientTrackMessageStats);

    // Looked at many times for every message, so only the own side's item is read.
    public bool DebugVerbose =>
        Role switch
        {
            Role.SERVER => mSharedConnectionSettings.ServerDebugVerbose,
            Role.CLIENT => mSharedConnectionSettings.ClientDebugVerbose,
            _ => false,
        };
    public bool DebugLogBytes =>
        ByRole(mSharedConnectionSettings.ServerDebugLogBytes, mSharedConnectionSettings.ClientDebugLogBytes);
    public bool DebugLogDisconnectAsWarning =>
        ByRole(
            mSharedConnectionSettings.ServerDebugLogDisconnectAsWarning,
            mSharedConnectionSettings.ClientDebugLogDisconnectAsWarning
        );

    private void SetOwnItem(Item serverItem, Item clientItem, long value)
    {
        if (Role != Role.NONE)
            mSharedConnectionSettings.SetSettingItemInt64(
                ByRole(serverItem, clientItem),
                value,
                mSharedConnectionSettings.PropagateMode
            );
    }

    /// <summary>Either end's switch turns the time-outs off on both.</summary>
    public bool DebugNoTimeoutEnabled =>
        mSharedConnectionSettings.ServerDebugNoTimeoutEnabled || mSharedConnectionSettings.ClientDebugNoTimeoutEnabled;

    private void UpdatePacing() =>
        mPacing = (
            ByRole(
                mSharedConnectionSettings.ServerPumpDeferTimeInMS,
                mSharedConnectionSettings.ClientPumpDeferTimeInMS,
                -1
            ),
            ByRole(
                mSharedConnectionSettings.ServerHeartbeatTimeInMS,
                mSharedConnectionSettings.ClientHeartbeatTimeInMS
            ),
            ByRole(mSharedConnectionSettings.ServerHeartbeatEnabled, mSharedConnectionSettings.ClientHeartbeatEnabled),
            ByRole(mSharedConnectionSettings.ServerAutoPingEnabled, mSharedConnectionSettings.ClientAutoPingEnabled)
        );

    private void OnSharedConnectionSettingUpdateHandler(Item item, bool changed)
    {
        try
        {
            UpdatePacing();
            if (TransportConnection is { } transport)
                ApplyToTransport(item, transport);
            if (IsConnected)
                MarkToPropagate(item, changed);
        }
        finally
        {
            // An item may now wait to be sent, or the heartbeat and pacing may have moved: a quiet connection would
            // pass over its pumps until its old quiet time ends and send the item or beat late.
            Wake();
        }
    }

    private void MarkToPropagate(Item item, bool changed)
    {
        switch (mSharedConnectionSettings.PropagateMode)
        {
            case NetSys.PropagateMode.ALWAYS:
            case NetSys.PropagateMode.ON_CHANGE when changed:
                MarkSharedSettingForPropagation(item);
                break;
            case not (NetSys.PropagateMode.NEVER or NetSys.PropagateMode.ON_CHANGE):
                Log.LogWarning(
                    "Ignoring unsupported PropagateMode",
                    A(KeyType.PROPAGATEMODE, mSharedConnectionSettings.PropagateMode)
                );
                break;
        }
    }

    /// <summary>Marks an item for the next pump to send; the dirty flag is set only once the item is in the set.</summary>
    public void MarkSharedSettingForPropagation(Item item)
    {
        mSharedConnectionSettingsItemDict.TryAdd(item, 0);
        Interlocked.MemoryBarrier();
        mSharedConnectionSettingsItemSetDirty = true;
    }

    public void ClearSharedConnectionSettingsItemDict()
    {
        mSharedConnectionSettingsItemDict.Clear();
        Interlocked.MemoryBarrier();
        mSharedConnectionSettingsItemSetDirty = false;
    }

    private void CommonProcessNetSysSettingsUpdateMessage(IConnection receiver, NetSysSettingsUpdateMessage message) =>
        mSharedConnectionSettings.ProcessProcessNetSysSettingsUpdateMessage(
            new(message.EntryList.Select(KeepWithinServerLimits))
        );

    /// <summary>
    /// A client may lower its server's size limits, but not lift them: taken as sent, a client could raise the
    /// server's receive limit to 2 GB and make the server allocate whatever it declares.
    /// </summary>
    private NetSysSettingsUpdateMessage.Entry KeepWithinServerLimits(NetSysSettingsUpdateMessage.Entry entry)
    {
        if (
            Server is null
            || entry.Item is not (Item.SERVER_MAX_SEND_MESSAGE_SIZE or Item.SERVER_MAX_RECEIVE_MESSAGE_SIZE)
        )
            return entry;

        var own = Server.SharedConnectionSettings;
        int limit =
            entry.Item == Item.SERVER_MAX_SEND_MESSAGE_SIZE
                ? own.ServerMaxSendMessageSize
                : own.ServerMaxReceiveMessageSize;
        // Compared as the table will store it, in 32 bits.
        return new(entry.Item, Math.Min((int)entry.Value, limit));
    }

    /// <summary>Sends the items that changed since the last pump, each once and with its latest value.</summary>
    private void PumpSharedSettings()
    {
        bool dirty = mSharedConnectionSettingsItemSetDirty;
        Interlocked.MemoryBarrier();
        if (!dirty)
            return;
        // One clear of the whole set after the snapshot would lose an item marked from another thread in between, and
        // the peer would never learn its value. So the flag is lowered first and each item is taken out of the set on
        // its own: such a mark raises the flag again and is sent by the next pump.
        mSharedConnectionSettingsItemSetDirty = false;
        Item[] items =
        [
            .. mSharedConnectionSettingsItemDict
                .Keys.Order()
                .Where(item => mSharedConnectionSettingsItemDict.TryRemove(item, out _)),
        ];
        if (mSharedConnectionSettings.GenerateNetSysSettingsUpdateMessage(items) is { } message)
            SendMessage(message);
        UpdateMetricNodeFormats();
    }

    /// <summary>
    /// Gives the server the client's formats, buffer sizes and pacing, and makes both halves of the table follow the
    /// client's time-out switch and heartbeat.
    /// </summary>
    private void PushInitialSharedSettings()
    {
        mSharedConnectionSettings.PropagateMode = NetSys.PropagateMode.ALWAYS;
        ClearSharedConnectionSettingsItemDict();
        Push(Item.SERVER_SEND_SERIALIZATION_FORMAT_NETWORK_SYSTEM);
        Push(Item.CLIENT_SEND_SERIALIZATION_FORMAT_NETWORK_SYSTEM);
        Push(Item.SERVER_SEND_SERIALIZATION_FORMAT_APPLICATION);
        Push(Item.CLIENT_SEND_SERIALIZATION_FORMAT_APPLICATION);
        Push(Item.CLIENT_SOCKET_SEND_BUFFER_SIZE);
        Push(Item.CLIENT_SOCKET_RECEIVE_BUFFER_SIZE);
        PushBoth(Item.SERVER_TIMEOUT_ENABLED, Item.CLIENT_TIMEOUT_ENABLED);
        PushBoth(Item.SERVER_HEARTBEAT_TIME_IN_MS, Item.CLIENT_HEARTBEAT_TIME_IN_MS);
        PushBoth(Item.SERVER_HEARTBEAT_CARGO_SIZE, Item.CLIENT_HEARTBEAT_CARGO_SIZE);
        PushBoth(Item.SERVER_HEARTBEAT_ENABLED, Item.CLIENT_HEARTBEAT_ENABLED);
        PushBoth(Item.SERVER_AUTO_HEARTBEAT_CONFIGURE_ENABLED, Item.CLIENT_AUTO_HEARTBEAT_CONFIGURE_ENABLED);
        Push(Item.SERVER_SEND_QUANTUM_IN_MS);
        Push(Item.CLIENT_SEND_QUANTUM_IN_MS);
        Push(Item.SERVER_PUMP_DEFER_TIME_IN_MS);
        mSharedConnectionSettings.PropagateMode = NetSys.PropagateMode.ON_CHANGE;

        void Push(Item item, Item? source = null) =>
            mSharedConnectionSettings.SetSettingItemInt64(
                item,
                mSharedConnectionSettings.GetSettingItemInt64(source ?? item, 0),
                NetSys.PropagateMode.ALWAYS
            );

        void PushBoth(Item serverItem, Item clientItem)
        {
            Push(serverItem, source: clientItem);
            Push(clientItem);
        }
    }
}
