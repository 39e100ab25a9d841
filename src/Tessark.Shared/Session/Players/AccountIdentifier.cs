namespace Tessark.Shared;

/// <summary>Who logs in: the kind of account, its id and the token that proves it.</summary>
public struct AccountIdentifier
{
    public enum Type
    {
        None,
        VyxPlayerHash,
        Sim,
        TAVO,
        SteamId,
        Google,
        Facebook,
        Apple,
    }

    public string PlayerIdentifier;
    public string AuthToken;
    public Type IdentifierType;

    /// <summary>Safe to log: it leaves the token out.</summary>
    public override readonly string ToString() => $"[{IdentifierType} {PlayerIdentifier ?? "null"}]";
}
