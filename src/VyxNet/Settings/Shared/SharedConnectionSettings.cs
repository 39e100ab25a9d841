/*
 * Holds the settings of one connection, which can be read and written by item id as 64-bit
 * integers; the bool and enum accessors convert to and from that form. A write by id puts its
 * propagate mode in place, stores the value through SetAndPropagateSetting and then restores the
 * previous mode. The update callback runs inside that write, so it can read PropagateMode to learn
 * how this write is to be treated. Changing a timeout setting can also rewrite the heartbeat
 * settings, which are calculated from the timeouts. Values received from the peer take the same
 * path with the mode NEVER.
 */
using System.Globalization;
using static VyxCore.Logger;

namespace VyxNet;

/// <summary>Called for every write of an item, whether or not it changed the value.</summary>
public delegate void OnSharedConnectionSettingUpdate(SharedConnectionSettings.Item item, bool changed);

/// <summary>
/// The table behind <see cref="ISharedConnectionSettings"/>. Every write is reported to the owning connection, which
/// applies it to its transport and passes it on to the peer.
/// </summary>
public sealed partial class SharedConnectionSettings : ISharedConnectionSettings, IDisposable
{
    internal const int DEFAULT_MAX_MESSAGE_SIZE = 1048576;
    /// <summary>
    /// RaiseToMinimum enforces this one value for all four socket buffer items. The public minimums
    /// below are aliases of it, so giving one of them a different number would not change what is
    /// enforced.
    /// </summary>
    private const int MIN_SOCKET_BUFFER_SIZE = 4096;
    public const int MIN_SERVER_SOCKET_SEND_BUFFER_SIZE = MIN_SOCKET_BUFFER_SIZE;
    public const int MIN_SERVER_SOCKET_RECEIVE_BUFFER_SIZE = MIN_SOCKET_BUFFER_SIZE;
    public const int MIN_CLIENT_SOCKET_SEND_BUFFER_SIZE = MIN_SOCKET_BUFFER_SIZE;
    public const int MIN_CLIENT_SOCKET_RECEIVE_BUFFER_SIZE = MIN_SOCKET_BUFFER_SIZE;
    public const bool NO_TIMEOUT_ENABLED = true;
    /// <summary>
    /// One hour.
    /// </summary>
    public const int NO_TIMEOUT_TIME_IN_MS = 3600000;
    public const int TIMEOUT_ADDITIONAL_GRACE_PERIOD_TIME_IN_MS = 5000;

    private static readonly LoggerArg gTag = new("tag1", nameof(SharedConnectionSettings));

    /// <summary>Which writes the update callback should queue for the peer. The table itself never reads it.</summary>
    private NetSys.PropagateMode mPropagateMode;
    private OnSharedConnectionSettingUpdate? mOnSharedConnectionSettingUpdate;

    /// <summary>
    /// The callback is null before the values are reset, so filling in the defaults is reported to
    /// nobody.
    /// </summary>
    public SharedConnectionSettings()
    {
        mPropagateMode = NetSys.PropagateMode.NEVER;
        mOnSharedConnectionSettingUpdate = null;
        ResetValues();
    }

    /// <summary>
    /// The chained constructor runs first, so the defaults are in place and no callback is set when
    /// copying begins.
    /// </summary>
    public SharedConnectionSettings(ISharedConnectionSettings? other)
        : this() => SetValuesFromOther(other);

    public NetSys.PropagateMode PropagateMode
    {
        get => mPropagateMode;
        set => mPropagateMode = value;
    }
    public OnSharedConnectionSettingUpdate? OnSharedConnectionSettingUpdate
    {
        get => mOnSharedConnectionSettingUpdate;
        set => mOnSharedConnectionSettingUpdate = value;
    }

    /// <summary>The type of an item's value, or null when the id names no item.</summary>
    public static Type? GetItemType(Item item) => gTypeDict[(int)item];

    public void Dispose() => ResetValues();

    public long GetSettingItemInt64(Item item, long defaultValue)
    {
        // Null means that the id names no item, so a stored 0 is returned as 0 and is not replaced
        // by the default.
        if (ReadById(item) is { } value)
            return value;

        // NONE also gets the default, but without a warning.
        if (item != Item.NONE)
            NetworkConnectionsLogger.Instance.LogWarning(
                "Unsupported item encountered returning default value.",
                gTag,
                A(KeyType.ITEM, item.ToString()),
                A(KeyType.NEWVALUE, defaultValue.ToString(CultureInfo.InvariantCulture))
            );
        return defaultValue;
    }

