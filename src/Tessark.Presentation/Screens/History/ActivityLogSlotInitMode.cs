namespace Tessark.Presentation;

/// <summary>Where a battle row or a deck card is shown, which decides whom it talks to and which buttons it has.</summary>
public enum ActivityLogSlotInitMode
{
    NONE = 0,
    ACTIVITY_LOG = 1,
    SHARE_REPLAY_WIN = 2,
    BATTLE_RESULTS_WIN = 3,
    RANDOMIZE_WIN = 4,
}
