using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>Why a connect attempt failed.</summary>
public interface IConnectFailureInfo
{
    /// <summary>Goes back to the defaults.</summary>
    void ResetValues();

    /// <summary>Takes every value of <paramref name="other"/>, or the defaults when there is none.</summary>
    void SetValuesFromOther(IConnectFailureInfo? other);

    void Set(ConnectFailureCode connectFailureCode, string? connectFailureReason, byte[]? pageBodyData);

    ConnectFailureCode ConnectFailureCode { get; set; }

    [AllowNull]
    string ConnectFailureReason { get; set; }

    /// <summary>The page that the server sent in place of accepting, such as a maintenance notice. Setting it copies.</summary>
    [AllowNull]
    byte[] ConnectFailurePageBodyData { get; set; }

    string GetDebugString();
}

/// <inheritdoc cref="IConnectFailureInfo"/>
public sealed class ConnectFailureInfo : IConnectFailureInfo, IDisposable
{
    public const ConnectFailureCode DEFAULT_CONNECT_FAILURE_CODE = ConnectFailureCode.NONE;
    public const string DEFAULT_CONNECT_FAILURE_REASON = "";

    // Every record without a page body shares this one; nothing writes into it.
    private static readonly byte[] gConnectFailurePageBodyData = [];

    public ConnectFailureInfo() { }

    public ConnectFailureInfo(IConnectFailureInfo? other) => SetValuesFromOther(other);

    public ConnectFailureInfo(
        ConnectFailureCode connectFailureCode,
        string? connectFailureReason,
        byte[]? pageBodyData = null
    ) => Set(connectFailureCode, connectFailureReason, pageBodyData);

    private ConnectFailureCode mConnectFailureCode = DEFAULT_CONNECT_FAILURE_CODE;
    public ConnectFailureCode ConnectFailureCode
    {
        get => mConnectFailureCode;
        set => mConnectFailureCode = value;
    }

    private string mConnectFailureReason = DEFAULT_CONNECT_FAILURE_REASON;

    [AllowNull]
    public string ConnectFailureReason
    {
        get => mConnectFailureReason;
        set => mConnectFailureReason = value ?? "";
    }

    private byte[] mConnectFailurePageBodyData = gConnectFailurePageBodyData;

    [AllowNull]
    public byte[] ConnectFailurePageBodyData
    {
        get => mConnectFailurePageBodyData;
        set => mConnectFailurePageBodyData = value == null ? gConnectFailurePageBodyData : (byte[])value.Clone();
    }

    public void Set(ConnectFailureCode connectFailureCode, string? connectFailureReason, byte[]? pageBodyData)
    {
        ConnectFailureCode = connectFailureCode;
        ConnectFailureReason = connectFailureReason;
        ConnectFailurePageBodyData = pageBodyData;
    }

    public void ResetValues() => Set(DEFAULT_CONNECT_FAILURE_CODE, DEFAULT_CONNECT_FAILURE_REASON, pageBodyData: null);

    public void SetValuesFromOther(IConnectFailureInfo? other)
    {
        // Copied onto itself, the reset would wipe every value before it is read, and the object would lose them all.
        if (other == this)
            return;

        ResetValues();
        if (other != null)
            Set(other.ConnectFailureCode, other.ConnectFailureReason, other.ConnectFailurePageBodyData);
    }

    public string GetDebugString() =>
        ConnectFailureReason == "" ? $"{ConnectFailureCode}" : $"{ConnectFailureCode} \"{ConnectFailureReason}\"";

    public void Dispose() => ResetValues();
}
