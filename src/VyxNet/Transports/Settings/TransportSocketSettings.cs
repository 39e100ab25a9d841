/*
 * Holds the tunable options of a transport socket and tells the owner about each write through one
 * callback. Every property setter runs through SetAndPropagateSetting, which raises buffer sizes
 * that are too small, and then Store, which saves the value and invokes the callback. Resetting
 * and copying use the same setters, so bulk changes are reported item by item like single ones.
 * Writes made before the callback is installed are stored silently; PropagateAllSettings replays
 * them afterwards.
 */
using static VyxCore.Logger;

namespace VyxNet;

/// <summary>The options of a transport's operating-system socket.</summary>
public interface ITransportSocketSettings
{
    int SendBufferSize { get; set; }
    int ReceiveBufferSize { get; set; }
    bool SendTimeoutEnabled { get; set; }
    int SendTimeoutTimeInMS { get; set; }
    bool ReceiveTimeoutEnabled { get; set; }
    int ReceiveTimeoutTimeInMS { get; set; }
    bool Blocking { get; set; }
    bool UseAsyncIfAvailable { get; set; }
    bool LingerEnabled { get; set; }
    int LingerTimeInSeconds { get; set; }
    bool DontFragment { get; set; }
    bool NoDelay { get; set; }
    void ResetValues();
    void SetValuesFromOther(ITransportSocketSettings? other);
}

/// <summary>
/// The new value is not passed, so a handler reads it from the matching property. A false changed
/// means the write stored the value already held; a handler that skips those calls would leave a
/// newly created socket without the options that equal their defaults.
/// </summary>
internal delegate void OnTransportSocketSettingUpdate(TransportSocketSettings.Item item, bool changed);

/// <summary>Socket options that report every write, changed or not, so that a live socket can follow them.</summary>
internal sealed class TransportSocketSettings : ITransportSocketSettings, IDisposable
{
    public const int MIN_SEND_BUFFER_SIZE = 4096;
    public const int MIN_RECEIVE_BUFFER_SIZE = 4096;

    public const int DEFAULT_SEND_BUFFER_SIZE = 65536;
    public const int DEFAULT_RECEIVE_BUFFER_SIZE = 65536;
    public const bool DEFAULT_SEND_TIMEOUT_ENABLED = true;
    public const int DEFAULT_SEND_TIMEOUT_TIME_IN_MS = 20000;
    public const bool DEFAULT_RECEIVE_TIMEOUT_ENABLED = true;
    public const int DEFAULT_RECEIVE_TIMEOUT_TIME_IN_MS = 20000;
    public const bool DEFAULT_BLOCKING = true;
    public const bool DEFAULT_TCP_USE_ASYNC_SEND_RECEIVE_FUNCS = true;
    public const bool DEFAULT_LINGER_ENABLED = false;
    public const int DEFAULT_LINGER_TIME_IN_SECONDS = 60;
    public const bool DEFAULT_DONT_FRAGMENT = false;
    public const bool DEFAULT_NO_DELAY = true;

    /// <summary>
    /// Shared source for every ResetValues call, so nothing may write to it. It has to be built
    /// with the parameterless constructor: the copying one resets first, which would read this
    /// field while it is still null.
    /// </summary>
    private static readonly TransportSocketSettings gDefaults = new();

    public TransportSocketSettings() { }

    /// <summary>
    /// No callback can be installed yet, so this copy is silent. A null argument leaves the
    /// defaults in place.
    /// </summary>
    public TransportSocketSettings(ITransportSocketSettings? other) => SetValuesFromOther(other);

    /// <summary>
    /// The setters never report NONE. The member names also appear in the warning text, where MIN_
    /// plus SEND_BUFFER_SIZE spells the constant's name, so renaming a member changes the log.
    /// </summary>
    public enum Item
    {
        NONE,
        SEND_BUFFER_SIZE,
        RECEIVE_BUFFER_SIZE,
        SEND_TIMEOUT_ENABLED,
        SEND_TIMEOUT_TIME_IN_MS,
        RECEIVE_TIMEOUT_ENABLED,
        RECEIVE_TIMEOUT_TIME_IN_MS,
        BLOCKING,
        TCP_USE_ASYNC_SEND_RECEIVE_FUNCS,
        LINGER_ENABLED,
        LINGER_TIME_IN_SECONDS,
        DONT_FRAGMENT,
        NO_DELAY,
    }

    /// <summary>Installed once by the transport that owns these settings; resets and copies leave it alone.</summary>
    public OnTransportSocketSettingUpdate? OnTransportSocketSettingUpdate { get; set; }

