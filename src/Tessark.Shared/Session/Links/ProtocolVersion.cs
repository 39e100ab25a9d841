namespace Tessark.Shared;

/// <summary>The version of the game's protocols. A client reaches only a home server that has the same one.</summary>
public static class ProtocolVersion
{
    public const string PUBLIC_VERSION = "3267";
    public const string PUBLIC_HASH = "f2de5dd";
    public const string COMPATIBILITY_VERSION = PUBLIC_VERSION + "." + PUBLIC_HASH;
}
