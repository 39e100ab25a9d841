/*
 * Offers stateless helpers for filling textures with one colour, assigning matrices and formatting
 * durations. Creating a coloured texture goes through the same fill method that callers can use on
 * an existing texture. The time formatter splits milliseconds into units and picks the shortest
 * form that fits.
 */
using System.Globalization;

namespace CDP;

/// <summary>Texture, matrix and time-text helpers of the debug panel.</summary>
public static class Util
{
    private const long MS_PER_DAY = 86_400_000;

    public static Texture CreateTexture2DColor(int width, int height, float red, float green, float blue, float alpha)
    {
        var texture = new Texture(width, height);
        Texture2DFillWithColor(texture, red, green, blue, alpha);
        return texture;
    }

    /// <summary>Every texel gets the colour; the change is applied once.</summary>
    public static void Texture2DFillWithColor(Texture? texture2d, float red, float green, float blue, float alpha)
    {
        // A null texture is ignored, so callers need no check of their own.
        if (texture2d is null)
            return;
        Color32 fill = new Color(red, green, blue, alpha);
        var texels = new Color32[texture2d.Width * texture2d.Height];
        Array.Fill(texels, fill);
        texture2d.SetTexels(texels);
    }

    public static void Matrix4x4SetIdentity(ref Matrix4x4 matrix4x4) => matrix4x4 = Matrix4x4.Identity;

    public static void Matrix4x4Copy(in Matrix4x4 matrix4x4Src, ref Matrix4x4 matrix4x4Dest) =>
        matrix4x4Dest = matrix4x4Src;

    /// <summary>Minutes and seconds, with hours and days in front once there are any: 03:04, 02:03:04, 1 02:03:04.</summary>
    public static string GetDHMSStringTidy(long msIn, bool includeMillisecondsIn = false)
    {
        // Each unit is cut down by whole division and wrapped by its remainder, so nothing is
        // rounded up: 59,999 ms gives 00:59. For 93,784,005 ms the parts are 1 day, 2 hours, 3
        // minutes, 4 seconds and 5 ms.
        long seconds = msIn / 1000 % 60;
        long minutes = msIn / 60_000 % 60;
        long hours = msIn / 3_600_000 % 24;
        long milliseconds = msIn % 1000;
        CultureInfo invariant = CultureInfo.InvariantCulture;
        // Days are tested first because the hours wrap at 24: exactly 86,400,000 ms has 0 hours
        // and would otherwise come out as 00:00 instead of 1 00:00:00.
        string text =
            msIn >= MS_PER_DAY
                ? string.Format(invariant, "{0} {1:00}:{2:00}:{3:00}", msIn / MS_PER_DAY, hours, minutes, seconds)
            : hours >= 1 ? string.Format(invariant, "{0:00}:{1:00}:{2:00}", hours, minutes, seconds)
            : string.Format(invariant, "{0:00}:{1:00}", minutes, seconds);
        return includeMillisecondsIn ? text + string.Format(invariant, ".{0:000}", milliseconds) : text;
    }
}