    /// <summary>Writes an item by its id. The mode holds for this write and for those that it derives.</summary>
    public void SetSettingItemInt64(Item item, long value, NetSys.PropagateMode propagateMode)
    {
        // The mode travels through the property because the callback receives only the item and
        // the changed flag. Heartbeat writes derived from this one happen before the restore, so
        // they see the same mode.
        var ownMode = PropagateMode;
        PropagateMode = propagateMode;
        try
        {
            if (!WriteById(item, value) && item != Item.NONE)
                NetworkConnectionsLogger.Instance.LogWarning(
                    "Unsupported item encountered.  Ignoring.",
                    gTag,
                    A(KeyType.ITEM, item.ToString())
                );
        }
        finally
        {
            // Restoring in the finally block keeps a throwing callback from leaving this write's
            // mode in force for later ones.
            PropagateMode = ownMode;
        }
    }

    /// <summary>
    /// Any stored number other than 0 reads as true.
    /// </summary>
    public bool GetSettingItemBool(Item item, bool defaultValue) =>
        GetSettingItemInt64(item, defaultValue ? 1 : 0) != 0;

    public void SetSettingItemBool(Item item, bool value, NetSys.PropagateMode propagateMode) =>
        SetSettingItemInt64(item, value ? 1 : 0, propagateMode);

    /// <summary>
    /// The compiler allows no direct cast from an unconstrained enum type to a number, hence the
    /// detour through IConvertible. The stored number is narrowed to int before it is matched to
    /// the enum.
    /// </summary>
    public T GetSettingItemEnum<T>(Item item, T defaultValue)
        where T : struct, Enum =>
        CoreUtil.ParseEnumDefault(
            (int)GetSettingItemInt64(item, ((IConvertible)defaultValue).ToInt64(null)),
            defaultValue
        );

    public void SetSettingItemEnum<T>(Item item, T valueIn, NetSys.PropagateMode propagateMode)
        where T : struct, Enum => SetSettingItemInt64(item, ((IConvertible)valueIn).ToInt64(null), propagateMode);

    public void ConfigureHeartbeatSettings(bool enabled) =>
        ConfigureHeartbeatSettings(enabled, Globals.gConfigureHeartbeatScale);

    /// <summary>
    /// Gives each side a heartbeat interval that is a fraction of its normal timeout, provided that
    /// side's timeout is enabled and not negative. With a timeout of 10000 and a scale of 0.5 the
    /// interval is 5000; a scale of 1.5 is clamped to 1 and gives 10000. Without a heartbeat the
    /// interval is -1.
    /// </summary>
    public void ConfigureHeartbeatSettings(bool enabled, float scale)
    {
        scale = Math.Clamp(scale, 0, 1);
        if (!enabled)
        {
            ServerHeartbeatEnabled = false;
            ServerHeartbeatTimeInMS = -1;
            ClientHeartbeatEnabled = false;
            ClientHeartbeatTimeInMS = -1;
            return;
        }

        if (ServerTimeoutEnabled && ServerNormalTimeoutTimeInMS >= 0)
        {
            // The interval is written before the flag, and the switch-off branches clear the flag
            // before writing -1. Each write may run the callback, which therefore does not see
            // these steps pair an enabled heartbeat with -1.
            ServerHeartbeatTimeInMS = HeartbeatOf(ServerNormalTimeoutTimeInMS, scale);
            ServerHeartbeatEnabled = true;
        }
        else
        {
            ServerHeartbeatEnabled = false;
            ServerHeartbeatTimeInMS = -1;
        }

        if (ClientTimeoutEnabled && ClientNormalTimeoutTimeInMS >= 0)
        {
            ClientHeartbeatTimeInMS = HeartbeatOf(ClientNormalTimeoutTimeInMS, scale);
            ClientHeartbeatEnabled = true;
        }
        else
        {
            ClientHeartbeatEnabled = false;
            ClientHeartbeatTimeInMS = -1;
        }
    }

    // Single precision on purpose: 30000 * 0.45f is 13500 as a float, but 13499 as a double.
    private static int HeartbeatOf(int timeoutInMS, float scale) =>
        Math.Clamp((int)(scale * timeoutInMS), 0, timeoutInMS);

    /// <summary>A message that carries the current values of the items, or null when there are none.</summary>
    internal NetSysSettingsUpdateMessage? GenerateNetSysSettingsUpdateMessage(Item[]? itemArray) =>
        itemArray is null or []
            ? null
            : new([
                .. itemArray.Select(item => new NetSysSettingsUpdateMessage.Entry(item, GetSettingItemInt64(item, 0))),
            ]);

