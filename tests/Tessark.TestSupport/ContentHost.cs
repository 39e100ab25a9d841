using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tessark.TestSupport;

/// <summary>An HTTP host on a loopback port, a free one unless given. It answers each path with prepared bytes, and any other with 404.</summary>
public sealed class ContentHost : IDisposable
{
    private readonly TcpListener mListener;
    private readonly ConcurrentDictionary<string, byte[]> mAnswers = new();

    public ContentHost(int port = 0)
    {
        mListener = new(IPAddress.Loopback, port);
        mListener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Port => ((IPEndPoint)mListener.LocalEndpoint).Port;

    /// <summary>Runs on the host's thread after a request is read and before it is answered.</summary>
    public Action? BeforeAnswer { get; set; }

    /// <summary>The request line and headers of each request so far.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>Answers with a whole response; <paramref name="length"/> is what it claims for its body.</summary>
    public void Serve(string path, byte[] body, int status = 200, string header = "", int? length = null) =>
        mAnswers["/" + path] = Response(body, status, header, length ?? body.Length);

    public void Redirect(string path, string location, int status) =>
        Serve(path, "<html>Moved</html>"u8.ToArray(), status, $"Location: {location}\r\n");

    public void Dispose() => mListener.Dispose();

    private static byte[] Response(byte[] body, int status, string header, int length) =>
        [
            .. Encoding.ASCII.GetBytes(
                $"HTTP/1.1 {status} -\r\n{header}Content-Length: {length}\r\nConnection: close\r\n\r\n"
            ),
            .. body,
        ];

    // Ends with the exception that closing the listener gives.
    private async Task ServeAsync()
    {
        while (true)
            _ = AnswerAsync(await mListener.AcceptTcpClientAsync());
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            using var reader = new StreamReader(client.GetStream());
            List<string> lines = [];
            while (await reader.ReadLineAsync() is { Length: > 0 } line)
                lines.Add(line);
            Requests.Enqueue(string.Join('\n', lines));
            BeforeAnswer?.Invoke();
            byte[] answer = mAnswers.GetValueOrDefault(lines[0].Split(' ')[1]) ?? Response([], 404, "", 0);
            await reader.BaseStream.WriteAsync(answer);
        }
    }
}
