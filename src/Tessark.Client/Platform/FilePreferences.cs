using System.Text;

namespace Tessark.Client;

/// <summary>
/// Preferences kept in a folder, one file for each key. A process killed while saving leaves the old value. They hold
/// the guest's token, so other users of the machine may not read them.
/// </summary>
public sealed class FilePreferences(string folder) : IPreferences
{
    public string GetString(string key, string defaultValue = "") =>
        File.Exists(PathOf(key)) ? File.ReadAllText(PathOf(key)) : defaultValue;

    public void SetString(string key, string value) =>
        FileUtil.SaveAtomically(PathOf(key), Encoding.UTF8.GetBytes(value), isPrivate: true);

    private string PathOf(string key) => Path.Combine(folder, Uri.EscapeDataString(key) + ".txt");
}