    /// <summary>
    /// The initializer writes the backing field directly, bypassing the setter, so construction
    /// neither checks the minimum nor notifies.
    /// </summary>
    public int SendBufferSize
    {
        get;
        set => SetAndPropagateSetting(ref field, value, Item.SEND_BUFFER_SIZE);
    } = DEFAULT_SEND_BUFFER_SIZE;
    public int ReceiveBufferSize
    {
        get;
        set => SetAndPropagateSetting(ref field, value, Item.RECEIVE_BUFFER_SIZE);
    } = DEFAULT_RECEIVE_BUFFER_SIZE;
    public bool SendTimeoutEnabled
    {
        get;
        set => SetAndPropagateSetting(ref field, value, Item.SEND_TIMEOUT_ENABLED);
    } = DEFAULT_SEND_TIMEOUT_ENABLED;
    public int SendTimeoutTimeInMS
    {
        get;
        set => SetAndPropagateSetting(ref field, value, Item.SEND_TIMEOUT_TIME_IN_MS);
    } = DEFAULT_SEND_TIMEOUT_TIME_IN_MS;
    public bool ReceiveTimeoutEnabled
    {
        get;
        set => SetAndPropagateSetting(ref field, value, Item.RECEIVE_TIMEOUT_ENABLED);
    } = DEFAULT_RECEIVE_TIMEOUT_ENABLED;
    public int ReceiveTimeoutTimeInMS
    {
        get;
        set => SetAndPropagateSetting(ref field, value, Item.RECEIVE_TIMEOUT_TIME_IN_MS);
    } = DEFAULT_RECEIVE_TIMEOUT_TIME_IN_MS;
    public bool Blocking
    {
        get;
        set => SetAndPropagateSetting(ref field, value, Item.BLOCKING);
    } = DEFAULT_BLOCKING;
    public bool UseAsyncIfAvailable
    {
        get;
        set => SetAndPropagateSetting(ref field, value, Item.TCP_USE_ASYNC_SEND_RECEIVE_FUNCS);
    } = DEFAULT_TCP_USE_ASYNC_SEND_RECEIVE_FUNCS;
    public bool LingerEnabled
    {
        get;
        set => SetAndPropagateSetting(ref field, value, Item.LINGER_ENABLED);
    } = DEFAULT_LINGER_ENABLED;
    public int LingerTimeInSeconds
    {
        get;
        set => SetAndPropagateSetting(ref field, value, Item.LINGER_TIME_IN_SECONDS);
    } = DEFAULT_LINGER_TIME_IN_SECONDS;
    public bool DontFragment
    {
        get;
        set => SetAndPropagateSetting(ref field, value, Item.DONT_FRAGMENT);
    } = DEFAULT_DONT_FRAGMENT;
    public bool NoDelay
    {
        get;
        set => SetAndPropagateSetting(ref field, value, Item.NO_DELAY);
    } = DEFAULT_NO_DELAY;

    public void ResetValues() => Copy(gDefaults);

    /// <summary>Holds no resources; disposing it only ends its owner's use of it.</summary>
    public void Dispose() { }

    public void SetValuesFromOther(ITransportSocketSettings? other)
    {
        // The reset would otherwise wipe the very values that are then copied back: a copy from itself would turn
        // every option to its default.
        if (other == this)
            other = new TransportSocketSettings(this);

        // Runs even for null, which makes a null source mean "all defaults". With a callback
        // installed, each item is reported twice when a source is given: for a NoDelay of false,
        // first true, then false.
        ResetValues();
        if (other != null)
            Copy(other);
    }

    /// <summary>
    /// Copies the settings from a copy of themselves, so every item passes through the callback again, reset and then
    /// set to its value, which gives a new socket all of its options.
    /// </summary>
    public void PropagateAllSettings() => SetValuesFromOther(new TransportSocketSettings(this));

    /// <summary>
    /// A new option must be added here as well, or it would be missed by resetting, copying and
    /// propagation alike.
    /// </summary>
    private void Copy(ITransportSocketSettings other)
    {
        SendBufferSize = other.SendBufferSize;
        ReceiveBufferSize = other.ReceiveBufferSize;
        // The callback for this flag fires before the matching time is copied, so a handler
        // reading both sees the earlier time here and the final one on the next call.
        SendTimeoutEnabled = other.SendTimeoutEnabled;
        SendTimeoutTimeInMS = other.SendTimeoutTimeInMS;
        ReceiveTimeoutEnabled = other.ReceiveTimeoutEnabled;
        ReceiveTimeoutTimeInMS = other.ReceiveTimeoutTimeInMS;
        Blocking = other.Blocking;
        UseAsyncIfAvailable = other.UseAsyncIfAvailable;
        LingerEnabled = other.LingerEnabled;
        LingerTimeInSeconds = other.LingerTimeInSeconds;
        DontFragment = other.DontFragment;
        NoDelay = other.NoDelay;
    }

    private void SetAndPropagateSetting(ref int valueRef, int newValue, Item item)
    {
        // Only the two buffer sizes have a floor. For other items int.MinValue makes the test
        // below always false, so their values are stored as given.
        int minimum = item switch
        {
            Item.SEND_BUFFER_SIZE => MIN_SEND_BUFFER_SIZE,
            Item.RECEIVE_BUFFER_SIZE => MIN_RECEIVE_BUFFER_SIZE,
            _ => int.MinValue,
        };
        if (newValue < minimum)
        {
            // OLDVALUE carries the rejected request, not the value stored before, so this must run
            // before newValue is overwritten.
            NetUtilLogger.Instance.LogWarning(
                $"Item value is below minimum value.  Setting to MIN_{item} value instead.",
                A(KeyType.TAG1, nameof(TransportSocketSettings)),
                A(KeyType.ITEM, item.ToString()),
                A(KeyType.OLDVALUE, newValue),
                A(KeyType.NEWVALUE, minimum)
            );
            newValue = minimum;
        }
        // The comparison uses the raised value: with 4096 stored, a request for 1024 becomes 4096
        // and is reported as unchanged.
        Store(ref valueRef, newValue, item);
    }

    private void SetAndPropagateSetting(ref bool valueRef, bool newValue, Item item) =>
        Store(ref valueRef, newValue, item);

    private void Store<T>(ref T valueRef, T newValue, Item item)
        where T : IEquatable<T>
    {
        // Must be worked out before the assignment, which overwrites the old value.
        bool changed = !valueRef.Equals(newValue);
        valueRef = newValue;
        // Comes after the assignment so that a handler reading the property gets the new value. It
        // runs synchronously, inside the setter.
        OnTransportSocketSettingUpdate?.Invoke(item, changed);
    }
}
