/*
 * Fills one recycled row of the member list. Init is the entry point: it stores the app, the
 * parent and the member, writes the labels, then lets Paint colour the row and ShowPresence set
 * the online marks. A tap goes through OnClick to the parent, which reads GuildMember from the
 * slot handed to it. Since a row is filled again for other members, each fill has to set whatever
 * an earlier one may have changed.
 */
namespace Tessark.Presentation;

/// <summary>One member in the guild's list: rank, name, role, medals, donations and whether they are online.</summary>
public sealed class GuildMemberSlotController : Component
{
    private const int MAX_DAYS = 30;
    /// <summary>
    /// 30 × 86,400 = 2,592,000 seconds. The long factor makes the product a long, matching the
    /// elapsed time it is compared with.
    /// </summary>
    private const long MAX_AGO_SECONDS = MAX_DAYS * 86_400L;

    private static readonly Color gOwnRow = new Color32(197, 255, 162, 255);

    /// <summary>Background and rank number of the first three ranks.</summary>
    private static readonly (Color Background, Color Number)[] gPodium =
    [
        (new Color32(255, 241, 138, 255), new Color32(255, 255, 195, 255)),
        (new Color32(206, 231, 228, 255), new Color32(235, 255, 255, 255)),
        (new Color32(240, 205, 140, 255), new Color32(255, 235, 195, 255)),
    ];

    public TextLabel MemberName;
    public TextLabel MemberRole;
    public TextLabel? MedalsLabel;
    public TextLabel MedalCount;
    public TextLabel? DonationsLabel;
    public TextLabel DonationCount;
    public TextLabel RankingNumber;
    public TextLabel? TimeSinceOnline;
    public SceneObject IsOnline;
    public SceneObject IsOffline;
    public Button SelfButton;
    public Image SelfButtonImage;

    private App mApp;
    private GuildMembersController mParentController;

    public GuildMember GuildMember { get; private set; }

    public void Init(App app, GuildMembersController parentController, GuildMember member, int rank)
    {
        (mApp, mParentController, GuildMember) = (app, parentController, member);
        var texts = app.LocalizationManager;
        MemberName.Text = PlayerText.ColourTagsOnly(member.Name);
        MemberRole.Text = texts.GetLocalizedString(member.Role);
        if (MedalsLabel is not null)
            MedalsLabel.Text = texts.GetLocalizedString(GenericTermLocalization.TROPHIES);
        MedalCount.Text = member.MedalsSum.ToStringCached() + Util.EmojiToken("trophy");
        if (DonationsLabel is not null)
            DonationsLabel.Text = texts.GetLocalizedString(GenericTermLocalization.DONATIONS);
        DonationCount.Text = member.Donations.ToStringCached();
        RankingNumber.Text = rank.ToStringCached() + ".";
        // A member without a hash is never taken for the player, so the row keeps its rank colour.
        Paint(rank, member.Hash is { } hash && hash == app.HomeManager.HomePlayerInfoManager.Hash);
        ShowPresence(member);
        // Removed before it is added, so that a row filled many times still reports one tap once.
        SelfButton.Clicked.Remove(OnClick);
        SelfButton.Clicked.Add(OnClick);
    }

    public void OnClick() => mParentController.OnMemberClicked(this);

    /// <summary>
    /// Rank counts from 1 and the podium array from 0, so rank 2 reads gPodium[1] and rank 4 falls
    /// to white. The own-row colour replaces the background alone: a player ranked second keeps the
    /// second rank's number colour.
    /// </summary>
    private void Paint(int rank, bool isOwn)
    {
        (Color background, Color number) = rank is >= 1 and <= 3 ? gPodium[rank - 1] : (Color.White, Color.White);
        SelfButtonImage.Color = isOwn ? gOwnRow : background;
        RankingNumber.Color = number;
    }

    private void ShowPresence(GuildMember member)
    {
        bool online = HomeGuildManager.IsGuildMemberOnline(member);
        IsOnline.IsActive = online;
        IsOffline.IsActive = !online;
        if (TimeSinceOnline is null)
            return;
        var texts = mApp.LocalizationManager;
        // The stored time can carry either sign, so its magnitude is subtracted. Exactly 30 days
        // still shows as a time ago; one second more shows the "over 30 days" text.
        long elapsed = GameLocalTimeUtil.GetCurrentTimestamp() - Math.Abs(member.OnlineSinceEpochSeconds);
        TimeSinceOnline.Text =
            online ? texts.GetLocalizedString(GuildWinLocalization.MEMBER_ONLINE)
            : elapsed <= MAX_AGO_SECONDS ? texts.GetTimeAgoString(elapsed)
            : texts.GetLocalizedString(GuildWinLocalization.OVER_X_DAYS).Replace("{0}", MAX_DAYS.ToStringCached());
    }
}
