namespace VyxNet;

/// <inheritdoc cref="IRUdpPinger"/>
internal sealed partial class RUdpPinger : IRUdpPinger
{
    private const int NO_TIME = -1;

    private readonly Lock mLockObject = new();
    private GotRUdpPingerResponseCallback? mCallback;

    // A worker that is no longer this one finds out at its next pass, and ends without touching the pinger.
    private volatile Worker? mWorker;
    private volatile int mMS = NO_TIME;
    private volatile string mStatusString = "";

    public bool IsRunning => mWorker != null;
    public bool GotMS => MS != NO_TIME;
    public int MS => mMS;
    public string StatusString => mStatusString;

    public void Init() => Uninit();

    public void Uninit()
    {
        lock (mLockObject)
        {
            Stop("Uninit");
            (mCallback, mMS, mStatusString) = (null, NO_TIME, "");
        }
    }

    public void Dispose() => Uninit();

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
            (mCallback, mMS, mStatusString) = (callback, NO_TIME, "Start");
            mWorker = new(this, bindIpAddressString ?? "", hostName ?? "", portNumber);
            new Thread(mWorker.Run) { Name = nameof(RUdpPinger), IsBackground = true }.Start();
            Raise(RUdpPingerEvent.STARTED);
            return true;
        }
    }

    public void Stop(string? statusString)
    {
        lock (mLockObject)
        {
            if (!IsRunning)
                return;

            (mStatusString, mWorker) = (statusString ?? "N/A", null);
            Raise(RUdpPingerEvent.STOPPED);
        }
    }

    public void Clear()
    {
        lock (mLockObject)
        {
            mMS = NO_TIME;
            Raise(RUdpPingerEvent.CLEAR);
        }
    }

    private void Raise(RUdpPingerEvent pingerEvent, int ms = NO_TIME) => mCallback?.Invoke(this, pingerEvent, ms);
}
