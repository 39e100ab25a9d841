/*
 * Draws one guild record and its member list, either with the player's guild actions or, when Init
 * is told so, for viewing only. The record sits in mCurrentGuild, which SetCurrentGuild and
 * OnGuildChanged replace and which falls back to the player's own guild while null. Show writes
 * the fixed labels through SetUILocalization and then the values and button states through
 * Refresh. Members come separately through LoadGuildMembers, which reduces stale medals, sorts and
 * passes the list to GuildMembersController. Init must run first, as the rest reads mApp.
 */
namespace Tessark.Presentation;

/// <summary>
/// One guild at a glance: badge, name, motto, figures and settings above its members by medals. In the guild window
/// it is the player's own guild with the actions their role allows; in the inspection window, another guild to look at.
/// </summary>
public sealed partial class GuildInfoTabController : Component
{
    private static readonly Color gGuildInfoButtonTextColor = new Color32(66, 95, 139, 255);
    private static readonly Color gGrey = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>
    /// Labels marked nullable may be absent from a layout and are written only after a null check.
    /// The others are written directly, so each layout must bind them.
    /// </summary>
    public SceneObject GuildInfoContainer;
    public TextLabel? TabHeader;
    public Image GuildIcon;
    public TextLabel? GuildName;
    public TextLabel? GuildMotto;
    public TextLabel? GuildDescription;
    public TextLabel GuildMedalLabel;
    public TextLabel? GuildMedalCount;
    public TextLabel GuildMemberCountLabel;
    public TextLabel GuildMemberCount;
    public TextLabel GuildScoreLabel;
    public TextLabel? GuildScoreValue;
    public TextLabel DonationsPerWeekLabel;
    public TextLabel? DonationsPerWeekValue;
    public TextLabel RequiredMedalsLabel;
    public TextLabel? RequiredMedalsValue;
    public TextLabel GuildTypeLabel;
    public TextLabel? GuildTypeValue;
    public TextLabel GuildLocationLabel;
    public TextLabel? GuildLocationValue;
    public TextLabel ChatFilterLabel;
    public TextLabel ChatFilterValue;
    public TextLabel GuildHashLabel;
    public TextLabel? GuildHashValue;

    // The inspection window's view-only layout has neither the action buttons nor the edit form; their uses check, so
    // that the view-only tab does not throw on them.
    public Button? EditTabButton;
    public TextLabel? EditButtonLabel;
    public Button? MessageButton;
    public TextLabel? MessageButtonLabel;
    public Button? LeaveButton;
    public TextLabel? LeaveButtonLabel;
    public Button? InviteButton;
    public Image? InviteButtonImage;
    public TextLabel? InviteButtonLabel;
    public Button? InfoLinkButton;
    public TextLabel? InfoLinkButtonLabel;
    public GuildInfoEditController? EditController;
    public GuildMembersController GuildMembersController;

    private App mApp;
    /// <summary>
    /// Holds the reference it was given, not a copy, so what the edit form writes into the player's
    /// guild appears here at the next Refresh.
    /// </summary>
    private GuildInfo? mCurrentGuild;
    private bool mIsViewOnly;
    private Material? mDefault;
    private Material? mGrayscale;

    internal GuildInfo? CurrentGuild => mCurrentGuild;
    public bool IsViewOnly => mIsViewOnly;

    private HomeGuildManager Guilds => mApp.HomeManager.GuildManager;
    /// <summary>
    /// Needs the guild rules to have arrived; HasRoom and ShowValues both read it.
    /// </summary>
    private int MaxMembers => mApp.HomeManager.GuildRules.MaxGuildMembers;

    /// <summary>
    /// The mode decides here which handlers are bound, so changing mIsViewOnly later would not add
    /// or remove any. The share link is bound in both modes, since it only passes the guild on.
    /// </summary>
    public void Init(bool isViewOnly)
    {
        mIsViewOnly = isViewOnly;
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        if (!isViewOnly)
        {
            EditController?.Init();
            EditTabButton?.Clicked.Add(OnEditButtonClicked);
            LeaveButton?.Clicked.Add(OnLeaveGuildClick);
            MessageButton?.Clicked.Add(OnMsgGuildClick);
            InviteButton?.Clicked.Add(OnInviteButtonClick);
        }
        InfoLinkButton?.Clicked.Add(OnInfoLinkButtonClick);
        GuildMembersController.Init(isViewOnly);
        mDefault = Assets.Load<Material>("Bootstrap/VYX_UIDefault", Assets.Purpose.GENERAL);
        mGrayscale = Main.Instance.WinManager.GrayscaleMaterial;
    }

    public void Show()
    {
        // Read before the tab is switched on, because it decides the scrolling below. Coming back
        // from the edit form finds the tab still active, so no scroll is asked for and the list
        // keeps its place.
        bool wasActive = SceneObject.IsActive;
        SceneObject.IsActive = true;
        GuildInfoContainer.IsActive = true;
        GuildMembersController.SceneObject.IsActive = true;
        // Apply in the edit form calls only this Show and does not hide the form itself, so it is
        // closed here. In view-only mode Init has not set the form up.
        if (!mIsViewOnly)
            EditController?.Hide();
        SetUILocalization();
        Refresh(scrollGuildMembers: !wasActive);
    }

