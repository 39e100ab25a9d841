/*
 * Describes one matchmaking request as a mutable object that can be filled again and again. Both
 * public ways of filling it pass through InitNormalMatchmaking, which writes the mode and every
 * field but the teammates; the friend variant then adds those. Clearing takes the same path with
 * the default values and sets the mode back to NONE as its last step.
 */
namespace Tessark.Client;

/// <summary>Whether a <see cref="MatchmakingParams"/> holds a request.</summary>
public enum StartMatchmakingMode
{
    NONE,
    NORMAL_MATCHMAKING,
}

/// <summary>One request to search for a battle.</summary>
public sealed class MatchmakingParams
{
    public const StartMatchmakingMode DEFAULT_START_MATCHMAKING_MODE = StartMatchmakingMode.NONE;
    public const ClientBattleEventConfig? DEFAULT_CLIENT_BATTLE_EVENT_CONFIG = null;
    public const ChallengeOverrideData? DEFAULT_CHALLENGE_OVERRIDE_DATA = null;
    public const int DEFAULT_MAP_CYCLE_ITEM_ID = 0;
    public const int DEFAULT_CHALLENGE_ID = 0;
    public const bool DEFAULT_IS_FORCED_FTUE = false;

    public StartMatchmakingMode StartMatchmakingMode;
    public ClientBattleEventConfig? ClientBattleEventConfig;
    public int MapCycleItemId;
    public bool IsForcedFtue;

    /// <summary>Only a friend match sets these; they outlast a reset.</summary>
    public string[]? TeammateHashes;
    public ChallengeOverrideData? Overrides;

    /// <summary>0 outside a challenge.</summary>
    public int ChallengeId;

    public void Init() => ResetValues();

    public void ResetValues()
    {
        // Passing the defaults through the normal path keeps one list of fields to write: a field
        // added there is also cleared here, once it has a default to pass.
        InitNormalMatchmaking(
            DEFAULT_CLIENT_BATTLE_EVENT_CONFIG,
            DEFAULT_MAP_CYCLE_ITEM_ID,
            DEFAULT_CHALLENGE_OVERRIDE_DATA,
            DEFAULT_IS_FORCED_FTUE,
            DEFAULT_CHALLENGE_ID
        );
        // Must come after the call above, which sets the mode to NORMAL_MATCHMAKING; in the other
        // order a cleared object would still count as holding a request.
        StartMatchmakingMode = DEFAULT_START_MATCHMAKING_MODE;
    }

    public void InitNormalMatchmaking(
        ClientBattleEventConfig? clientBattleEventConfig,
        int mapCycleItemId,
        ChallengeOverrideData? overrides,
        bool isForcedFtue,
        int challengeId
    )
    {
        StartMatchmakingMode = StartMatchmakingMode.NORMAL_MATCHMAKING;
        ClientBattleEventConfig = clientBattleEventConfig;
        MapCycleItemId = mapCycleItemId;
        Overrides = overrides;
        IsForcedFtue = isForcedFtue;
        ChallengeId = challengeId;
    }

    public void InitFriendMatchmaking(
        ClientBattleEventConfig? clientBattleEventConfig,
        int mapCycleItemId,
        string[]? teammateHashes,
        bool isForcedFtue
    )
    {
        // A friend match carries no challenge, so overrides become null and the id 0. The mode is
        // NORMAL_MATCHMAKING here too, so it does not tell the two kinds of request apart.
        InitNormalMatchmaking(clientBattleEventConfig, mapCycleItemId, overrides: null, isForcedFtue, challengeId: 0);
        TeammateHashes = teammateHashes;
    }
}
