namespace Tessark.TestSupport;

/// <summary>
/// What a program that drives the real game's window by its pixels looks for: the colours of the kit's buttons, and
/// where things stand in a window of 1280 by 720 on the way from the home to a guild's chat.
/// </summary>
public static class WindowLook
{
    /// <summary>The gold of the kit's primary buttons, with room for their gradient.</summary>
    public static bool IsGold((byte Red, byte Green, byte Blue) pixel) =>
        pixel is { Red: > 200, Green: > 150 and < 215, Blue: < 110 };

    /// <summary>The pale gold of a main action whose label the window colours itself, such as the guild's Join.</summary>
    public static bool IsPaleGold((byte Red, byte Green, byte Blue) pixel) =>
        pixel is { Red: > 225, Green: > 215, Blue: > 170 and < 225 };

    /// <summary>The kit's blue buttons, with room for their gradient.</summary>
    public static bool IsBlue((byte Red, byte Green, byte Blue) pixel) =>
        pixel is { Red: > 60 and < 120, Green: > 120 and < 170, Blue: > 210 };

    /// <summary>The home's guild tab.</summary>
    public static (int X, int Y) GuildTab => (948, 670);

    /// <summary>The guild search's first guild, by the gold of its trophy.</summary>
    public static (int X, int Y) FirstGuild => (1180, 146);

    /// <summary>The inspection's Join, on its pale gold face left of its green label.</summary>
    public static (int X, int Y) JoinGuild => (600, 606);

    /// <summary>The guild chat's gold Chat button.</summary>
    public static (int X, int Y) ChatButton => (40, 560);

    /// <summary>The blue rim of the field that the Chat button opens.</summary>
    public static (int X, int Y) ChatFieldRim => (273, 575);
}
