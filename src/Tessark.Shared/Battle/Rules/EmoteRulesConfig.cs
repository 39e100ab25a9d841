namespace Tessark.Shared.Battle;

/// <summary>How often a player may emote and how emotes are shown.</summary>
public sealed class EmoteRulesConfig : ISyncable
{
    public string ExclusiveEmoteFxPrefabPath;
    public int EmoteCooldownMillis;
    public int EmoteTextDisplayTimeInMillis;
    public LocalizedStringConfig[] Sayings;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref ExclusiveEmoteFxPrefabPath);
        serializer.Sync(ref EmoteCooldownMillis);
        serializer.Sync(ref EmoteTextDisplayTimeInMillis);
        serializer.SyncObjectArray(ref Sayings);
    }
}
