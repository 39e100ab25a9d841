/*
 * Holds one text's identity in settable properties and serves the title, identifier, default text
 * and base version through the interface's getters, which read them at call time. Nothing is
 * checked on the way in: strings left unset come back as null, and version numbers left unset as
 * 0.
 */
namespace VyxLocalizationConfiguration.Internal;

/// <summary>A localized text's identity as a plain record. It keeps no time of its last update.</summary>
public class LocalizationIdentifier : ILocalizationIdentifier
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public int firstMinorVersion { get; set; }

    public int firstMajorVersion { get; set; }

    public string? defaultDisplay { get; set; }
#pragma warning restore IDE1006

    public string? DeveloperTitle { get; set; }

    public string? Guid { get; set; }

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>
    /// Has no storage of its own: setting this or DeveloperTitle changes both, and the last
    /// assignment wins.
    /// </summary>
    public string? name
#pragma warning restore IDE1006
    {
        get => DeveloperTitle;
        set => DeveloperTitle = value;
    }

    public virtual string? GetDeveloperTitle() => DeveloperTitle;

    public virtual string? GetGuid() => Guid;

    public virtual string? GetDefaultString() => defaultDisplay;

    public virtual DateTime GetLastUpdated() => throw new NotImplementedException();

    public virtual int GetBaseMajorVersion() => firstMajorVersion;

    public virtual int GetBaseMinorVersion() => firstMinorVersion;

    public virtual void Dispose() { }
}
