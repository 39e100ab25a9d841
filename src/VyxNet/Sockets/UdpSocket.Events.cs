using System.Net;
using System.Net.Sockets;
using static VyxCore.Logger;

namespace VyxNet.Internal;

internal sealed partial class UdpSocket
{
    /// <summary>What a platform socket just did, or for a send is about to do.</summary>
    public enum UdpSocketEvent
    {
        NONE,
        SOCKET_CREATED,
        SOCKET_DESTROYED,
        SOCKET_BOUND,
        SOCKET_SEND_TO,
        SOCKET_RECEIVE_FROM,
    }

    /// <summary>An event, with the end point and the byte count where it has them.</summary>
    public readonly record struct UdpSocketEventInfo(
        UdpSocketEvent UdpSocketEvent,
        Socket? Socket,
        AddressFamily SocketAddressFamily,
        IPEndPoint? IPEndPoint = null,
        int NumBytes = 0
    );

    public delegate void OnUdpSocketEventCallback(UdpSocketEventInfo udpSocketEventInfo);

    private static readonly Lock gOnUdpSocketEventLockObject = new();

    public static Lock OnUdpSocketEventLockObject => gOnUdpSocketEventLockObject;

    /// <summary>Hears of every socket's events, one at a time. Once replaced, a hook is not called again.</summary>
    public static OnUdpSocketEventCallback? OnUdpSocketEvent
    {
        get => gOnUdpSocketEvent;
        set
        {
            lock (OnUdpSocketEventLockObject)
                gOnUdpSocketEvent = value;
        }
    }

    private static OnUdpSocketEventCallback? gOnUdpSocketEvent;

    /// <summary>A ready-made hook that logs each event.</summary>
    public static void OnUdpSocketEventCallbackHandler(UdpSocketEventInfo udpSocketEventInfo)
    {
        string message = $"OnUdpSocketEvent {udpSocketEventInfo.UdpSocketEvent}";
        LoggerArg hash = A(KeyType.SOCKETHASH, udpSocketEventInfo.Socket?.GetHashCode().ToString() ?? "NULL");
        LoggerArg family = A(KeyType.SOCKETADDRESSFAMILY, udpSocketEventInfo.SocketAddressFamily);
        switch (udpSocketEventInfo.UdpSocketEvent)
        {
            case UdpSocketEvent.NONE:
                break;
            case UdpSocketEvent.SOCKET_CREATED or UdpSocketEvent.SOCKET_DESTROYED:
                Log.LogInfo(message, gTag, hash, family);
                break;
            case UdpSocketEvent.SOCKET_BOUND:
                Log.LogInfo(message, gTag, hash, family, EndPointArg(udpSocketEventInfo.IPEndPoint));
                break;
            case UdpSocketEvent.SOCKET_SEND_TO or UdpSocketEvent.SOCKET_RECEIVE_FROM:
                Log.LogInfo(
                    message,
                    gTag,
                    hash,
                    family,
                    EndPointArg(udpSocketEventInfo.IPEndPoint),
                    A(KeyType.NUMBYTES, udpSocketEventInfo.NumBytes)
                );
                break;
            default:
                Log.LogWarning(
                    "OnUdpSocketEvent unsupported UdpSocketEvent",
                    gTag,
                    hash,
                    family,
                    A(KeyType.UDPSOCKETEVENT, udpSocketEventInfo.UdpSocketEvent)
                );
                break;
        }
    }

    private static void Raise(
        UdpSocketEvent socketEvent,
        Socket socket,
        AddressFamily family,
        IPEndPoint? endPoint = null,
        int numBytes = 0
    )
    {
        lock (OnUdpSocketEventLockObject)
            OnUdpSocketEvent?.Invoke(new UdpSocketEventInfo(socketEvent, socket, family, endPoint, numBytes));
    }
}
