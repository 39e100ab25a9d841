using System.Net;

namespace VyxNet;

/// <summary>
/// A client that has been asked its question. The host remembers it until the session's first data packet, so that it
/// can repeat whichever of its replies was lost.
/// </summary>
internal sealed class ConnectRequestEntry
{
    private const int QUESTION_LENGTH = 64;

    public ConnectRequestEntry(IPEndPoint clientIPEndPoint, ClientConnectRequest request)
    {
        (ClientIPEndPoint, Client, ClientCommunicationKey) = (
            clientIPEndPoint,
            request.Client,
            request.ClientCommunicationKey
        );
        ClientAnswerString = RUdpUtil.GenerateAnswerString(
            ServerQuestionString,
            request.ServerConnectKeyString,
            $"{clientIPEndPoint}"
        );
    }

    /// <summary>Repeating the request does not renew it.</summary>
    public long TimeStamp { get; } = CoreTime.GetRealTimeMS();
    public IPEndPoint ClientIPEndPoint { get; }
    public PeerIdentity Client { get; }
    public long ClientCommunicationKey { get; }
    public string ServerQuestionString { get; } = RUdpUtil.GenerateRandomKeyString(QUESTION_LENGTH);

    /// <summary>The answer that is expected.</summary>
    public string ClientAnswerString { get; }
}