    public void Hide()
    {
        SceneObject.IsActive = false;
        // Switched off by name so that a member popup left open does not outlast the tab.
        GuildMembersController.MemberSelectPopup.SceneObject.IsActive = false;
    }

    /// <summary>
    /// The members are dropped only when the guild itself is another one: an edit, a kick or an update of the same
    /// guild raises this too, after its members have come, and would leave the list empty until the next refresh.
    /// </summary>
    public void OnGuildChanged()
    {
        // Kept for the comparison, since the next line overwrites it. Joining (null to a hash) and
        // leaving (a hash to null) both count as another guild; null to null does not.
        var before = mCurrentGuild;
        mCurrentGuild = Guilds.Guild;
        if (before?.Hash != mCurrentGuild?.Hash)
            GuildMembersController.OnGuildChanged();
        Refresh(scrollGuildMembers: false);
    }

    /// <summary>
    /// Null does not blank the tab: Refresh then takes the player's own guild, if there is one.
    /// </summary>
    public void SetCurrentGuild(GuildInfo? guild)
    {
        mCurrentGuild = guild;
        Refresh(scrollGuildMembers: false);
    }

    /// <summary>
    /// Shows a new list of members. Stale medals are shown reduced, computed from the value the server sent, so the
    /// records are not changed and a list shown again is not reduced twice.
    /// </summary>
    public void LoadGuildMembers(List<GuildMember> newMembers)
    {
        var seasons = mApp.HomeManager.HomeSeasonManager;
        // 0 stands for no current season. If there is no season configuration either, Decayed
        // hands the members back as they came.
        int seasonId = seasons.TryGetCurrentSeasonId(out int current) ? current : 0;
        SeasonConfig? season = seasons.TryGetCurrentSeasonConfig(out var config) ? config : null;
        // A new list, so the sort below does not reorder the caller's.
        List<GuildMember> shown = [.. newMembers.Select(member => Decayed(member, seasonId, season))];
        // Sorted after the reduction, so that the order agrees with the medals shown.
        shown.Sort();
        GuildMembersController.SetGuildMembers(shown);
        GuildMembersController.Refresh(scroll: false);
    }

    /// <summary>
    /// The comparison relies on GuildMemberRole rising with rank, so a role added to the enum must
    /// take its place in that order. A null member, a player without a guild, gets nothing.
    /// </summary>
    public bool CanSeeGuildManagementOptions(GuildMember? member) =>
        member is not null && !mIsViewOnly && member.Role >= GuildMemberRole.COLEADER;

    /// <summary>
    /// The same test with a lower bar, MAGE; OnMsgGuildClick asks it again at the tap.
    /// </summary>
    public bool CanSeeGuildOptionsContainer(GuildMember? member) =>
        member is not null && !mIsViewOnly && member.Role >= GuildMemberRole.MAGE;

    public void SetUILocalization()
    {
        // The guild that the refresh after these labels would take: without it a tab shown before it was given its
        // guild would call a guild with room full.
        mCurrentGuild ??= Guilds.Guild;
        if (TabHeader is { } header)
            header.Text = Localize(GuildWinLocalization.INFO_TAB);
        if (!mIsViewOnly)
        {
            SetText(EditButtonLabel, Localize(GuildWinLocalization.EDIT_GUILD_INFO));
            SetText(MessageButtonLabel, Localize(GuildWinLocalization.MESSAGE_GUILD));
            SetText(LeaveButtonLabel, Localize(GuildWinLocalization.LEAVE_BUTTON));
            SetText(
                InviteButtonLabel,
                Localize(HasRoom ? GuildWinLocalization.INVITE_TO_GUILD : GuildWinLocalization.GUILD_IS_FULL)
            );
        }
        DonationsPerWeekLabel.Text = Localize(GuildWinLocalization.DONATIONS_PER_WEEK);
        GuildHashLabel.Text = Localize(GuildWinLocalization.GUILD_ID);
        GuildLocationLabel.Text = Localize(GuildWinLocalization.GUILD_LOCATION);
        GuildMedalLabel.Text = Localize(GenericTermLocalization.TROPHIES);
        GuildMemberCountLabel.Text = Localize(GuildWinLocalization.MEMBERS);
        GuildScoreLabel.Text = Localize(GuildWinLocalization.GUILD_SCORE);
        GuildTypeLabel.Text = Localize(GuildWinLocalization.GUILD_TYPE);
        RequiredMedalsLabel.Text = Localize(GuildWinLocalization.REQUIRED_TROPHIES);
        ChatFilterLabel.Text = Localize(GuildWinLocalization.CHAT_FILTER);
        SetText(InfoLinkButtonLabel, Localize(GuildWinLocalization.LINK_INFO));
    }

