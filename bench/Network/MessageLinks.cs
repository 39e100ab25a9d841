using System.Diagnostics;
using System.Net;
using LiteNetLib;

namespace Tessark.Benchmarks;

/// <summary>A client that sends reliable 64-byte messages over loopback UDP, and the server that counts them.</summary>
internal abstract class MessageLink : IDisposable
{
    protected static readonly byte[] gCargo = new byte[CargoMessage.SIZE];

    public abstract int Handled { get; }

    public abstract void Send();

    public abstract void Pump();

    public abstract void Dispose();

    public void PumpUntil(Func<bool> condition)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Pump())
        {
            if (waited.Elapsed.TotalSeconds > 30)
                throw new TimeoutException($"{GetType().Name} has stalled.");
        }
    }
}

/// <summary>The whole library: each message is serialised, framed, carried, read and dispatched.</summary>
internal sealed class ConnectionLink(Func<ushort, ushort>? route = null) : MessageLink
{
    private readonly NetworkRig mRig = new(TransportType.RUDP, clients: 1, route);
    private readonly CargoMessage mMessage = new();

    public override int Handled => mRig.MessagesHandled;

    public override void Send() => mRig.Client.SendMessage(mMessage);

    /// <summary>
    /// The server hands its owner a few messages of a link a call; like the peer's owner, which takes every waiting
    /// event at each poll, ours calls again for as long as a call hands it any.
    /// </summary>
    public override void Pump()
    {
        mRig.PumpClients();
        mRig.PumpServer();
        for (int handled = 0; handled != mRig.MessagesHandled; mRig.Server.ProcessEvents())
            handled = mRig.MessagesHandled;
    }

    public override void Dispose() => mRig.Dispose();
}

/// <summary>
/// Only the transport, which like the peer takes bytes and hands back bytes. Its owner gives each message's array
/// back once it has counted it, as the library's connection does once it has copied the bytes out.
/// </summary>
internal sealed class TransportLink : MessageLink
{
    private readonly RUdpTransportHost mHost = new(
        null,
        null,
        new TransportRUdpSettings { ServerAckSendWaitTimeInMS = 0 }
    );
    private readonly RUdpTransportConnection mClient = new(null, null, null);
    private int mHandled;

    public TransportLink()
    {
        ushort port = NetworkRig.FindFreePort();
        mHost.HostSettings.OnTransportGotMessage = (_, _, _, _) => mHandled++;
        mHost.HostSettings.BindTarget.Set("Benchmark", TransportType.RUDP, "127.0.0.1", port, secure: false, "");
        mClient.ConnectionSettings.ConnectTargetList.Add(
            "Benchmark",
            TransportType.RUDP,
            "127.0.0.1",
            port,
            secure: false,
            ""
        );
        // As the rig does: a host that cannot listen would leave its client looking for it until the link gave up.
        if (!mHost.StartListening())
            throw new InvalidOperationException($"Cannot listen on port {port}.");
        mClient.StartConnecting(out _);
        PumpUntil(() => mClient.State == TransportConnectionState.CONNECTED);
    }

    public override int Handled => mHandled;

    public override void Send() => mClient.SendMessage(null, gCargo, 0, gCargo.Length, MessageReliability.RELIABLE);

    public override void Pump()
    {
        mClient.Pump();
        mClient.ProcessEvents();
        mHost.Pump();
        mHost.ProcessEvents();
    }

    public override void Dispose()
    {
        mClient.Dispose();
        mHost.Dispose();
    }
}

/// <summary>
/// The peer: either on its own threads, as it usually runs, and woken at every pump; or without them.
/// </summary>
internal sealed class LiteNetLibLink : MessageLink
{
    private readonly bool mIsManual;
    private readonly NetManager[] mEnds;
    private readonly NetPeer mPeer;
    private long mLastUpdate = Stopwatch.GetTimestamp();
    private int mHandled;

    public LiteNetLibLink(bool manual, Func<ushort, ushort>? route = null)
    {
        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += request => request.Accept();
        listener.NetworkReceiveEvent += (_, _, _, _) => mHandled++;
        mIsManual = manual;
        var (client, server) = (Start(new()), Start(listener));
        mEnds = [client, server];

        ushort port = (ushort)server.LocalPort;
        mPeer = client.Connect(new IPEndPoint(IPAddress.Loopback, route?.Invoke(port) ?? port), "");
        PumpUntil(() => mPeer.ConnectionState == ConnectionState.Connected);
    }

    public override int Handled => mHandled;

    public override void Send() => mPeer.Send(gCargo, DeliveryMethod.ReliableOrdered);

    public override void Pump()
    {
        // The time that the other library has had is left out, lest it count as silence.
        long now = Stopwatch.GetTimestamp();
        float elapsedInMS = Math.Min((float)Stopwatch.GetElapsedTime(mLastUpdate, now).TotalMilliseconds, 100);
        mLastUpdate = now;
        foreach (var end in mEnds)
        {
            end.PollEvents();
            if (mIsManual)
                end.ManualUpdate(elapsedInMS);
            else
                end.TriggerUpdate();
        }
    }

    public override void Dispose() => Array.ForEach(mEnds, end => end.Stop());

    private NetManager Start(EventBasedNetListener listener)
    {
        var manager = new NetManager(listener) { AutoRecycle = true, IPv6Enabled = false };
        manager.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, port: 0, mIsManual);
        return manager;
    }
}
