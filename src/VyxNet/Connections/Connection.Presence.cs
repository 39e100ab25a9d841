using static VyxCore.Logger;

namespace VyxNet.Internal;

internal sealed partial class Connection
{
    private readonly IPauseFocusQuitInfo mPauseFocusQuitInfoLocal = new PauseFocusQuitInfo();
    public IPauseFocusQuitInfo PauseFocusQuitInfoLocal => mPauseFocusQuitInfoLocal;
    private readonly IPauseFocusQuitInfo mPauseFocusQuitInfoRemote = new PauseFocusQuitInfo();
    public IPauseFocusQuitInfo PauseFocusQuitInfoRemote => mPauseFocusQuitInfoRemote;

    public void OnApplicationPause(bool pause)
    {
        PauseFocusQuitInfoLocal.OnApplicationPause(pause);
        TransportConnection?.OnApplicationPause(pause);
    }

    public void OnApplicationFocus(bool focus)
    {
        PauseFocusQuitInfoLocal.OnApplicationFocus(focus);
        TransportConnection?.OnApplicationFocus(focus);
    }

    public void OnApplicationQuit()
    {
        PauseFocusQuitInfoLocal.OnApplicationQuit();
        TransportConnection?.OnApplicationQuit();
    }

    private void OnLocalPauseFocusQuitChange(OnPauseFocusQuitChangeFlag changed)
    {
        // The application's notice comes on its own thread, while the transport hands over data and drops the link on
        // its threads under this lock: unheld, the connected test and the send could straddle a disconnect, and the
        // notice would be queued on a link that is already being torn down.
        lock (mLockObject)
        {
            UpdateSocketTimeoutSettings();

            // An application that is being paused may not pump again, so the notice leaves now.
            if (IsConnected)
            {
                SendMessage(
                    new NetSysPauseFocusQuitMessage(NetSysPauseFocusQuitMessage.FlagsOf(PauseFocusQuitInfoLocal))
                );
                PumpOutgoingMessages();
            }
            ReportPauseFocusQuitChange(nameof(OnLocalPauseFocusQuitChange));
            Wake();
        }
    }

    private void OnRemotePauseFocusQuitChange(OnPauseFocusQuitChangeFlag changed)
    {
        UpdateSocketTimeoutSettings();
        ReportPauseFocusQuitChange(nameof(OnRemotePauseFocusQuitChange));
        Wake();
    }

    private void ReportPauseFocusQuitChange(string source)
    {
        if (Log.IsEnabled(LogType.DEBUG))
        {
            foreach (var system in (ReadOnlySpan<TimeoutSystem>)[TimeoutSystem.SOCKET, TimeoutSystem.CONNECTION])
                Log.LogDebug(
                    $"{source}: {system} TIMEOUT INFO",
                    NameArg,
                    A(KeyType.TIMEOUT, GetTimeoutInfo(system).GetDebugString())
                );
        }
        CallConnectionPauseFocusQuitChangeCallback();
    }

    /// <summary>Tells the owner at once, without queueing an event; a connection without role tells nobody.</summary>
    private void CallConnectionPauseFocusQuitChangeCallback()
    {
        if (Role != Role.NONE)
            CallCallback(
                Now,
                ByRole(
                    CallbackType.ON_SERVER_CONNECTION_PAUSE_FOCUS_QUIT_CHANGE,
                    CallbackType.ON_CLIENT_CONNECTION_PAUSE_FOCUS_QUIT_CHANGE
                )
            );
    }

    private void CommonProcessNetSysPauseFocusQuitMessage(IConnection receiver, NetSysPauseFocusQuitMessage message)
    {
        lock (mLockObject)
        {
            var remote = PauseFocusQuitInfoRemote;
            remote.PauseFlag = message.PauseFlag;
            remote.FocusFlag = message.FocusFlag;
            remote.QuitFlag = message.QuitFlag;
            remote.AwayFlag = message.AwayFlag;
        }
    }
}
