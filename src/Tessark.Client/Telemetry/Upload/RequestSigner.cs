using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Tessark.Client;

/// <summary>Signs requests with AWS Signature Version 4. Their URL must have no query and need no escaping.</summary>
public sealed class RequestSigner(string accessKeyId, string secretAccessKey, string region, string service)
{
    private const string ALGORITHM = "AWS4-HMAC-SHA256";

    /// <summary>
    /// Adds the host, the date and the authorisation, which covers the body and every header set so far.
    /// </summary>
    public void Sign(HttpRequestMessage request, ReadOnlySpan<byte> body, DateTime utcNow)
    {
        Uri url = request.RequestUri ?? throw new ArgumentException("The request has no URL.", nameof(request));
        string timestamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        request.Headers.Host = url.Authority;
        request.Headers.Add("X-Amz-Date", timestamp);

        // A request without a body, such as a GET, has no content headers to sign.
        var headers = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, values) in request.Headers.Concat(request.Content?.Headers.AsEnumerable() ?? []))
            headers[name.ToLowerInvariant()] = string.Join(',', values);
        string signedHeaders = string.Join(';', headers.Keys);
        string headerLines = string.Concat(headers.Select(header => $"{header.Key}:{header.Value}\n"));
        string canonicalRequest =
            $"{request.Method}\n{url.AbsolutePath}\n\n{headerLines}\n{signedHeaders}\n{Hash(body)}";

        string[] scopeParts = [timestamp[..8], region, service, "aws4_request"];
        string scope = string.Join('/', scopeParts);
        byte[] signingKey = scopeParts.Aggregate(Encoding.UTF8.GetBytes("AWS4" + secretAccessKey), Mac);
        string textToSign = $"{ALGORITHM}\n{timestamp}\n{scope}\n{Hash(Encoding.UTF8.GetBytes(canonicalRequest))}";
        string signature = Convert.ToHexStringLower(Mac(signingKey, textToSign));
        request.Headers.TryAddWithoutValidation(
            "Authorization",
            $"{ALGORITHM} Credential={accessKeyId}/{scope}, SignedHeaders={signedHeaders}, Signature={signature}"
        );
    }

    private static string Hash(ReadOnlySpan<byte> data) => Convert.ToHexStringLower(SHA256.HashData(data));

    private static byte[] Mac(byte[] key, string text) => HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(text));
}
