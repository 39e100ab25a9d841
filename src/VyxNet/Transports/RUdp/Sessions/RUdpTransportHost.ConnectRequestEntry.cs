using System.Net;

namespace VyxNet.Internal;

internal sealed partial class RUdpTransportHost
{
    /// <summary>
    /// A client that has been asked its question. The host lists it until the session's first data packet, so that it
    /// can repeat whichever of its replies was lost, and while it is listed no other attempt from the same address is
    /// taken.
    /// </summary>
    internal sealed class ConnectRequestEntry
    {
        public ConnectRequestEntry(
            RUdpTransportHost? rudpTransportHost,
            IPEndPoint? clientIPEndPoint,
            string? clientConnectMessageString,
            string? clientVyxCoreVersionString,
            string? clientVyxNetVersionString,
            string? clientAppDisplayVersionString,
            long clientCommunicationKey,
            string? serverQuestionString,
            string? clientAnswerString
        ) =>
            Init(
                rudpTransportHost,
                clientIPEndPoint,
                clientConnectMessageString,
                clientVyxCoreVersionString,
                clientVyxNetVersionString,
                clientAppDisplayVersionString,
                clientCommunicationKey,
                serverQuestionString,
                clientAnswerString
            );

        /// <summary>The host that lists the entry; null once it has been let go.</summary>
        public RUdpTransportHost? RUdpTransportHost { get; private set; }

        /// <summary>When the request first came; repeating it does not renew it.</summary>
        public long TimeStamp { get; private set; }

        /// <summary>Where the request came from, and then the accepted answer.</summary>
        public IPEndPoint? ClientIPEndPoint { get; set; }

        /// <summary>The text of the client's address, by which the host finds the entry.</summary>
        public string ClientIPEndPointString { get; private set; } = DEFAULT_UNKNOWN_IP_AND_PORT_STRING;

        /// <summary>The host's address as the accepted answer named it.</summary>
        public IPEndPoint? ServerIPEndPoint { get; set; }

        public string ServerIPEndPointString { get; private set; } = DEFAULT_UNKNOWN_IP_AND_PORT_STRING;
        public string ClientConnectMessageString { get; private set; } = "";
        public string ClientVyxCoreVersionString { get; private set; } = "";
        public string ClientVyxNetVersionString { get; private set; } = "";
        public string ClientAppDisplayVersionString { get; private set; } = "";
        public long ClientCommunicationKey { get; private set; }
        public string ServerQuestionString { get; private set; } = "";

        /// <summary>The answer that is expected.</summary>
        public string ClientAnswerString { get; private set; } = "";

        /// <summary>Always 0: the server's key belongs to the connection made from the entry.</summary>
        public long ServerCommunicationKey { get; private set; }

        /// <summary>What the client said of itself in its request.</summary>
        public PeerIdentity Client =>
            new(
                ClientConnectMessageString,
                ClientVyxCoreVersionString,
                ClientVyxNetVersionString,
                ClientAppDisplayVersionString
            );

        /// <summary>Lets go of what the entry held, then takes the request and joins the host's list.</summary>
        public void Init(
            RUdpTransportHost? rudpTransportHost,
            IPEndPoint? clientIPEndPoint,
            string? clientConnectMessageString,
            string? clientVyxCoreVersionString,
            string? clientVyxNetVersionString,
            string? clientAppDisplayVersionString,
            long clientCommunicationKey,
            string? serverQuestionString,
            string? clientAnswerString
        )
        {
            Uninit();
            (RUdpTransportHost, TimeStamp) = (rudpTransportHost, CoreTime.GetRealTimeMS());
            (ClientIPEndPoint, ClientIPEndPointString) = (clientIPEndPoint, clientIPEndPoint?.ToString() ?? "");
            ServerCommunicationKey = 0;
            (ServerIPEndPoint, ServerIPEndPointString) = (null, DEFAULT_UNKNOWN_IP_AND_PORT_STRING);
            ClientConnectMessageString = clientConnectMessageString ?? "";
            ClientVyxCoreVersionString = clientVyxCoreVersionString ?? "";
            ClientVyxNetVersionString = clientVyxNetVersionString ?? "";
            ClientAppDisplayVersionString = clientAppDisplayVersionString ?? "";
            ClientCommunicationKey = clientCommunicationKey;
            (ServerQuestionString, ClientAnswerString) = (serverQuestionString ?? "", clientAnswerString ?? "");
            rudpTransportHost?.AddConnectRequestEntryToList(this);
        }

        /// <summary>Leaves the host's list and forgets the request; what the client said of itself stays.</summary>
        public void Uninit()
        {
            RUdpTransportHost?.RemoveConnectRequestEntryFromList(this);
            (RUdpTransportHost, TimeStamp) = (null, 0);
            (ClientIPEndPoint, ClientIPEndPointString) = (null, DEFAULT_UNKNOWN_IP_AND_PORT_STRING);
            (ServerIPEndPoint, ServerIPEndPointString) = (null, DEFAULT_UNKNOWN_IP_AND_PORT_STRING);
            ClientCommunicationKey = 0;
            (ServerQuestionString, ClientAnswerString) = ("", "");
            ServerCommunicationKey = 0;
        }
    }
}
