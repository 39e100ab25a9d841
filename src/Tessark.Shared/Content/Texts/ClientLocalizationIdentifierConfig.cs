/*
 * Bundles the id and developer title of a text with its translations, so that they are synced as
 * one record.
 */
namespace Tessark.Shared;

/// <summary>The translations of one text into every language.</summary>
public class ClientLocalizationIdentifierConfig : ISyncable
{
    public ClientLocalizationTranslationConfig[] ClientLocalizationTranslationConfigs;
    /// <summary>
    /// Separate from the IsPreLoc of each translation, which decides whether that entry sends its
    /// LanguageType.
    /// </summary>
    public bool IsPreLoc;
    public int DefaultDisplay;
    public int LocalizationId;
    public string DeveloperTitle;

    public virtual void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(
            ref ClientLocalizationTranslationConfigs,
            nameof(ClientLocalizationTranslationConfigs)
        );
        serializer.Sync(ref IsPreLoc);
        serializer.Sync(ref DefaultDisplay);
        serializer.Sync(ref LocalizationId);
        serializer.Sync(ref DeveloperTitle);
    }
}
