using System.Diagnostics.CodeAnalysis;
using static VyxCore.Logger;

namespace VyxNet;

/// <summary>
/// Runs one discovery at a time. A run is current while <c>mThread</c> is its worker, and only the current run may
/// store a result or report an event.
/// </summary>
public sealed partial class LocalIpDiscovery(string? name) : ILocalIpDiscovery
{
    public const string DEFAULT_IP_ADDRESS_STRING = "N/A";
    public const string DEFAULT_DOMAIN_GOT_IP_FROM_STRING = "N/A";
    public const string DEFAULT_IP_ADDRESS_STRING_ERROR = "Undiscovered";
    public const string DEFAULT_DOMAIN_GOT_IP_FROM_STRING_ERROR = "Undiscovered";
    private const string WORKING = "Working...";

    private readonly Lock mLockObject = new();
    private volatile Thread? mThread;

    // Replaced as a whole, so that a reader needs no lock.
    private volatile Finding mFinding = Finding.Nothing(DEFAULT_IP_ADDRESS_STRING, DEFAULT_DOMAIN_GOT_IP_FROM_STRING);

    private string mName = name ?? "";
    private LocalIpDiscoveryMode mMode;
    private LocalIpDiscoveryCallback? mCallback;

    // Made by a private start and held here until its worker takes it over, so that a stop in between releases it.
    private UdpSocket? mUdpSocket;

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
    public LocalIpDiscoveryMode Mode => Locked(() => mMode);
    public LocalIpDiscoveryCallback? Callback => Locked(() => mCallback);
    public bool GotIpAddress => Locked(() => mFinding.Found);
    public string IpAddressString => Locked(() => mThread is not null && !mFinding.Found ? WORKING : mFinding.Address);
    public string DomainGotIpFromString =>
        Locked(() => mThread is not null && !mFinding.Found ? WORKING : mFinding.Source);

    /// <summary>How workers pause, in milliseconds.</summary>
    internal Action<int> Sleep { get; init; } = Thread.Sleep;

    private static LoggerInstance Log => LocalIpDiscoveryLogger.Instance;
    private static readonly LoggerArg gTag = A(KeyType.TAG1, nameof(LocalIpDiscovery));
    private bool IsCurrentWorker => mThread == Thread.CurrentThread;
    private bool ShouldGoOn => IsCurrentWorker && !CoreUtil.IsShuttingDown;

    public void ResetValues(string? name)
    {
        lock (mLockObject)
        {
            Reset(LocalIpDiscoveryMode.NONE, null);
            Name = name;
        }
    }

    public bool Start(LocalIpDiscoveryMode mode, LocalIpDiscoveryCallback? callback)
    {
        lock (mLockObject)
        {
            Reset(mode, callback);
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

    private void Reset(LocalIpDiscoveryMode mode, LocalIpDiscoveryCallback? callback)
    {
        Stop();
        (mMode, mCallback, mFinding) = (
            mode,
            callback,
            Finding.Nothing(DEFAULT_IP_ADDRESS_STRING, DEFAULT_DOMAIN_GOT_IP_FROM_STRING)
        );
    }

    private void Run(Action search)
    {
        search();
        lock (mLockObject)
        {
            if (IsCurrentWorker)
                Stop();
        }
    }

    private void Succeed(string address, string source) =>
        Finish(LocalIpDiscoveryEvent.SUCCESS, new Finding(true, address, source));

    private void Fail(LocalIpDiscoveryEvent failure) =>
        Finish(failure, Finding.Nothing(DEFAULT_IP_ADDRESS_STRING_ERROR, DEFAULT_DOMAIN_GOT_IP_FROM_STRING_ERROR));

    private void Finish(LocalIpDiscoveryEvent outcome, Finding finding)
    {
        lock (mLockObject)
        {
            if (!IsCurrentWorker)
                return;

            mFinding = finding;
            Stop();
            if (finding.Found)
            {
                string via = finding.Source.Length > 0 ? $" (via {finding.Source})" : "";
                Log.LogInfo(
                    $"LocalIpDiscovery {Name} SUCCESS!  IP={finding.Address}{via}",
                    gTag,
                    A(KeyType.IP, finding.Address),
                    A(KeyType.LOCALIPDISCOVERYNAME, Name)
                );
            }

            Report(outcome);
        }
    }

    private void Report(LocalIpDiscoveryEvent discoveryEvent) => mCallback?.Invoke(this, discoveryEvent);

    private T Locked<T>(Func<T> read)
    {
        lock (mLockObject)
            return read();
    }

    private sealed record Finding(bool Found, string Address, string Source)
    {
        public static Finding Nothing(string address, string source) => new(false, address, source);
    }
}
