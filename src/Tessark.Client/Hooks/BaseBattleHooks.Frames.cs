/*
 * Reports frame playback, object pool preparation and fresh board data of a battle through methods
 * that do nothing unless overridden. The static using brings the nested types of Defs into scope,
 * which lets the drop callback name its reason type briefly. Stall and interrupt events come as
 * start and end pairs, and the class does not remember which half came last.
 */
using static VyxGameUtil.FramePlaybackSmoother.Defs;

namespace Tessark.Client;

public partial class BaseBattleHooks
{
    public virtual void OnSmootherFrameAccepted(long timestamp, int frameNumber) { }

    public virtual void OnSmootherFrameConsumed(long timestamp, int frameNumber, int ms) { }

    public virtual void OnSmootherFrameDropped(long timestamp, int frameNumber, FrameDropReason frameDropReason) { }

    public virtual void OnSmootherStartInitialBuffering(long timestamp) { }

    public virtual void OnSmootherStartPlaying(long timestamp) { }

    public virtual void OnSmootherPlayingStalled(long timestamp) { }

    /// <summary>
    /// Carries an ms value that its counterpart OnSmootherPlayingStalled lacks; the connection
    /// interrupt pair differs in the same way.
    /// </summary>
    public virtual void OnSmootherPlayingResumed(long timestamp, int ms) { }

    public virtual void OnSmootherShowConnectionInterrupt(long timestamp) { }

    public virtual void OnSmootherHideConnectionInterrupt(long timestamp, int ms) { }

    public virtual void OnFixedUpdateStalled() { }

    public virtual void OnFixedUpdateResumed() { }

    public virtual void OnFixedUpdateConsumedNoFrames() { }

    public virtual void ResetSceneObjectPools() { }

    public virtual void PrePoolEntityObjects() { }

    public virtual void OnPrePoolStartingEntities(
        PrePoolEntityConfig[] entityTypes,
        int startIndex,
        int endIndex,
        OverrideRenderType overrideType
    ) { }

    public virtual void OnPrePoolCardEntities(List<Card> cards, OverrideRenderType overrideType) { }

    public virtual void OnPrePoolFX() { }

    public virtual void OnPrePoolMisc() { }

    /// <summary>
    /// A List is a reference type, so an override that adds or removes entries changes the list the
    /// caller holds.
    /// </summary>
    public virtual void OnBattleUpdateTerritory(List<PlayerTerritoryInfo> playerTerritoryInfoList) { }

    public virtual void OnBattleUpdateFog(List<FogCell> fogData) { }

    public virtual void OnProcessEntityCommand(IEntityCommand command) { }
}
