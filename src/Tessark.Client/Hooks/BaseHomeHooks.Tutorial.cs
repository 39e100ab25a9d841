/*
 * Lets the tutorial steer the home screen: override the map display, lock the interface, ask for a
 * name and reveal sigils. The commands do nothing by default and leave no trace, so an override
 * must remember any lock or replaced text itself.
 */
namespace Tessark.Client;

public partial class BaseHomeHooks
{
    public virtual void OnShowTrophyRoad(int chestSpeedupSeconds) { }

    public virtual void OnFtueOverrideBattleEventId(int battleEventId) { }

    public virtual void OnFtueOverrideMapTitle(string text) { }

    public virtual void OnFtueOverrideMapTimer(string text) { }

    public virtual void OnFtueOverrideMapPortrait(string portraitPath) { }

    public virtual void OnFtueChooseBattleEventId(int[] battleEventIds) { }

    public virtual void OnFtueEnterName() { }

    public virtual void OnFtueUnlockDuelUI() { }

    public virtual void OnFtueLockUI() { }

    public virtual void OnFtueUnlockUI() { }

    /// <summary>
    /// The remaining sigils are the difference: 2 activated of 5 leaves 3.
    /// </summary>
    public virtual void OnShowFtueSigils(int numSigilsAlreadyActivated, int totalNumberOfSigils) { }

    public virtual void OnActivateNextSigil(string text, bool immediate) { }

    public virtual void OnFinishUnlockingSigils() { }

    /// <summary>
    /// False leaves the tutorials running.
    /// </summary>
    public virtual bool SkipAllFtues() => false;

    public virtual void OnFtueRequestNotificationPermission() { }

    public virtual void OnRequestNotificationPermission() { }
}
