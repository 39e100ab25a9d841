using System.Diagnostics.CodeAnalysis;
using static VyxCore.Logger;

namespace VyxNet;

/// <summary>
/// Runs one discovery at a time. A run is current while <c>mThread</c> is its worker, and only the current run may
/// store a result or report an event.
/// </summary>
public sealed partial class LocalIpDiscovery : ILocalIpDiscovery
{
    public const string DEFAULT_IP_ADDRESS_STRING = "N/A";
    public const string DEFAULT_DOMAIN_GOT_IP_FROM_STRING = "N/A";
    public const string DEFAULT_IP_ADDRESS_STRING_ERROR = "Undiscovered";
    public const string DEFAULT_DOMAIN_GOT_IP_FROM_STRING_ERROR = "Undiscovered";
    private const string WORKING = "Working...";

    private readonly Lock mLockObject = new();
    private string mName = "";
    private readonly ThreadData mThreadData = new();
    private volatile Thread? mThread;

    // Made by a private start and held here until its worker takes it over, so that a stop in between releases it.
    private UdpSocket? mUdpSocket;

    public LocalIpDiscovery(string? name) => ResetValues(name);

    // Each of these takes the lock, so that a reader sees a run's state as its worker left it under the lock.
    [AllowNull]
    public string Name
    {
        get => Locked(() => mName);
        set
        {
            lock (mLockObject)
                mName = value ?? "";
        }
    }
    public bool IsRunning => Locked(() => mThread is not null);
    public LocalIpDiscoveryMode Mode => Locked(() => mThreadData.Mode);
    public LocalIpDiscoveryCallback? Callback => Locked(() => mThreadData.Callback);
    public bool GotIpAddress => Locked(() => mThreadData.GotIpAddress);
    public string IpAddressString => Locked(() => IsSearching ? WORKING : mThreadData.IpAddressString);
    public string DomainGotIpFromString => Locked(() => IsSearching ? WORKING : mThreadData.DomainGotIpFromString);

    /// <summary>How workers pause, in milliseconds.</summary>
    internal Action<int> Sleep { get; init; } = Thread.Sleep;

    private static LoggerInstance Log => LocalIpDiscoveryLogger.Instance;
    private static readonly LoggerArg gTag = A(KeyType.TAG1, nameof(LocalIpDiscovery));
    private bool IsSearching => mThread is not null && !mThreadData.GotIpAddress;
    private bool IsCurrentWorker => mThread == Thread.CurrentThread;
    private bool ShouldGoOn => IsCurrentWorker && !CoreUtil.IsShuttingDown;

    public void ResetValues(string? name)
    {
        lock (mLockObject)
        {
            Stop();
            Name = name;
            mThreadData.Reset();
        }
    }

    public bool Start(LocalIpDiscoveryMode mode, LocalIpDiscoveryCallback? callback)
    {
        lock (mLockObject)
        {
            Stop();
            mThreadData.Reset();
            (mThreadData.Mode, mThreadData.Callback) = (mode, callback);
            Action? search = mode switch
            {
                LocalIpDiscoveryMode.PUBLIC => FindPublicAddress,
                LocalIpDiscoveryMode.PRIVATE when HoldBroadcastSocket() => FindPrivateAddress,
                _ => null,
            };
            if (search is null)
            {
                Report(LocalIpDiscoveryEvent.ERROR);
                return false;
            }

            mThread = new Thread(() => Run(search)) { Name = "Local IP discovery", IsBackground = true };
            mThread.Start();
            Report(LocalIpDiscoveryEvent.STARTED);
            return true;
        }
    }

    public void Stop()
    {
        lock (mLockObject)
        {
            if (mThread is not null)
            {
                mThread = null;
                Report(LocalIpDiscoveryEvent.STOPPED);
            }
            ReleaseHeldSocket();
        }
    }

    public void Dispose() => Stop();

    private void Run(Action search)
    {
        search();
        lock (mLockObject)
        {
            if (IsCurrentWorker)
                Stop();
        }
    }

    private void Succeed(string address, string source) => Finish(LocalIpDiscoveryEvent.SUCCESS, true, address, source);

    private void Fail(LocalIpDiscoveryEvent failure) =>
        Finish(failure, false, DEFAULT_IP_ADDRESS_STRING_ERROR, DEFAULT_DOMAIN_GOT_IP_FROM_STRING_ERROR);

    private void Finish(LocalIpDiscoveryEvent outcome, bool gotIpAddress, string address, string source)
    {
        lock (mLockObject)
        {
            if (!IsCurrentWorker)
                return;

            (mThreadData.IpAddressString, mThreadData.DomainGotIpFromString) = (address, source);
            mThreadData.GotIpAddress = gotIpAddress;
            Stop();
            Report(outcome);
        }
    }

    /// <summary>Every event goes through here, with the lock held.</summary>
    private void Report(LocalIpDiscoveryEvent discoveryEvent)
    {
        lock (mLockObject)
        {
            if (
                discoveryEvent == LocalIpDiscoveryEvent.SUCCESS
                && mThreadData.GotIpAddress
                && mThreadData.IpAddressString.Length > 0
                && Log.IsEnabled(LogType.INFO)
            )
            {
                string address = mThreadData.IpAddressString;
                string source = mThreadData.DomainGotIpFromString;
                string via = source.Length > 0 ? $" (via {source})" : "";
                Log.LogInfo(
                    $"LocalIpDiscovery {mName} SUCCESS!  IP={address}{via}",
                    gTag,
                    A(KeyType.IP, address),
                    A(KeyType.LOCALIPDISCOVERYNAME, mName)
                );
            }

            mThreadData.Callback?.Invoke(this, discoveryEvent);
        }
    }

    private T Locked<T>(Func<T> read)
    {
        lock (mLockObject)
            return read();
    }

    /// <summary>The state of the current or last run; one object for the discovery's whole life.</summary>
    private sealed class ThreadData
    {
        public LocalIpDiscoveryMode Mode;
        public LocalIpDiscoveryCallback? Callback;
        public bool GotIpAddress;
        public string IpAddressString = DEFAULT_IP_ADDRESS_STRING;
        public string DomainGotIpFromString = DEFAULT_DOMAIN_GOT_IP_FROM_STRING;

        public void Reset() =>
            (Mode, Callback, GotIpAddress, IpAddressString, DomainGotIpFromString) = (
                LocalIpDiscoveryMode.NONE,
                null,
                false,
                DEFAULT_IP_ADDRESS_STRING,
                DEFAULT_DOMAIN_GOT_IP_FROM_STRING
            );
    }
}
