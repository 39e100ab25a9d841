namespace Tessark.Engine;

/// <summary>
/// The shaders that the engine and the game define, each under a name, so that a material's shader can be found again
/// by the name of the one it has. A shader is the same however often its method is turned into a delegate.
/// </summary>
public static class Shaders
{
    private static readonly Lock gLock = new();
    private static readonly Dictionary<string, Action<Painter, Drawable>> gByName = new(StringComparer.Ordinal);
    private static readonly Dictionary<Action<Painter, Drawable>, string> gNames = [];

    /// <summary>
    /// Defines a shader under a name. A later definition of the name takes its place, and the earlier shader keeps the
    /// name, so that materials that still have it can be given the new one.
    /// </summary>
    public static void Register(string name, Action<Painter, Drawable> shader)
    {
        lock (gLock)
        {
            gByName[name] = shader;
            gNames[shader] = name;
        }
    }

    /// <summary>The shader defined under the name, or null.</summary>
    public static Action<Painter, Drawable>? Find(string name)
    {
        lock (gLock)
            return gByName.GetValueOrDefault(name);
    }

    /// <summary>The name the shader was defined under; empty for one that nobody defined.</summary>
    public static string NameOf(Action<Painter, Drawable> shader)
    {
        lock (gLock)
            return gNames.GetValueOrDefault(shader, "");
    }

    internal static void ResetForTests()
    {
        lock (gLock)
        {
            gByName.Clear();
            gNames.Clear();
        }
    }
}
