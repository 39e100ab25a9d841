/*
 * Fills one preview of a track row with a reward's number and picture and shows its state by
 * switching scene objects on and off. Init stores the reward, then runs SetRewardUI and
 * RefreshUIState, which both read what it stored, so neither can run first. The track row keeps
 * its previews and calls Init again on them when the next tier changes.
 */
namespace Tessark.Presentation;

/// <summary>One of the next rewards of an owned track in its row: its number, picture and state.</summary>
public sealed class ActiveCheckinTrackRewardPreviewController : CheckinTrackRewardController
{
    public SceneObject RegularRewardBacking;
    public SceneObject ChaseRewardBacking;
    public TextLabel SequenceLabel;
    public SceneObject LockObject;
    public SceneObject DarkenOverlay;
    public SceneObject Checkmark;
    public SceneObject OpenBack;

    private App mApp;
    private CheckinTrack.CheckinTrackRewardItem? mRewardItem;
    private int mItemNumber;

    internal App App => mApp;

    public void Init(
        App app,
        CheckinTrack.CheckinTrackRewardItem rewardItem,
        int itemNumber,
        bool isClaimable,
        bool hasClaimed,
        bool isNext
    )
    {
        (mApp, mRewardItem, mItemNumber) = (app, rewardItem, itemNumber);
        HomeEmoteContainerController ??= new(EmoteContainer);
        SetRewardUI();
        RefreshUIState(isClaimable, hasClaimed, isNext);
    }

    /// <summary>Run by <see cref="Init"/> once the preview holds its reward.</summary>
    public void SetRewardUI() => EngineUtil.SetCheckinRewardUI(mApp, this, mRewardItem!);

    /// <summary>
    /// Every state part goes off first, because a reused preview still shows its last reward's
    /// state. A claimed reward keeps just its backing, a claimable one swaps the backing for
    /// OpenBack, the next one still waiting shows a bare backing, and later ones get the lock.
    /// </summary>
    public void RefreshUIState(bool isClaimable, bool hasClaimed, bool isNext)
    {
        SequenceLabel.Text = mItemNumber.ToStringCached();
        foreach (
            SceneObject part in new[]
            {
                RegularRewardBacking,
                ChaseRewardBacking,
                LockObject,
                DarkenOverlay,
                Checkmark,
                OpenBack,
            }
        )
            part.IsActive = false;
        SceneObject backing = mRewardItem!.IsHighlightReward ? ChaseRewardBacking : RegularRewardBacking;
        backing.IsActive = true;
        if (hasClaimed)
            return;
        if (isClaimable)
            (OpenBack.IsActive, backing.IsActive) = (true, false);
        else if (!isNext)
            LockObject.IsActive = true;
    }
}
