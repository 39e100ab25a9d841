namespace Tessark.Shared;

/// <summary>One text in one language.</summary>
public class ClientLocalizationTranslationConfig : ISyncable
{
    public string Translation;
    public bool IsPreLoc;

    /// <summary>Travels only with a text that ships in the client; the server sends one language at a time.</summary>
    public LocalizationLanguageType LanguageType;
    public int LocalizationId;
    public LocalizationCategory Category;

    public virtual void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Translation);
        serializer.Sync(ref IsPreLoc);
        if (IsPreLoc)
            serializer.SyncEnumAsByte(ref LanguageType, nameof(LanguageType));
        serializer.Sync(ref LocalizationId);
        serializer.SyncEnumAsByte(ref Category, nameof(Category));
    }
}
