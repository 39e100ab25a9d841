namespace Tessark.Shared;

/// <summary>Refers to a text in the localisation tables. Only the id travels; the other fields serve the editor.</summary>
public sealed class LocalizedStringConfig : ISyncable
{
    /// <summary>The id of no text.</summary>
    public const int DEFAULT_LOCALIZATION_ID = 0;

    public int LocalizationId;
    public string? Value;
    public LocalizationEditMode LocalizationEditMode;
    public bool DoNotExport;
    public bool InvalidateTranslations;

    public bool HasAssociatedConfig() => LocalizationId != DEFAULT_LOCALIZATION_ID;

    public void Sync(ISerializer serializer) => serializer.Sync(ref LocalizationId);
}

/// <summary>The kind of input in which the editor takes a text.</summary>
public enum LocalizationEditMode
{
    PLAIN_TEXT = 0,
    LARGE_TEXT = 1,
    ENGINE_RICH_TEXT = 2,
}