    public void Refresh(bool scrollGuildMembers)
    {
        mCurrentGuild ??= Guilds.Guild;
        // Without any guild the tab keeps the values and buttons it last showed.
        if (mCurrentGuild is not { } guild)
            return;

        // This is the player's own membership even when another guild is on view; the view-only
        // test inside CanSeeGuildManagementOptions keeps a leader from getting the buttons there.
        var membership = Guilds.CurrentPlayerMembership;
        bool manages = CanSeeGuildManagementOptions(membership);
        EditTabButton?.SetActive(manages);
        MessageButton?.SetActive(manages);
        // CanInviteToGuild is not told which guild is shown, so the view-only test has to be made
        // here.
        InviteButton?.SetActive(!mIsViewOnly && Guilds.CanInviteToGuild());
        ShowInviteLook();
        ShowValues(guild);
        GuildMembersController.Refresh(scrollGuildMembers);
    }

    /// <summary>
    /// Steps may come before Init or after the object is gone, hence the guards. No timer is kept
    /// here: timeCheck leaves the pacing to RefreshGuild.
    /// </summary>
    protected override void OnFixedStep()
    {
        if (mApp is null || !SceneObject.IsLive || mCurrentGuild is null)
            return;
        if (mApp.HomeManager.GuildRules.ClientRefreshGuildOnInterval)
            Guilds.RefreshGuild(timeCheck: true);
    }

    /// <summary>
    /// Strictly below the limit: with a limit of 50, 49 members leave room and 50 do not. No guild
    /// counts as no room.
    /// </summary>
    private bool HasRoom => mCurrentGuild is { } guild && guild.PlayerCount < MaxMembers;

    /// <summary>
    /// Reduces medals carried over from another season. Returned untouched are members with no
    /// season recorded, those of the current season and those below the threshold; exactly at the
    /// threshold is reduced. A PullStrength of 0 is ruled out because it is the divisor below.
    /// </summary>
    private static GuildMember Decayed(GuildMember member, int seasonId, SeasonConfig? season)
    {
        if (
            season is not { TrophyDecayThreshold: > 0 } config
            || config.PullStrength == 0
            || member.SeasonId == 0
            || member.SeasonId == seasonId
            || member.MedalsSum < config.TrophyDecayThreshold
        )
            return member;
        int medals = member.MedalsSum;
        // Divides the distance to the anchor by the strength. With 5000 medals, an anchor of 4000
        // and a strength of 2, the target is 1000 / 2 + 4000 = 4500. The cast keeps the division
        // from dropping fractions.
        float target = (medals - (float)config.PullAnchor) / config.PullStrength + config.PullAnchor;
        // Written to message bytes and read back to get a separate record, which alone takes the
        // reduced figure.
        var shown = SyncableUtils.DeserializeSyncable<GuildMember>(SyncableUtils.GetByteArrayForMessage(member));
        shown.MedalsSum = medals - SeasonUtil.CalculateDecay(medals, medals, target);
        return shown;
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }

    private string Localize<T>(T key)
        where T : struct, Enum => mApp.LocalizationManager.GetLocalizedString(key);

    /// <summary>
    /// A full guild only greys the button; it stays tappable, and OnInviteButtonClick answers with
    /// the message that the guild is full.
    /// </summary>
    private void ShowInviteLook()
    {
        if (InviteButtonImage is { } image)
            image.Material = HasRoom ? mDefault : mGrayscale;
        if (InviteButtonLabel is { } label)
            label.Color = HasRoom ? gGuildInfoButtonTextColor : gGrey;
    }

    private void ShowValues(GuildInfo guild)
    {
        GuildMemberCount.Text = guild.PlayerCount.ToStringCached() + "/" + MaxMembers.ToStringCached();
        SetText(GuildName, PlayerText.ColourTagsOnly(guild.Name));
        SetText(RequiredMedalsValue, GuildForms.TrophiesWithIcon(mApp, guild.RequiredMedals));
        // A missing motto or description is written as empty text, so that the previous guild's
        // words do not stay on the label.
        SetText(GuildMotto, guild.TagLine ?? "");
        SetText(GuildDescription, guild.Description ?? "");
        SetText(
            GuildMedalCount,
            guild.RequiredMedals == 0 ? Localize(GenericTermLocalization.ANY) : guild.RequiredMedals.ToStringCached()
        );
        SetText(GuildLocationValue, GuildForms.LocationName(mApp, guild.Location));
        SetText(GuildHashValue, guild.Hash);
        SetText(GuildScoreValue, guild.Score.ToStringCached());
        SetText(DonationsPerWeekValue, guild.DonationsPerWeek.ToStringCached());
        SetText(GuildTypeValue, Localize(guild.GuildType));
        GuildIcon.Sprite = GuildForms.Badge(guild.GuildBadgeIndex);
        ChatFilterValue.Text = Localize(
            guild.FilterChat ? GenericTermLocalization.ENABLED : GenericTermLocalization.DISABLED
        );
    }
}
