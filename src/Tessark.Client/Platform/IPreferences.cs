namespace Tessark.Client;

/// <summary>Texts kept under keys from one run to the next.</summary>
public interface IPreferences
{
    string GetString(string key, string defaultValue = "");

    /// <summary>The value is stored whole when this returns; a failure throws and leaves the old one.</summary>
    void SetString(string key, string value);
}

/// <summary>Preferences that last as long as the process.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, string> mValues = [];

    public string GetString(string key, string defaultValue = "") => mValues.GetValueOrDefault(key, defaultValue);

    public void SetString(string key, string value) => mValues[key] = value;
}
