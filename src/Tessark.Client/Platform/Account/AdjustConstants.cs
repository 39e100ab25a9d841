using System.Globalization;

namespace Tessark.Client;

/// <summary>
/// The game's account with the attribution service. The app token and the magic value are deployment settings, read
/// once; the link host and the tracker tokens are fixed when the game is built (see the project file), empty unless the
/// build names them.
/// </summary>
public static partial class AdjustConstants
{
    private const int APP_SECRET_NUMBERS = 5;

#pragma warning disable IDE1006 // the service's names of the game, kept as they stand
    /// <summary>A one-character mark that the home server's reports to the service carry; the client does not read it.</summary>
    public static readonly string? ADJUST_S2S_MAGIC_VALUE;

    public static readonly string? ADJUST_APP_TOKEN;
#pragma warning restore IDE1006

    // The token is a key of the operator's: it never stands in the source, and is taken from the deployment's settings.
    static AdjustConstants()
    {
        ADJUST_S2S_MAGIC_VALUE = DeploymentSettings.Get(nameof(ADJUST_S2S_MAGIC_VALUE));
        ADJUST_APP_TOKEN = DeploymentSettings.Get(nameof(ADJUST_APP_TOKEN));
    }

    /// <summary>
    /// The secret's id and its four numbers, set as one list with commas. Null when it is anything else.
    /// </summary>
    public static uint[]? ADJUST_APP_SECRET
    {
        get
        {
            // A deployment without the setting has no secret; the attribution start then goes without one.
            string[] parts = DeploymentSettings.Get(nameof(ADJUST_APP_SECRET))?.Split(',') ?? [];
            return
                parts.Length == APP_SECRET_NUMBERS
                && parts.All(part => uint.TryParse(part, CultureInfo.InvariantCulture, out _))
                ? Array.ConvertAll(parts, part => uint.Parse(part, CultureInfo.InvariantCulture))
                : null;
        }
    }
}
