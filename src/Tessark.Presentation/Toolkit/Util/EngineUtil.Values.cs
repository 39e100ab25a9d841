/*
 * Replaces a single component of a vector, rectangle or colour and returns the result as a new
 * value. The argument keeps its old components, so a caller has to store what comes back for the
 * change to take effect.
 */
namespace Tessark.Presentation;

public static partial class EngineUtil
{
    /// <summary>
    /// SetX on (1, 2) with 5 gives (5, 2).
    /// </summary>
    public static Vector2 SetX(Vector2 vector, float x) => vector with { X = x };

    public static Vector2 SetY(Vector2 vector, float y) => vector with { Y = y };

    public static Vector3 SetX(Vector3 vector, float x) => vector with { X = x };

    public static Vector3 SetY(Vector3 vector, float y) => vector with { Y = y };

    public static Vector3 SetZ(Vector3 vector, float z) => vector with { Z = z };

    public static Vector4 SetX(Vector4 vector, float x) => vector with { X = x };

    public static Vector4 SetY(Vector4 vector, float y) => vector with { Y = y };

    public static Vector4 SetZ(Vector4 vector, float z) => vector with { Z = z };

    public static Vector4 SetW(Vector4 vector, float w) => vector with { W = w };

    /// <summary>
    /// To change several parts, pass each result to the next call; starting again from the first
    /// rectangle would lose the earlier change.
    /// </summary>
    public static Rect SetX(Rect rect, float x) => rect with { X = x };

    public static Rect SetY(Rect rect, float y) => rect with { Y = y };

    public static Rect SetWidth(Rect rect, float width) => rect with { Width = width };

    public static Rect SetHeight(Rect rect, float height) => rect with { Height = height };

    public static Color SetR(Color color, float red) => color with { R = red };

    public static Color SetG(Color color, float green) => color with { G = green };

    public static Color SetB(Color color, float blue) => color with { B = blue };

    public static Color SetA(Color color, float alpha) => color with { A = alpha };
}
