namespace Tessark.Presentation;

/// <summary>
/// A pop-up whose appearance the local settings may postpone. Hiding it calls a pending appearance off.
/// </summary>
public abstract class DelayablePopupController(string delayedActionName) : BaseWinController
{
    private UICommandData mExtraData;

    public sealed override void Show(UICommandData extraData)
    {
        mExtraData = extraData;
        if (App.ShouldDelaySomePopups())
            App.AddDelayedAction(delayedActionName, App.LocalConfig.UIHackDelaySomePopupsTimeInMS, DelayedActionShow);
        else
            ShowNow(extraData);
    }

    public override void Hide()
    {
        App.RemoveDelayedAction(delayedActionName);
        base.Hide();
    }

    protected abstract void ShowNow(UICommandData extraData);

    /// <summary>Shows the postponed record. The application outlives the scene, so the window may be gone by now.</summary>
    public void DelayedActionShow()
    {
        if (this.Exists())
            ShowNow(mExtraData);
    }
}
