namespace Tessark.Presentation;

/// <summary>One milestone of the event's row: a segment of the bar and the milestone's reward node.</summary>
public sealed class EventMilestoneChickletController : Component
{
    public const string EVENT_ATLAS = "UI/_FTUE/atlas_ftue_misc/questAtlas";
    public const string BAR_YELLOW = "Bar_Full";
    public const string BAR_GREEN = "Bar_Green";

    public Image BarFull;
    public Image BarImg;
    public Image BarAdd;
    public EventMilestoneRewardSlot EventMilestoneRewardSlotController;

    private App mApp;

    internal App App => mApp;

    /// <summary>The place in the row and the background are the node's to draw; the segment follows the state.</summary>
#pragma warning disable IDE0060 // the row's place and background are the node's to draw
    public void Init(App app, int rewardIndex, bool showBackground, bool showHighlight, bool hasBeenClaimed)
#pragma warning restore IDE0060
    {
        mApp = app;
        string bar = BAR_YELLOW;
        if (hasBeenClaimed)
        {
            bar = BAR_GREEN;
            BarImg.SetActive(true);
        }
        else if (!showHighlight)
            BarImg.SetActive(false);
        SetBar(bar);
    }

    public void SetClaimed() => SetBar(BAR_GREEN);

    public void RefreshStamina() => SetBar(BAR_GREEN);

    private void SetBar(string name)
    {
        Sprite? sprite = EngineUtil.GetSprite(EVENT_ATLAS, name);
        (BarFull.OverrideSprite, BarImg.OverrideSprite, BarAdd.OverrideSprite) = (sprite, sprite, sprite);
    }
}
