namespace Tessark.Presentation;

/// <summary>
/// One reward of the season pass: the shared progression reward slot, dimmed while it lies on the paid track of a pass
/// that is not active.
/// </summary>
public sealed partial class OmbrelPassRewardSlotController : ProgressionRewardSlotController
{
    /// <summary>The tint of paid rewards while the pass is not active.</summary>
#pragma warning disable IDE1006 // names that the game has always had, kept as they stand
    public static readonly Color PassLocked = new Color32(117, 118, 156, 255);
#pragma warning restore IDE1006

    private static readonly Color gRuneUnlocked = new Color32(0, 255, 245, 255);
    private static readonly Color gRuneLocked = new Color32(77, 132, 130, 255);

#pragma warning disable IDE1006 // names that the game has always had, kept as they stand
    public bool mIsPremium;
    public bool mUnlockOverride;
#pragma warning restore IDE1006

    private bool IsUnlocked => mUnlockOverride || !mIsPremium || App.HomeManager.HomePlayerInfoManager.OmbrelPassPaid;

    private Color LockTint => IsUnlocked ? Color.White : PassLocked;

    public void Init(App app, ProgressionRewardItemConfig? reward, bool isPremium, bool unlockOverride)
    {
        (mIsPremium, mUnlockOverride) = (isPremium, unlockOverride);
        Init(app, reward);
    }
}
