/*
 * Builds the client's version text from its numeric parts and a suffix.
 */
namespace Tessark.Presentation;

/// <summary>The version of the client's own code.</summary>
public static class VersionInfo
{
    public const int MAJOR_VERSION = 0;
    public const int MINOR_VERSION = 0;
    public const int PATCH_VERSION = 1;
    public const string BUILD_METADATA = "-prepro.Vazi2Client";

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>
    /// Gives "0.0.1-prepro.Vazi2Client"; the suffix brings its own hyphen. Formatting integers is
    /// no constant expression, hence not a const.
    /// </summary>
    public static readonly string VERSION_STRING = $"{MAJOR_VERSION}.{MINOR_VERSION}.{PATCH_VERSION}{BUILD_METADATA}";
#pragma warning restore IDE1006
}
