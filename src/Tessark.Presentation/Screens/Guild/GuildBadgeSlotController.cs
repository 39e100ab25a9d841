using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>One badge of the picker; a tap chooses it.</summary>
public sealed class GuildBadgeSlotController : Component
{
    public Image BadgeImage;
    public Button BadgeButton;

    private int mBadgeIndex;

    internal int BadgeIndex => mBadgeIndex;

    /// <summary>A tap reaches the picker through the window's command, not through <paramref name="picker"/>.</summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public void Init(int badgeIndex, Sprite? badge, GuildFlagSelectionPopUpController picker)
#pragma warning restore IDE0060
    {
        mBadgeIndex = badgeIndex;
        BadgeImage.Sprite = badge;
        BadgeButton.Clicked.Add(OnBadgeClick);
    }

    public void OnBadgeClick() =>
        Main.Instance.WinManager.SendCommandImmediate(
            HOME_GUILD_FLAG_SELECTION_WIN_POPUP_BADGE_SELECTED,
            new() { IntData = mBadgeIndex }
        );
}
