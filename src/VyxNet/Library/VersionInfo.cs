namespace VyxNet;

/// <summary>The library's version, which the two ends exchange in the handshake.</summary>
public static class VersionInfo
{
    public const int MAJOR_VERSION = 1;
    public const int MINOR_VERSION = 5;
    public const int PATCH_VERSION = 0;
    public const string BUILD_METADATA = "";

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly string VERSION_STRING = $"{MAJOR_VERSION}.{MINOR_VERSION}.{PATCH_VERSION}";
#pragma warning restore IDE1006
}
