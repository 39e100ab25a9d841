using System.Text;
using Newtonsoft.Json;

namespace Tessark.Client;

/// <summary>Puts record batches directly into the streaming-ingest service.</summary>
public sealed class FirehoseClient(Uri endpoint, RequestSigner signer)
{
    public const string ENDPOINT_SETTING = "AWS_KINESIS_ENDPOINT";

    /// <summary>Null unless the endpoint and both keys are set.</summary>
    public static FirehoseClient? FromDeploymentSettings() =>
        AnalyticsUtil.ReadEndpoint(ENDPOINT_SETTING) is { } endpoint
        && BuildInfo.AWS_KINESIS_ACCESS_KEY is { } accessKey
        && BuildInfo.AWS_KINESIS_SECRET_KEY is { } secretKey
            ? new(new Uri(endpoint, "/"), new RequestSigner(accessKey, secretKey, "us-east-1", "firehose"))
            : null;

    /// <summary>Throws if the request cannot start. A refusal by the service fails the task.</summary>
    public Task<PutRecordBatchResponse?> PutRecordBatchAsync(RecordBatch batch)
    {
        byte[] body = Encoding.UTF8.GetBytes(batch.ToJson());
        var request = new HttpRequestMessage(HttpMethod.Post, endpoint) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new("application/x-amz-json-1.1");
        request.Headers.Add("X-Amz-Target", "Firehose_20150804.PutRecordBatch");
        signer.Sign(request, body, TimeUtil.UtcNow);
        return ReadAsync(ClientAnalytics.HttpClient.SendAsync(request));
    }

    private static async Task<PutRecordBatchResponse?> ReadAsync(Task<HttpResponseMessage> put)
    {
        using HttpResponseMessage response = await put.ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        string json = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
        return JsonConvert.DeserializeObject<PutRecordBatchResponse>(json);
    }
}
