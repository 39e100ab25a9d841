/*
 * Gives a group of battle client events empty handlers, so raising them changes neither the
 * windows nor the battle view. The events that do reach the player, such as a failed connection,
 * the start of playback and a connection interrupt, have working overrides elsewhere in this
 * class.
 */
using static VyxGameUtil.FramePlaybackSmoother.Defs;

namespace Tessark.Presentation;

// The connection, fixed-step and playback events the engine client takes and has nothing to show for: the session
// logs and counts them itself, and the view follows its state from the frames it is given.
public sealed partial class EngineClientBattleHooks
{
    public override void OnBattleClientConnectCancelled(IConnection iConnection) { }

    public override void OnBattleClientConnectStarted(IConnection iConnection) { }

    public override void OnBattleClientConnected(IConnection iConnection) { }

    public override void OnBattleClientConnectionValidated(IConnection iConnection) { }

    public override void OnBattleClientLowLevelConnectingCancelled(IConnection iConnection) { }

    /// <summary>
    /// Takes no action on the failure info; the player is told of a failed connection through
    /// OnBattleClientConnectFailure.
    /// </summary>
    public override void OnBattleClientLowLevelConnectingFailure(
        IConnection iConnection,
        IConnectFailureInfo connectFailureInfo
    ) { }

    public override void OnBattleClientLowLevelConnectingStarted(IConnection iConnection) { }

    public override void OnBattleClientLowLevelConnectingTimeout(IConnection iConnection) { }

    public override void OnBattleDumpMemoryUsageStatsBeforeReset() { }

    public override void OnBattleFixedUpdate() { }

    public override void OnDoneInitializingFrame() { }

    public override void OnFixedUpdateConsumedNoFrames() { }

    public override void OnFixedUpdateResumed() { }

    public override void OnFixedUpdateStalled() { }

    public override void OnLoadingBattleDone() { }

    public override void OnSimulationWillBeEnding() { }

    public override void OnSmootherFrameAccepted(long timestamp, int frameNumber) { }

    public override void OnSmootherFrameConsumed(long timestamp, int frameNumber, int ms) { }

    /// <summary>
    /// The drop reason goes no further than this handler, so a dropped frame alone shows the player
    /// nothing.
    /// </summary>
    public override void OnSmootherFrameDropped(long timestamp, int frameNumber, FrameDropReason frameDropReason) { }

    public override void OnSmootherPlayingResumed(long timestamp, int ms) { }

    /// <summary>
    /// A stall by itself puts up no network error: OnSmootherShowConnectionInterrupt does that, and
    /// OnSmootherHideConnectionInterrupt takes it down.
    /// </summary>
    public override void OnSmootherPlayingStalled(long timestamp) { }

    public override void OnTechUpTimeChange() { }
}
