namespace Tessark.Engine;

/// <summary>Texts kept under keys between runs. Until a file is opened they last only as long as the process.</summary>
public static class Preferences
{
    private static readonly Dictionary<string, string> gValues = [];
    private static string? gPath;
    private static bool gIsDirty;

    /// <summary>Reads the file if there is one: a line for each entry, <c>key=value</c>, both percent-encoded.</summary>
    public static void Open(string path)
    {
        gValues.Clear();
        (gPath, gIsDirty) = (Path.GetFullPath(path), false);
        foreach (string line in File.Exists(path) ? File.ReadAllLines(path) : [])
        {
            if (line.Split('=') is [string key, string value])
                gValues[Uri.UnescapeDataString(key)] = Uri.UnescapeDataString(value);
        }
    }

    public static string? Get(string key) => gValues.GetValueOrDefault(key);

    public static void Set(string key, string value)
    {
        gIsDirty |= Get(key) != value;
        gValues[key] = value;
    }

    public static void Remove(string key) => gIsDirty |= gValues.Remove(key);

    public static void Clear()
    {
        gIsDirty |= gValues.Count > 0;
        gValues.Clear();
    }

    /// <summary>Writes the changes now; quitting does so too.</summary>
    public static void Save()
    {
        if (gPath is null || !gIsDirty)
            return;
        string draft = gPath + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(gPath)!);
        File.WriteAllLines(
            draft,
            gValues.Select(entry => $"{Uri.EscapeDataString(entry.Key)}={Uri.EscapeDataString(entry.Value)}")
        );
        File.Move(draft, gPath, overwrite: true);
        gIsDirty = false;
    }

    internal static void ResetForTests()
    {
        gValues.Clear();
        (gPath, gIsDirty) = (null, false);
    }
}
