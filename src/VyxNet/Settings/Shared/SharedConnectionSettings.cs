using System.Globalization;
using System.Reflection;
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
    private const int MIN_SOCKET_BUFFER_SIZE = 4096;
    public const int MIN_SERVER_SOCKET_SEND_BUFFER_SIZE = MIN_SOCKET_BUFFER_SIZE;
    public const int MIN_SERVER_SOCKET_RECEIVE_BUFFER_SIZE = MIN_SOCKET_BUFFER_SIZE;
    public const int MIN_CLIENT_SOCKET_SEND_BUFFER_SIZE = MIN_SOCKET_BUFFER_SIZE;
    public const int MIN_CLIENT_SOCKET_RECEIVE_BUFFER_SIZE = MIN_SOCKET_BUFFER_SIZE;
    public const bool NO_TIMEOUT_ENABLED = true;
    public const int NO_TIMEOUT_TIME_IN_MS = 3600000;
    public const int TIMEOUT_ADDITIONAL_GRACE_PERIOD_TIME_IN_MS = 5000;

    private static readonly LoggerArg gTag = new("tag1", nameof(SharedConnectionSettings));
    private static readonly Type?[] gTypeDict = new Type?[byte.MaxValue + 1];
    private static readonly long[] gDefaultValues = new long[byte.MaxValue + 1];

    // Indexed by item id, each value in the 64-bit form in which it travels.
    private readonly long[] mValues = [.. gDefaultValues];

    static SharedConnectionSettings()
    {
        foreach (var (item, value) in gDefaults)
        {
            gTypeDict[(int)item] = value.GetType();
            gDefaultValues[(int)item] = Convert.ToInt64(value, CultureInfo.InvariantCulture);
        }
    }

    public SharedConnectionSettings() { }

    public SharedConnectionSettings(ISharedConnectionSettings? other) => SetValuesFromOther(other);

    /// <summary>Which writes the update callback should queue for the peer. The table itself never reads it.</summary>
    private NetSys.PropagateMode mPropagateMode;
    public NetSys.PropagateMode PropagateMode
    {
        get => mPropagateMode;
        set => mPropagateMode = value;
    }
    private OnSharedConnectionSettingUpdate? mOnSharedConnectionSettingUpdate;
    public OnSharedConnectionSettingUpdate? OnSharedConnectionSettingUpdate
    {
        get => mOnSharedConnectionSettingUpdate;
        set => mOnSharedConnectionSettingUpdate = value;
    }

    /// <summary>The type of an item's value, or null when the id names no item.</summary>
    public static Type? GetItemType(Item item) => gTypeDict[(int)item];

    public void ResetValues()
    {
        foreach (var (item, _) in gDefaults)
            Set(item, gDefaultValues[(int)item]);
    }

    /// <remarks>Writing the client's time-out may derive the server's heartbeat anew, so a copy can differ there.</remarks>
    public void SetValuesFromOther(ISharedConnectionSettings? other)
    {
        // A table copied from itself would be reset first and then read back its own defaults, losing every tuned
        // value; a holder that assigns its own table to itself means to keep it.
        if (other == this)
            return;

        ResetValues();
        if (other == null)
            return;

        foreach (var (item, _) in gDefaults)
            Set(item, ReadItem(other, item));
    }

    /// <summary>
    /// An item of any table, widened to 64 bits. A table of another kind than this one is read through the property
    /// of the item, since the interface holds the properties alone.
    /// </summary>
    internal static long ReadItem(ISharedConnectionSettings table, Item item) =>
        table is SharedConnectionSettings ours
            ? ours.GetInt64(item)
            : Convert.ToInt64(gInterfaceProperties.Value[item].GetValue(table), CultureInfo.InvariantCulture);

    // Each item's property on the interface, found once by writing every property of a spare table and noting the item
    // that the write reports last (a write that derives heartbeats reports those first, its own item after them).
    private static readonly Lazy<Dictionary<Item, PropertyInfo>> gInterfaceProperties = new(() =>
    {
        var spare = new SharedConnectionSettings();
        var written = Item.NONE;
        spare.OnSharedConnectionSettingUpdate = (item, _) => written = item;
        Dictionary<Item, PropertyInfo> properties = [];
        foreach (var property in typeof(ISharedConnectionSettings).GetProperties())
        {
            if (property.Name == nameof(PropagateMode))
                continue;
            property.SetValue(spare, property.GetValue(spare));
            properties[written] = property;
        }
        return properties;
    });

    public void Dispose() => ResetValues();

    public long GetSettingItemInt64(Item item, long defaultValue)
    {
        if (GetItemType(item) != null)
            return GetInt64(item);

        if (item != Item.NONE)
            NetworkConnectionsLogger.Instance.LogWarning(
                "Unsupported item encountered returning default value.",
                A(KeyType.ITEM, item.ToString()),
                A(KeyType.NEWVALUE, defaultValue.ToString(CultureInfo.InvariantCulture)),
                gTag
            );
        return defaultValue;
    }

    /// <summary>Writes an item by its id. The mode holds for this write and for those that it derives.</summary>
    public void SetSettingItemInt64(Item item, long value, NetSys.PropagateMode propagateMode)
    {
        if (GetItemType(item) is not { } type)
        {
            if (item != Item.NONE)
                NetworkConnectionsLogger.Instance.LogWarning(
                    "Unsupported item encountered.  Ignoring.",
                    A(KeyType.ITEM, item.ToString()),
                    gTag
                );
            return;
        }

        var ownMode = PropagateMode;
        PropagateMode = propagateMode;
        try
        {
            Set(item, Narrow(value, type));
        }
        finally
        {
            PropagateMode = ownMode;
        }
    }

    public bool GetSettingItemBool(Item item, bool defaultValue) =>
        GetSettingItemInt64(item, defaultValue ? 1 : 0) != 0;

    public void SetSettingItemBool(Item item, bool value, NetSys.PropagateMode propagateMode) =>
        SetSettingItemInt64(item, value ? 1 : 0, propagateMode);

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

    public void ConfigureHeartbeatSettings(bool enabled, float scale)
    {
        scale = Math.Clamp(scale, 0, 1);
        Derive(
            ServerTimeoutEnabled,
            ServerNormalTimeoutTimeInMS,
            Item.SERVER_HEARTBEAT_ENABLED,
            Item.SERVER_HEARTBEAT_TIME_IN_MS
        );
        Derive(
            ClientTimeoutEnabled,
            ClientNormalTimeoutTimeInMS,
            Item.CLIENT_HEARTBEAT_ENABLED,
            Item.CLIENT_HEARTBEAT_TIME_IN_MS
        );

        void Derive(bool timeoutEnabled, int timeoutInMS, Item heartbeatEnabled, Item heartbeatTime)
        {
            if (enabled && timeoutEnabled && timeoutInMS >= 0)
            {
                // Single precision on purpose: 30000 * 0.45f is 13500 as a float, but 13499 as a double.
                Set(heartbeatTime, Math.Clamp((int)(scale * timeoutInMS), 0, timeoutInMS));
                Set(heartbeatEnabled, true);
            }
            else
            {
                Set(heartbeatEnabled, false);
                Set(heartbeatTime, -1);
            }
        }
    }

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
        foreach (var entry in message?.EntryList ?? [])
            SetSettingItemInt64(entry.Item, entry.Value, NetSys.PropagateMode.NEVER);
    }

    private long GetInt64(Item item) => mValues[(int)item];

    private int GetInt(Item item) => (int)GetInt64(item);

    private bool GetBool(Item item) => GetInt64(item) != 0;

    private SerializationFormat GetFormat(Item item) => (SerializationFormat)GetInt64(item);

    private void Set(Item item, bool value) => Set(item, value ? 1 : 0);

    private void Set(Item item, SerializationFormat value) => Set(item, (long)value);

    private void Set(Item item, long value) =>
        SetAndPropagateSetting(ref mValues[(int)item], value, item, SimpleTypeComparer.gInstance);

    /// <summary>
    /// The step that every write of an item runs: minimum, store, heartbeat derivation, update callback. Every value
    /// of the table is held in its 64-bit form (a bool as 0 or 1, a format as its number), in which the comparer
    /// orders it as it orders the item's own type, so the one step serves the four value types without a generic
    /// parameter.
    /// </summary>
    private void SetAndPropagateSetting(ref long valueRef, long newValue, Item item, IComparer<long> comparer)
    {
        newValue = RaiseToMinimum(item, newValue, comparer);
        bool changed = comparer.Compare(valueRef, newValue) != 0;
        valueRef = newValue;
        if (changed)
            DeriveHeartbeatsAfterChangeOf(item);
        OnSharedConnectionSettingUpdate?.Invoke(item, changed);
    }

    private void DeriveHeartbeatsAfterChangeOf(Item item)
    {
        switch (item)
        {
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

    private static long Narrow(long value, Type type)
    {
        if (type == typeof(bool))
            return value != 0 ? 1 : 0;
        if (type == typeof(SerializationFormat))
            return (long)CoreUtil.ParseEnumDefault((int)value, SerializationFormat.NONE);
        return type == typeof(int) ? (int)value : value;
    }

    private static long RaiseToMinimum(Item item, long value, IComparer<long> comparer)
    {
        bool isSocketBufferSize =
            item
            is Item.SERVER_SOCKET_SEND_BUFFER_SIZE
                or Item.SERVER_SOCKET_RECEIVE_BUFFER_SIZE
                or Item.CLIENT_SOCKET_SEND_BUFFER_SIZE
                or Item.CLIENT_SOCKET_RECEIVE_BUFFER_SIZE;
        if (!isSocketBufferSize || comparer.Compare(value, MIN_SOCKET_BUFFER_SIZE) >= 0)
            return value;

        NetworkConnectionsLogger.Instance.LogWarning(
            "Value is below minimum value.  Setting to minimum value instead.",
            A(KeyType.ITEM, item.ToString()),
            A(KeyType.VALUE, (int)value),
            A(KeyType.NEWVALUE, MIN_SOCKET_BUFFER_SIZE),
            gTag
        );
        return MIN_SOCKET_BUFFER_SIZE;
    }

    /// <summary>Compares two values of an item's type: numbers by their order, booleans only as equal or not.</summary>
    public sealed class SimpleTypeComparer
        : IComparer<bool>,
            IComparer<int>,
            IComparer<long>,
            IComparer<SerializationFormat>
    {
        public static readonly SimpleTypeComparer gInstance = new();

        public int Compare(bool x, bool y) => x == y ? 0 : 1;

        public int Compare(int x, int y) => x.CompareTo(y);

        public int Compare(long x, long y) => x.CompareTo(y);

        public int Compare(SerializationFormat x, SerializationFormat y) => ((int)x).CompareTo((int)y);
    }
}
