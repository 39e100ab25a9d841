namespace VyxLocalizationConfiguration;

/// <summary>The identity of one localized text, and the version in which it first appeared.</summary>
public interface ILocalizationIdentifier : IDisposable
{
    string? GetDeveloperTitle();

    string? GetGuid();

    string? GetDefaultString();

    DateTime GetLastUpdated();

    int GetBaseMajorVersion();

    int GetBaseMinorVersion();
}
