namespace Tessark.Presentation;

/// <summary>
/// Another guild, from a search or an invitation, with its members: the player may join it when that is possible, and
/// may pass a link to it on.
/// </summary>
public sealed class GuildInspectionPopUpWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/guilds/prefab_guilds/GuildInspectionPopUpWin";

    private static readonly Color gJoinButtonTextColor = new Color32(86, 142, 86, 255);
    private static readonly Color gGrey = new(0.5f, 0.5f, 0.5f, 1);

    public SfxEvent BadTapSfx = SfxEvent.MENU_BAD_TAP;
    public SfxEvent TapSfx = SfxEvent.TAP_SPECIAL;

    public Button CloseBtn;
    public Button FullscreenCloseBtn;
    public Button JoinBtn;
    public Image JoinBtnImage;
    public TextLabel JoinBtnText;
    public SceneObject AlreadyInGuild;
    public TextLabel InGuildText;
    public Button? InfoLinkButton;
    public TextLabel? InfoLinkButtonLabel;
    public GuildInfoTabController GuildInfoTabController;

    private App mApp;
    private GuildInfo? mGuildInfo;
    private bool mIsInvite;
    private string? mInvitingPlayerHash;
    private string? mInviteToken;
    private bool mCanJoinGuild;

    private Material? mDefault;
    private Material? mGrayscale;

    internal bool CanJoinGuild => mCanJoinGuild;

    private HomeGuildManager Guilds => mApp.HomeManager.GuildManager;

    // Until the guild rules have come there is no limit to test against, and reading it unchecked would throw while the
    // window opens: a limit of none shows every guild as full, so the button does not offer a join that the rules may
    // not allow.
    private int MaxMembers => mApp.HomeManager.GuildRules?.MaxGuildMembers ?? 0;

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        CloseBtn.Clicked.Add(OnCloseBtnClicked);
        FullscreenCloseBtn.Clicked.Add(OnCloseBtnClicked);
        JoinBtn.Clicked.Add(OnJoinButtonClicked);
        InfoLinkButton?.Clicked.Add(OnInfoLinkButtonClicked);
        GuildInfoTabController.Init(isViewOnly: true);
        mDefault = Assets.Load<Material>("Bootstrap/VYX_UIDefault", Assets.Purpose.GENERAL);
        mGrayscale = WinManager.GrayscaleMaterial;
    }

    /// <summary>
    /// The command comes twice on the way to a searched guild's inspection answer (at the tap, then with the answer):
    /// the second finds the window open and changes nothing. A window closed in between opens again with the answer.
    /// </summary>
    public override void Show(UICommandData extraData)
    {
        if (SceneObject.IsLive)
            return;
        Take(extraData);
        GuildInfoTabController.SetCurrentGuild(mGuildInfo);
        Open();
        GuildInfoTabController.Show();
        SetUILocalization();
    }

    /// <summary>Takes the inspection's answer: the guild's members and its final join state.</summary>
    public void Refresh(UICommandData extraData)
    {
        Take(extraData);
        // An answer without members, about a guild with none left, lists none: copying it would throw in the command
        // loop.
        GuildInfoTabController.LoadGuildMembers([.. extraData.GuildMembers ?? []]);
        GuildInfoTabController.SetCurrentGuild(mGuildInfo);
        if (mIsInvite)
            SetUILocalizationForInvite();
        else
            SetUILocalization();
    }

    public override void Hide()
    {
        if (!SceneObject.IsActive)
            return;
        CloseWindow();
        GuildInfoTabController.Hide();
        GuildInfoTabController.GuildMembersController.MembersInfiniteScroll.RecycleAll();
    }

    public override void Uninit() { }

    public override void RemoveAction() => Hide();

    public void OnCloseBtnClicked() => Hide();

    /// <summary>
    /// A command without a guild (none is sent so, but nothing stops it) hides the button as an unknown type does,
    /// rather than failing on the missing record.
    /// </summary>
    public void SetUILocalization()
    {
        AlreadyInGuild.IsActive = false;
        if (Guilds.IsInGuild)
        {
            JoinBtn.SetActive(false);
            InGuildText.Text = Localize(GuildWinLocalization.ALREADY_IN_GUILD);
            mCanJoinGuild = false;
        }
        else if (mGuildInfo is not { } guild)
            HideJoin();
        else if (guild.PlayerCount >= MaxMembers)
            ShowJoin(Localize(GuildWinLocalization.GUILD_IS_FULL), canJoin: false);
        else if (mApp.HomeManager.HomePlayerInfoManager.GetCurrentMedalSum() < guild.RequiredMedals)
            ShowJoin(Localize(GuildWinLocalization.NOT_ENOUGH_TROPHIES), canJoin: false);
        else if (guild.GuildType == GuildType.OPEN)
            ShowJoin(Localize(GuildWinLocalization.JOIN_GUILD), canJoin: true);
        else if (guild.GuildType == GuildType.APPLY_TO_JOIN)
            ShowJoin(Localize(GuildType.APPLY_TO_JOIN), canJoin: true);
        else
            HideJoin();
        if (InfoLinkButtonLabel is { } label)
            label.Text = Localize(GuildWinLocalization.LINK_INFO);
    }

    /// <summary>An invitation lets the player in whatever trophies the guild asks for.</summary>
    public void SetUILocalizationForInvite()
    {
        if (Guilds.IsInGuild)
            ShowJoin(Localize(GuildWinLocalization.ALREADY_IN_GUILD), canJoin: false);
        else if (mGuildInfo!.PlayerCount >= MaxMembers)
            ShowJoin(Localize(GuildWinLocalization.GUILD_IS_FULL), canJoin: false);
        else if (mGuildInfo.GuildType is GuildType.OPEN or GuildType.APPLY_TO_JOIN or GuildType.INVITE_ONLY)
            ShowJoin(Localize(GuildWinLocalization.JOIN_GUILD), canJoin: true);
        else
        {
            AlreadyInGuild.IsActive = false;
            HideJoin();
        }
    }

    public void OnJoinButtonClicked()
    {
        // The join state is set to acting only with a guild; the second test only names it for the compiler.
        if (!mCanJoinGuild || mGuildInfo is not { } guild)
        {
            Main.Instance.AudioManager.PlaySfx(BadTapSfx);
            mApp.AppHooks.ShowGlobalMessage(GlobalMessageCategory.ERROR, JoinBtnText.Text);
            return;
        }
        if (mIsInvite)
            Guilds.TryToJoinGuildFromInvite(guild.Hash, mInvitingPlayerHash, mInviteToken);
        else
            Guilds.TryToJoinGuild(guild.Hash);
        Main.Instance.AudioManager.PlaySfx(TapSfx);
        WinManager.HomeWin!.ViewGuild(showGuildSearch: false);
        Hide();
    }

    public void OnInfoLinkButtonClicked() => GuildForms.ShareLink(mApp, mGuildInfo);

    private void Take(UICommandData data) =>
        (mGuildInfo, mIsInvite, mInvitingPlayerHash, mInviteToken) = (
            data.GuildInfo,
            data.BoolData,
            data.StringData,
            data.StringData2
        );

    private void HideJoin()
    {
        JoinBtn.SetActive(false);
        mCanJoinGuild = false;
    }

    private void ShowJoin(string text, bool canJoin)
    {
        JoinBtn.SetActive(true);
        JoinBtnText.Text = text;
        JoinBtnImage.Material = canJoin ? mDefault : mGrayscale;
        JoinBtnText.Color = canJoin ? gJoinButtonTextColor : gGrey;
        mCanJoinGuild = canJoin;
    }
}