    /// <summary>Applies the peer's items without queueing them to be sent back.</summary>
    internal void ProcessProcessNetSysSettingsUpdateMessage(NetSysSettingsUpdateMessage? message)
    {
        // A null message is treated as an empty one. The callback still runs for each entry, so
        // received values can be applied locally although the mode is NEVER.
        foreach (var entry in message?.EntryList ?? [])
            SetSettingItemInt64(entry.Item, entry.Value, NetSys.PropagateMode.NEVER);
    }

    /// <summary>The step that every write of an item runs: minimum, store, heartbeat derivation, update callback.</summary>
    private void SetAndPropagateSetting<T>(ref T valueRef, T newValue, Item item, IComparer<T> comparer)
    {
        // Raising comes before comparing: a request for 1000 while 4096 is stored counts as
        // unchanged.
        newValue = RaiseToMinimum(item, newValue, comparer);
        bool changed = comparer.Compare(valueRef, newValue) != 0;
        // The value must be stored before the heartbeats are derived, because
        // ConfigureHeartbeatSettings reads the timeouts back from the table.
        valueRef = newValue;
        if (changed)
            DeriveHeartbeatsAfterChangeOf(item);
        // Heartbeat writes derived above have already made their own callbacks, so they are
        // reported before the item that caused them.
        OnSharedConnectionSettingUpdate?.Invoke(item, changed);
    }

    /// <summary>
    /// The heartbeat items are not among the cases, so the writes made from here do not lead back
    /// into another derivation.
    /// </summary>
    private void DeriveHeartbeatsAfterChangeOf(Item item)
    {
        switch (item)
        {
            // The guard covers all three items. Switching automatic configuration on therefore
            // derives at once, while switching it off leaves the last heartbeat values standing.
            case Item.SERVER_TIMEOUT_ENABLED
            or Item.SERVER_NORMAL_TIMEOUT_TIME_IN_MS
            or Item.SERVER_AUTO_HEARTBEAT_CONFIGURE_ENABLED when ServerAutoHeartbeatConfigureEnabled:
                ConfigureHeartbeatSettings(ServerTimeoutEnabled);
                break;
            case Item.CLIENT_TIMEOUT_ENABLED
            or Item.CLIENT_NORMAL_TIMEOUT_TIME_IN_MS
            or Item.CLIENT_AUTO_HEARTBEAT_CONFIGURE_ENABLED when ClientAutoHeartbeatConfigureEnabled:
                ConfigureHeartbeatSettings(ClientTimeoutEnabled);
                break;
        }
    }

    private static T RaiseToMinimum<T>(Item item, T value, IComparer<T> comparer)
    {
        bool isSocketBufferSize =
            item
            is Item.SERVER_SOCKET_SEND_BUFFER_SIZE
                or Item.SERVER_SOCKET_RECEIVE_BUFFER_SIZE
                or Item.CLIENT_SOCKET_SEND_BUFFER_SIZE
                or Item.CLIENT_SOCKET_RECEIVE_BUFFER_SIZE;
        // Values of other items, and values that are not int, pass through unchanged.
        if (!isSocketBufferSize || value is not int requested)
            return value;
        // T is known to be int here only at run time, so the constant has to be boxed to be cast
        // to T.
        var minimum = (T)(object)MIN_SOCKET_BUFFER_SIZE;
        if (comparer.Compare(value, minimum) >= 0)
            return value;

        NetworkConnectionsLogger.Instance.LogWarning(
            "Value is below minimum value.  Setting to minimum value instead.",
            gTag,
            A(KeyType.ITEM, item.ToString()),
            A(KeyType.VALUE, requested),
            A(KeyType.NEWVALUE, MIN_SOCKET_BUFFER_SIZE)
        );
        return minimum;
    }

    /// <summary>Compares two values of an item's type: numbers by their order, booleans only as equal or not.</summary>
    public sealed class SimpleTypeComparer
        : IComparer<bool>,
            IComparer<int>,
            IComparer<long>,
            IComparer<SerializationFormat>
    {
        public static readonly SimpleTypeComparer gInstance = new();

        /// <summary>
        /// Returns 1 for either order of unequal values, which suits a test against 0 but gives no
        /// order to sort by.
        /// </summary>
        public int Compare(bool x, bool y) => x == y ? 0 : 1;

        public int Compare(int x, int y) => x.CompareTo(y);

        public int Compare(long x, long y) => x.CompareTo(y);

        public int Compare(SerializationFormat x, SerializationFormat y) => ((int)x).CompareTo((int)y);
    }
}
