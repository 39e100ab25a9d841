/*
 * Supplies two kinds of values: identifiers fixed when the code is compiled, and account settings
 * looked up while it runs. An account property asks DeploymentSettings.Get on each read, with
 * nameof making its own name the setting's name. Renaming APPLE_APP_ID would therefore also rename
 * the variable TESSARK_APPLE_APP_ID that an operator has to set. Nothing is cached here, and an
 * absent or empty variable gives null.
 */
namespace Tessark.Client;

/// <summary>What identifies this build, and the accounts with outside services that its operator has given it.</summary>
public static class BuildInfo
{
    /// <summary>
    /// ServerTarget follows the target name "Default" to this one. If no listed entry matches it,
    /// the host is generated, and the hint "live" makes that link secure.
    /// </summary>
    public const string SERVER_ENV = "LIVE";
    public const string PUBLIC_VERSION = ProtocolVersion.PUBLIC_VERSION;
    public const string PUBLIC_HASH = ProtocolVersion.PUBLIC_HASH;
    public const string COMPATIBILITY_VERSION = ProtocolVersion.COMPATIBILITY_VERSION;
    public const string COMMIT_HASH = PUBLIC_HASH;
    public const string PRIVATE_VERSION = "4373";
    public const string CHAT_PUBLIC_VERSION = "local";
    public const int STORE_VER_MAJOR = 1;
    public const int STORE_VER_MINOR = 4;
    public const int STORE_VER_REV = 0;
    public const string BUILD_TIME_LOCAL = "2021-01-25 15:35:38.477441";
    public const string BUILD_TIME_UTC = "2021-01-25 15:35:38.477498";

    public static string? AWS_KINESIS_ACCESS_KEY => DeploymentSettings.Get(nameof(AWS_KINESIS_ACCESS_KEY));
    public static string? AWS_KINESIS_SECRET_KEY => DeploymentSettings.Get(nameof(AWS_KINESIS_SECRET_KEY));

    // The sign-in, store and advertisement accounts; null where the operator has given none.
    public static string? APPLE_APP_ID => DeploymentSettings.Get(nameof(APPLE_APP_ID));
    public static string? ZUV_SERVICE_KEY => DeploymentSettings.Get(nameof(ZUV_SERVICE_KEY));
    public static string? ULVIC_STORE_CLIENT_ID => DeploymentSettings.Get(nameof(ULVIC_STORE_CLIENT_ID));
    public static string? GOOGLE_CLIENT_ID => DeploymentSettings.Get(nameof(GOOGLE_CLIENT_ID));
    public static string? FACEBOOK_APP_ID => DeploymentSettings.Get(nameof(FACEBOOK_APP_ID));
    public static string? GADAPPLICATIONIDENTIFIER => DeploymentSettings.Get(nameof(GADAPPLICATIONIDENTIFIER));

    /// <summary>The sign-in page, which every identity provider returns to.</summary>
    public static string? GOOGLE_REDIRECT_URI => DeploymentSettings.Get(nameof(GOOGLE_REDIRECT_URI));
    /// <summary>
    /// Has no variable of its own, so setting TESSARK_FACEBOOK_REDIRECT_URI has no effect.
    /// </summary>
    public static string? FACEBOOK_REDIRECT_URI => GOOGLE_REDIRECT_URI;
    public static string? APPLE_REDIRECT_URI => GOOGLE_REDIRECT_URI;
    public static string? GOOGLE_API_KEY => GOOGLE_REDIRECT_URI;
}
