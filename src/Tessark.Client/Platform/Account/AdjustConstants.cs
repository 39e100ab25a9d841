using System.Globalization;

namespace Tessark.Client;

/// <summary>
/// The game's account with the attribution service. Each value is a deployment setting, absent by default.
/// </summary>
public static class AdjustConstants
{
    private const int APP_SECRET_NUMBERS = 5;

    /// <summary>A one-character mark that the home server's reports to the service carry; the client does not read it.</summary>
    public static string? ADJUST_S2S_MAGIC_VALUE => DeploymentSettings.Get(nameof(ADJUST_S2S_MAGIC_VALUE));

    public static string? ADJUST_APP_TOKEN => DeploymentSettings.Get(nameof(ADJUST_APP_TOKEN));

    /// <summary>
    /// The secret's id and its four numbers, set as one list with commas. Null when it is anything else.
    /// </summary>
    public static uint[]? ADJUST_APP_SECRET
    {
        get
        {
            string[] parts = DeploymentSettings.Get(nameof(ADJUST_APP_SECRET))?.Split(',') ?? [];
            return
                parts.Length == APP_SECRET_NUMBERS
                && parts.All(part => uint.TryParse(part, CultureInfo.InvariantCulture, out _))
                ? Array.ConvertAll(parts, part => uint.Parse(part, CultureInfo.InvariantCulture))
                : null;
        }
    }

    /// <summary>The base of the links that players share.</summary>
    public static string? ADJUST_LINK => DeploymentSettings.Get(nameof(ADJUST_LINK));

    /// <summary>The trackers of invitation links; the client does not read them.</summary>
    public static string? GUILD_INVITE_TRACKER => DeploymentSettings.Get(nameof(GUILD_INVITE_TRACKER));
    public static string? FRIEND_INVITE_TRACKER => DeploymentSettings.Get(nameof(FRIEND_INVITE_TRACKER));

    public static string? SHARE_DECK_TRACKER => DeploymentSettings.Get(nameof(SHARE_DECK_TRACKER));
    public static string? SHARE_GUILD_TRACKER => DeploymentSettings.Get(nameof(SHARE_GUILD_TRACKER));
}
