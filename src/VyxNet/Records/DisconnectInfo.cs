using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>Why a connection ended.</summary>
public interface IDisconnectInfo
{
    /// <summary>Goes back to the defaults.</summary>
    void ResetValues();

    /// <summary>Takes every value of <paramref name="other"/>, or the defaults when there is none.</summary>
    void SetValuesFromOther(IDisconnectInfo? other);

    void Set(Role role, DisconnectCode disconnectCode, string? disconnectReason, byte[]? pageBodyData);

    /// <summary>The end that decided on the disconnect or reported it.</summary>
    Role Role { get; set; }
    DisconnectCode DisconnectCode { get; set; }

    [AllowNull]
    string DisconnectReason { get; set; }

    /// <summary>A page for the application to show, such as a maintenance notice. Setting it copies.</summary>
    [AllowNull]
    byte[] DisconnectPageBodyData { get; set; }

    string GetDebugString();
}

/// <inheritdoc cref="IDisconnectInfo"/>
public sealed class DisconnectInfo : IDisconnectInfo, IDisposable
{
    public const Role DEFAULT_ROLE = Role.NONE;
    public const DisconnectCode DEFAULT_DISCONNECT_CODE = DisconnectCode.NONE;
    public const string DEFAULT_DISCONNECT_REASON = "";

    // Every record without a page body shares this one; nothing writes into it.
    private static readonly byte[] gDisconnectPageBodyDataEmpty = [];

    public DisconnectInfo() { }

    public DisconnectInfo(IDisconnectInfo? other) => SetValuesFromOther(other);

    public DisconnectInfo(
        Role role,
        DisconnectCode disconnectCode,
        string? disconnectReason,
        byte[]? pageBodyData = null
    ) => Set(role, disconnectCode, disconnectReason, pageBodyData);

    private Role mRole = DEFAULT_ROLE;
    public Role Role
    {
        get => mRole;
        set => mRole = value;
    }
    private DisconnectCode mDisconnectCode = DEFAULT_DISCONNECT_CODE;
    public DisconnectCode DisconnectCode
    {
        get => mDisconnectCode;
        set => mDisconnectCode = value;
    }

    private string mDisconnectReason = DEFAULT_DISCONNECT_REASON;

    [AllowNull]
    public string DisconnectReason
    {
        get => mDisconnectReason;
        set => mDisconnectReason = value ?? "";
    }

    private byte[] mDisconnectPageBodyData = gDisconnectPageBodyDataEmpty;

    [AllowNull]
    public byte[] DisconnectPageBodyData
    {
        get => mDisconnectPageBodyData;
        set => mDisconnectPageBodyData = value == null ? gDisconnectPageBodyDataEmpty : (byte[])value.Clone();
    }

    public void Set(Role role, DisconnectCode disconnectCode, string? disconnectReason, byte[]? pageBodyData)
    {
        Role = role;
        DisconnectCode = disconnectCode;
        DisconnectReason = disconnectReason;
        DisconnectPageBodyData = pageBodyData;
    }

    public void ResetValues() =>
        Set(DEFAULT_ROLE, DEFAULT_DISCONNECT_CODE, DEFAULT_DISCONNECT_REASON, pageBodyData: null);

    public void SetValuesFromOther(IDisconnectInfo? other)
    {
        // Copied onto itself, the reset would wipe every value before it is read, and the object would lose them all.
        if (other == this)
            return;

        ResetValues();
        if (other != null)
            Set(other.Role, other.DisconnectCode, other.DisconnectReason, other.DisconnectPageBodyData);
    }

    public string GetDebugString()
    {
        string reason = DisconnectReason == "" ? "" : $" \"{DisconnectReason}\"";
        string body = DisconnectPageBodyData is [] ? "" : $"[body:{DisconnectPageBodyData.Length} byte(s)]";
        return $"[{Role}] {DisconnectCode}{reason}{body}";
    }

    public void Dispose() => ResetValues();
}
