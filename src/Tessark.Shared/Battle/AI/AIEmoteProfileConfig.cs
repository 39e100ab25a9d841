/*
 * Carries the emote settings of computer opponents through a serializer. An AIEmotesConfigSet
 * holds the array of behaviours, each behaviour owns one EmoteConfig, and Sync passes down that
 * chain level by level. Fields go by ref, so the same method can hand a value over or replace it.
 */
namespace Tessark.Shared.Battle;

/// <summary>A named emote behaviour that profiles refer to by id.</summary>
public sealed class AIEmoteProfileConfig : ISyncable
{
    public int EmoteProfileID;
    public string Name;
    public EmoteConfig EmoteConfig;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref EmoteProfileID, nameof(EmoteProfileID));
        // Passed without an explicit name, unlike the id before it and the settings after it.
        serializer.Sync(ref Name);
        serializer.SyncObject(ref EmoteConfig, nameof(EmoteConfig));
    }
}

/// <summary>How readily a computer opponent emotes. Delays count frames.</summary>
public sealed class EmoteConfig : ISyncable
{
    /// <summary>
    /// The initial values here stand in a newly made object until Sync or an assignment replaces
    /// them.
    /// </summary>
    public float ChanceSelfEmote = 0.02f;
    public float ChanceEmoteOnEvent = 0.12f;
    public int FrameLimitForWelcome = 500;
    public int PlayerActionFramesInterval = 300;
    public int PlayerActionOnEventMinDelayToReact = 15;
    public int PlayerActionOnEventMaxDelayToReact = 120;
    public int PlayerActionOnEventMinDelayToReactOffset = 5;
    public float ChanceForReactOnEnemyEmote = 0.5f;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref ChanceSelfEmote, nameof(ChanceSelfEmote));
        serializer.Sync(ref ChanceEmoteOnEvent, nameof(ChanceEmoteOnEvent));
        serializer.Sync(ref FrameLimitForWelcome, nameof(FrameLimitForWelcome));
        serializer.Sync(ref PlayerActionFramesInterval, nameof(PlayerActionFramesInterval));
        serializer.Sync(ref PlayerActionOnEventMinDelayToReact, nameof(PlayerActionOnEventMinDelayToReact));
        serializer.Sync(ref PlayerActionOnEventMaxDelayToReact, nameof(PlayerActionOnEventMaxDelayToReact));
        serializer.Sync(ref PlayerActionOnEventMinDelayToReactOffset, nameof(PlayerActionOnEventMinDelayToReactOffset));
        serializer.Sync(ref ChanceForReactOnEnemyEmote, nameof(ChanceForReactOnEnemyEmote));
    }
}

/// <summary>Every emote behaviour.</summary>
public sealed class AIEmotesConfigSet : ISyncable
{
    public AIEmoteProfileConfig[] EmotesConfig;

    /// <summary>
    /// Declared because the constructor below suppresses the implicit one. A set made this way has
    /// a null EmotesConfig until Sync fills it.
    /// </summary>
    public AIEmotesConfigSet() { }

    /// <summary>
    /// Keeps the caller's array itself, so later changes to its elements show in the set.
    /// </summary>
    public AIEmotesConfigSet(AIEmoteProfileConfig[] emotesConfig) => EmotesConfig = emotesConfig;

    public void Sync(ISerializer serializer) => serializer.SyncObjectArray(ref EmotesConfig);
}
