using System.Diagnostics.CodeAnalysis;

namespace VyxNet.Internal;

/// <inheritdoc cref="IRUdpPinger"/>
internal sealed partial class RUdpPinger : IRUdpPinger
{
    public const int THREAD_ID_NONE = 0;
    public const string DEFAULT_BIND_IP_ADDRESS_STRING = "ipv4any";

    private static readonly Lock gThreadLockObject = new();
    private static int gThreadIdMaster;

    // Re-entrant: Start stops the old run, which raises an event, whose callback may read the properties.
    private readonly Lock mLockObject = new();
    private Thread? mThread;
    private ThreadData mThreadData = new();

    public RUdpPinger()
    {
        lock (mLockObject)
            Init();
    }

    // Finalisation releases nothing: it only waits for an operation that still holds the lock.
    ~RUdpPinger()
    {
        lock (mLockObject) { }
    }

    public Lock LockObject => mLockObject;

    public bool IsRunning
    {
        get
        {
            lock (mLockObject)
                return mThread != null && mThreadData.ThreadId != THREAD_ID_NONE;
        }
    }

    /// <summary>The run's own id, echoed by the peer so that late answers to another run are told apart.</summary>
    public int ThreadId
    {
        get
        {
            lock (mLockObject)
                return mThreadData.ThreadId;
        }
    }

    // Settings of the current record. A running worker has its own copy, so a change reaches only the next run.
    [AllowNull]
    public string BindIpAddressString
    {
        get => Locked(() => mThreadData.BindIpAddressString);
        set => Locked(() => mThreadData.BindIpAddressString = value ?? "");
    }

    [AllowNull]
    public string HostName
    {
        get => Locked(() => mThreadData.HostName);
        set => Locked(() => mThreadData.HostName = value ?? "");
    }

    public ushort PortNumber
    {
        get => Locked(() => mThreadData.PortNumber);
        set => Locked(() => mThreadData.PortNumber = value);
    }

    public GotRUdpPingerResponseCallback? Callback
    {
        get => Locked(() => mThreadData.Callback);
        set => Locked(() => mThreadData.Callback = value);
    }

    public bool GotMS
    {
        get => Locked(() => mThreadData.GotMS);
        set => Locked(() => mThreadData.GotMS = value);
    }

    public int MS
    {
        get => Locked(() => mThreadData.MS);
        set => Locked(() => mThreadData.MS = value);
    }

    [AllowNull]
    public string StatusString
    {
        get => Locked(() => mThreadData.StatusString);
        set => Locked(() => mThreadData.StatusString = value ?? "N/A");
    }

    public void Init()
    {
        lock (mLockObject)
        {
            Uninit();
            Reset();
        }
    }

    public void Uninit()
    {
        lock (mLockObject)
        {
            Stop("Uninit");
            Reset();
        }
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        lock (mLockObject)
            Uninit();
    }

    public bool Start(
        string? bindIpAddressString,
        string? hostName,
        ushort portNumber,
        GotRUdpPingerResponseCallback? callback
    )
    {
        lock (mLockObject)
        {
            Stop("Restarting");
            mThreadData = new(
                this,
                NextThreadId(),
                bindIpAddressString ?? "",
                hostName ?? "",
                portNumber,
                callback,
                gotMS: false,
                ms: -1,
                "Start"
            );
            mThread = new Thread(new Worker(this, mThreadData.ThreadId).Run)
            {
                Name = nameof(RUdpPinger),
                IsBackground = true,
            };
            mThread.Start();
            Raise(RUdpPingerEvent.STARTED);
            return true;
        }
    }

    /// <summary>The thread is left to notice at its next pass, and ends without touching the pinger.</summary>
    public void Stop(string? statusString)
    {
        lock (mLockObject)
        {
            if (mThreadData.ThreadId == THREAD_ID_NONE && mThread == null)
                return;

            mThreadData.ThreadId = THREAD_ID_NONE;
            StatusString = statusString;
            mThread = null;
            Raise(RUdpPingerEvent.STOPPED);
        }
    }

    public void Clear()
    {
        lock (mLockObject)
        {
            (mThreadData.GotMS, mThreadData.MS) = (false, -1);
            Raise(RUdpPingerEvent.CLEAR);
        }
    }

    /// <summary>Never 0, and different for consecutive runs of every pinger in the process.</summary>
    private static int NextThreadId()
    {
        lock (gThreadLockObject)
        {
            if (++gThreadIdMaster == THREAD_ID_NONE)
                gThreadIdMaster = 1;
            return gThreadIdMaster;
        }
    }

    internal static void SetThreadIdMasterForTests(int value)
    {
        lock (gThreadLockObject)
            gThreadIdMaster = value;
    }

    private void Reset() => (mThread, mThreadData) = (null, new());

    private void Raise(RUdpPingerEvent pingerEvent, int ms = -1)
    {
        lock (mLockObject)
            mThreadData.Callback?.Invoke(this, pingerEvent, ms);
    }

    private T Locked<T>(Func<T> read)
    {
        lock (mLockObject)
            return read();
    }
}
