using System.Diagnostics.CodeAnalysis;

namespace Tessark.Shared;

/// <summary>A set of translations, looked up by id. Of several with one id, the first wins.</summary>
public class LocalizationLookupConfig : ISyncable
{
    public ClientLocalizationTranslationConfig[] ClientLocalizationTranslationConfigs;

    private Dictionary<int, int>? mLocalizationIdToIndex;

    /// <summary>Runs by itself at the first look-up only: call it again after replacing the translations.</summary>
    [MemberNotNull(nameof(mLocalizationIdToIndex))]
    public void BuildLocMappingDictionary()
    {
        // A record made or read without its list holds no translations, and its look-ups answer none: taking the
        // missing array's length here would instead throw out of the first look-up.
        var translations = ClientLocalizationTranslationConfigs ?? [];
        mLocalizationIdToIndex = new(translations.Length);
        foreach (var (index, translation) in translations.Index())
            if (translation is not null)
                mLocalizationIdToIndex.TryAdd(translation.LocalizationId, index);
    }

    public string? GetLocalizationById(int locId)
    {
        if (mLocalizationIdToIndex is null)
            BuildLocMappingDictionary();
        return ClientLocalizationTranslationConfigs
            .At(mLocalizationIdToIndex.GetValueOrDefault(locId, -1))
            ?.Translation;
    }

    public virtual void Sync(ISerializer serializer) =>
        serializer.SyncObjectArray(ref ClientLocalizationTranslationConfigs, "LocalizationConfigs");
}
