using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>The reward for bringing friends into the game: its chest, the progress towards it and its emote.</summary>
public sealed partial class GuildFriendsTabController
{
    public SceneObject ReferralArea;
    public Button ReferFriendButton;
    public TextLabel ReferFriendButtonLabel;
    public Button FriendChestInfoButton;
    public Image ChestImage;
    public Image ProgressBarImage;
    public TextLabel ProgressText;
    public TextLabel ReferralDescription;
    public SceneObject EmoteParentObj;
    public SceneObject EmoteBox;

    // Made at set-up; a tab built but never set up (as the template check builds it) has none, and its uses check, so
    // that destroying such a tab does not throw.
    private HomeEmoteContainerController? mEmoteContainer;

    public void OnFriendChestInfoClick()
    {
        if (PlayerInfo.GetNextFriendReferralReward(out _, out _) is not { } reward)
            return;
        Windows.SendCommand(
            APP_FRIEND_CHEST_INFO_WIN_SHOW,
            new() { IntData = reward.ChestId, IntData2 = PlayerInfo.CurrentLeague }
        );
    }

    public void RefreshInviteUI()
    {
        var reward = PlayerInfo.GetNextFriendReferralReward(out int progress, out int total);
        bool switchOn =
            mApp.HomeManager.HomeSystemSwitchManager.TryGetIsSystemOn(
                KestroSystemSwitchType.REFER_A_FRIEND,
                out bool on
            ) && on;
        bool shows = reward is not null && switchOn;
        InviteButtonNoRewards.SetActive(!shows);
        ReferralArea.IsActive = shows;
        if (!shows)
            return;
        ChestConfig chest = Configs.GetChestConfig(reward!.ChestId)!;
        ChestImage.Sprite = Assets.Load<Sprite>(chest.Chest.Image, Assets.Purpose.GENERAL);
        // A reward that asks for no referrals would divide by zero and give the bar a fill that is not a number.
        ProgressBarImage.FillAmount = total == 0 ? 0 : (float)progress / total;
        ReferralDescription.Text = Localize(FriendChestInfoWinLocalization.DESCRIPTION_SMALL)
            .Replace("{CHEST_NAME}", mApp.LocalizationManager.GetLocalizedString(chest.Chest.DisplayName));
        ProgressText.Text = Localize(FriendChestInfoWinLocalization.PROGRESS_BAR)
            .Replace("{NEXT_REWARD_PROGRESS}", progress.ToStringCached())
            .Replace("{NEXT_REWARD_TOTAL}", total.ToStringCached());
        bool hasEmote = reward.EmoteId >= 0;
        EmoteParentObj.IsActive = hasEmote;
        if (hasEmote)
            mEmoteContainer?.LoadEmote(EmoteConfig.Get(reward.EmoteId), playOnceOnEnable: true);
    }
}
