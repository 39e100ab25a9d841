using System.Net.Sockets;
using Item = VyxNet.TransportSocketSettings.Item;

namespace VyxNet;

/// <summary>Configures and closes the stream sockets under the TCP and WebSocket transports.</summary>
internal static class TcpSocketExtensions
{
    /// <summary>Gives the socket an item's current value. False for an item that does not exist.</summary>
    public static bool Apply(this Socket socket, Item item, ITransportSocketSettings settings)
    {
        _ = item switch
        {
            Item.SEND_BUFFER_SIZE => SocketUtil.SetSendBufferSize(socket, settings.SendBufferSize),
            Item.RECEIVE_BUFFER_SIZE => SocketUtil.SetReceiveBufferSize(socket, settings.ReceiveBufferSize),
            Item.SEND_TIMEOUT_ENABLED or Item.SEND_TIMEOUT_TIME_IN_MS => SocketUtil.SetSendTimeout(
                socket,
                settings.SendTimeoutEnabled,
                settings.SendTimeoutTimeInMS
            ),
            Item.RECEIVE_TIMEOUT_ENABLED or Item.RECEIVE_TIMEOUT_TIME_IN_MS => SocketUtil.SetReceiveTimeout(
                socket,
                settings.ReceiveTimeoutEnabled,
                settings.ReceiveTimeoutTimeInMS
            ),
            Item.BLOCKING => SocketUtil.SetBlocking(socket, settings.Blocking),
            Item.LINGER_ENABLED or Item.LINGER_TIME_IN_SECONDS => SocketUtil.SetLinger(
                socket,
                settings.LingerEnabled,
                settings.LingerTimeInSeconds
            ),
            // An IPv6 socket has no such flag: setting it throws NotSupportedException, which the setter logs as an
            // EXCEPTION entry. Every sound IPv6 link would then report a failure at each pass over its settings.
            Item.DONT_FRAGMENT when socket.AddressFamily == AddressFamily.InterNetwork => SocketUtil.SetDontFragment(
                socket,
                settings.DontFragment
            ),
            Item.NO_DELAY => SocketUtil.SetNoDelay(socket, settings.NoDelay),
            _ => false,
        };
        return Enum.IsDefined(item);
    }

    /// <summary>
    /// Ends the stream in good order. Closing a socket that has a read outstanding would otherwise reset it, and take
    /// the bytes still on their way with it.
    /// </summary>
    public static void ShutdownAndClose(this Socket socket)
    {
        using (socket)
        {
            try
            {
                if (socket.Connected)
                    socket.Shutdown(SocketShutdown.Send);
            }
            catch (SocketException)
            {
                // The peer has already gone.
            }
        }
    }
}
