using System.Net.Security;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace VyxNet;

/// <summary>A link that opens by answering the request of a peer that a server has accepted.</summary>
/// <param name="refusals">Where its server sums up the peers that it drops.</param>
/// <param name="heard">Told when the peer's first bytes have come, which shows that it is no silent stranger.</param>
internal sealed class WebSocketSession(Socket accepted, RefusalLog refusals, Action<WebSocketSession> heard)
    : WebSocketLink(accepted)
{
    private long mLastUseAtMS = long.MinValue;

    /// <summary>Whom a proxy says that it speaks for. Any peer can claim this.</summary>
    public string? ForwardedFor { get; private set; }

    /// <summary>When the link's owner last had a use of it, by real time; <see cref="long.MinValue"/> for never.</summary>
    public long LastUseAtMS => Interlocked.Read(ref mLastUseAtMS);

    /// <summary>The owner has just had a use of the link, such as a player's request.</summary>
    public void NoteInUse() => Interlocked.Exchange(ref mLastUseAtMS, CoreTime.GetRealTimeMS());

    /// <summary>Goes through the handshake. Null if the peer failed it, and has been dropped.</summary>
    public async Task<WebSocket?> UpgradeAsync(string path, X509Certificate2? certificate)
    {
        Stream? stream = null;
        try
        {
            mSocket.NoDelay = true;
            NoteEndPoints();
            // A read of nothing ends once bytes have come, and takes none of them.
            await mSocket.ReceiveAsync(Memory<byte>.Empty, SocketFlags.None, Ended);
            heard(this);
            stream = new NetworkStream(mSocket);
            if (certificate != null)
            {
                var secure = new SslStream(stream);
                stream = secure;
                await AuthenticateAsync(secure, certificate);
            }

            await AnswerRequestAsync(stream, path);
            return WebSocket.CreateFromStream(stream, new WebSocketCreationOptions { IsServer = true });
        }
        // Whatever a stranger sends, or fails to send, costs only its own link: it is dropped, and the server goes on.
        catch (Exception exception)
        {
            if (!Ended.IsCancellationRequested)
                Drop(exception.GetBaseException().Message);
            stream?.Dispose();
            return null;
        }
    }

    /// <summary>Gives up on a peer that has not opened its session, and logs why.</summary>
    public void Drop(string reason)
    {
        refusals.Note(RemoteEndPoint?.ToString(), $"Dropped during its handshake: {reason}");
        Abort();
    }

    private Task AuthenticateAsync(SslStream stream, X509Certificate2 certificate) =>
        stream.AuthenticateAsServerAsync(
            new() { ServerCertificate = certificate, EnabledSslProtocols = ENABLED_SSL_PROTOCOLS },
            Ended
        );

    private async Task AnswerRequestAsync(Stream stream, string path)
    {
        var request = await WebSocketUpgradeRequest.ReadAsync(stream, Ended);
        string? refusal = request.FindRefusal(path);
        string response = refusal == null ? request.Acceptance : WebSocketUpgradeRequest.ResponseTo(refusal);
        await stream.WriteAsync(Encoding.ASCII.GetBytes(response), Ended);
        if (refusal != null)
            throw new InvalidDataException(refusal);

        ForwardedFor = request["X-Forwarded-For"];
    }
}
