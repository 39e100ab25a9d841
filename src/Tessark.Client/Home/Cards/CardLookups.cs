namespace Tessark.Client;

/// <summary>Finds a card's definition; none for an unknown type.</summary>
public static class CardConfig
{
    public static ClientCardConfig? Get(int type) => Configs.gCards.GetValueOrDefault(type);
}

/// <summary>Finds a tag's definition; none for an unknown id.</summary>
public static class TagConfigs
{
    public static TagConfig? Get(int tagId) => Configs.gTags.GetValueOrDefault(tagId);
}

/// <summary>Finds a keyword's definition; none for an unknown type.</summary>
public static class KeywordConfig
{
    public static ClientKeywordConfig? Get(int type) => Configs.gKeywords.GetValueOrDefault(type);
}

/// <summary>Finds an emote's definition; none for an unknown id.</summary>
public static class EmoteConfig
{
    public static ClientEmoteConfig? Get(int emoteId) => Configs.gEmotes.Find(emote => emote.Id == emoteId);
}
