using System.Text;

namespace Tessark.Client;

/// <summary>The records of one request to a delivery stream.</summary>
public sealed record RecordBatch(string DeliveryStreamName, List<string> Records)
{
    public const int MAX_RECORDS = 500;

    /// <summary>Counts the records' own bytes, before they are encoded.</summary>
    public const int MAX_BYTES = 4 * 1024 * 1024;

    /// <summary>The records in order, in as few batches as the service accepts.</summary>
    public static IEnumerable<RecordBatch> WithinServiceLimits(string stream, IEnumerable<string> records)
    {
        List<string> batch = [];
        long batchBytes = 0;
        foreach (string record in records)
        {
            int bytes = Encoding.UTF8.GetByteCount(record);
            if (batch.Count == MAX_RECORDS || (batch.Count > 0 && batchBytes + bytes > MAX_BYTES))
            {
                yield return new(stream, batch);
                (batch, batchBytes) = ([], 0);
            }
            batch.Add(record);
            batchBytes += bytes;
        }

        if (batch.Count > 0)
            yield return new(stream, batch);
    }

    /// <summary>The request as the ingest service reads it, with each record in Base64.</summary>
    public string ToJson() =>
        TelemetryJson.Serialize(
            new
            {
                DeliveryStreamName,
                Records = Records.Select(record => new { Data = Encoding.UTF8.GetBytes(record) }),
            }
        );
}

/// <summary>The ingest service's answer to a batch, with one entry for each of its records.</summary>
public sealed record PutRecordBatchResponse(int FailedPutCount, PutRecordBatchResponse.Entry[]? RequestResponses)
{
    public sealed record Entry(string? RecordId, string? ErrorCode, string? ErrorMessage);
}
