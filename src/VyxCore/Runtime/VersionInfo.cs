namespace VyxCore;

/// <summary>The version of the core library, which peers exchange when they connect.</summary>
public static class VersionInfo
{
    public const int MAJOR_VERSION = 1;
    public const int MINOR_VERSION = 1;
    public const int PATCH_VERSION = 1;
    public const string BUILD_METADATA = "";

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly string VERSION_STRING = $"{MAJOR_VERSION}.{MINOR_VERSION}.{PATCH_VERSION}";
#pragma warning restore IDE1006
}
