namespace Tessark.Presentation;

/// <summary>
/// The settings: a general panel of switches kept in the local settings, the language, the player's name and account,
/// links and the version; a notifications panel whose switches change what the home server may send; and the name
/// panel. One panel shows at a time.
/// </summary>
public sealed partial class SettingsWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue2/SettingsWin";

    public const float LANGUAGE_DROPDOWN_WIDTH_EXTENSION_AMOUNT_WHEN_OPEN = 50;
    public const string MOBILE_LAYOUT_ANIM = "MobileLayoutAnim";

    public Button GeneralTab;
    public TextLabel GeneralTabText;
    public SceneObject GeneralTabActive;
    public TextLabel GeneralTabActiveText;
    public Button NotificationsTab;
    public TextLabel NotificationsTabText;
    public SceneObject NotificationsTabActive;
    public TextLabel NotificationsTabActiveText;
    public Button CloseSettingsWinBtn;

    public SceneObject GeneralRect;
    public SceneObject NotificationsRect;
    public SceneObject ChangeNameRect;

    public Toggle MusicToggle;
    public Toggle SFXToggle;
    public Toggle GuildInvitesToggle;
    public Toggle FriendInvitesToggle;
    public Toggle ChatFilterToggle;
    public Toggle AlwaysDownloadEventAndSaleBundlesWithoutAskingToggle;
    public TextLabel MusicToggleText;
    public TextLabel SFXToggleText;
    public TextLabel GuildInvitesToggleText;
    public TextLabel FriendInvitesToggleText;
    public TextLabel ChatFilterToggleText;
    public TextLabel AlwaysDownloadEventAndSaleBundlesWithoutAskingToggleText;
    public TextLabel LanguageSelectText;
    public Dropdown TxtLanguageDropdown;

    public Button PrivacyPolicyBtn;
    public TextLabel PrivacyPolicyBtnText;
    public Button HelpAndSupportBtn;
    public TextLabel HelpAndSupportBtnText;

    /// <summary>
    /// May be left out of the layout: the texts give the button no caption of its own, and the help centre button
    /// already leads to the same help.
    /// </summary>
    /// <summary>Optional: the desktop layout has none, and the window binds it only where a layout has one.</summary>
    public Button? FAQBtn;
    public Button CreditsBtn;
    public TextLabel CreditsBtnText;
    public Button TermsOfServiceBtn;
    public TextLabel TermsOfServiceBtnText;
    public TextLabel PlayerHash;
    public TextLabel VersionNumber;
    public Button CopyPlayerHashToClipboardButton;
    public TextLabel CopyPlayerHashToClipboardButtonText;
    public ClipPlayer LayoutAnimation;

    /// <summary>The layout's opening, which the window gives its player under <see cref="MOBILE_LAYOUT_ANIM"/>.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public Clip animClip;
#pragma warning restore IDE1006

    private readonly Dictionary<int, LocalizationLanguageType> mDropdownIndexToLanguageMapping = [];
    private readonly Dictionary<LocalizationLanguageType, int> mLanguageToDropDownIndexMapping = [];
    private RectTransform mLanguageDropdownRect;
    private float mLanguageDropdownOriginalWidth;
    private Material? mGrayScaleMaterial;
    private bool mIsMusicOn;
    private bool mIsSFXOn;
    private bool mIsGuildInvitesOn;
    private bool mIsFriendInvitesOn;
    private bool mIsChatFilterOn;
    private bool mIsAlwaysDownloadEventAndSaleBundlesWithoutAskingOn;
    private bool mDidClickOnNotificationsTab;

    private LocalConfig Settings => App.LocalConfig;
    private HomePlayerInfoManager Player => App.HomeManager.HomePlayerInfoManager;

    public override void BeginInit(App app)
    {
        App = app;
        LayoutAnimation.Add(animClip, MOBILE_LAYOUT_ANIM);
        mGrayScaleMaterial = WinManager.GrayscaleMaterial;
        UpdateLabels();

        ChangeNameBtn.Clicked.Add(ChangeNameBtnClick);
        NeverMindChangeNameBtn.Clicked.Add(NeverMindChangeNameBtnClick);
        ConfirmChangeNameBtn.Clicked.Add(ConfirmChangeNameBtnClick);
        CloseSettingsWinBtn.Clicked.Add(OnCloseClick);
        MusicToggle.Changed.Add(MusicToggleSelect);
        SFXToggle.Changed.Add(SFXToggleSelect);
        GuildInvitesToggle.Changed.Add(GuildInvitesToggleSelect);
        FriendInvitesToggle.Changed.Add(FriendInvitesToggleSelect);
        ChatFilterToggle.Changed.Add(ChatFilterToggleSelect);
        AlwaysDownloadEventAndSaleBundlesWithoutAskingToggle.Changed.Add(
            AlwaysDownloadEventAndSaleBundlesWithoutAskingToggleSelect
        );
        GeneralTab.Clicked.Add(GeneralTabClick);
        NotificationsTab.Clicked.Add(NotificationsTabClick);
        GoogleBtn.Clicked.Remove(GoogleBtnClick);
        GoogleBtn.Clicked.Add(GoogleBtnClick);
        PrivacyPolicyBtn.Clicked.Add(PrivacyPolicyBtnClick);
        HelpAndSupportBtn.Clicked.Add(HelpAndSupportBtnClick);
        FAQBtn?.Clicked.Add(FAQBtnClick);
        CreditsBtn.Clicked.Add(CreditsBtnClick);
        TermsOfServiceBtn.Clicked.Add(TermsOfServiceBtnClick);
        CreateNotificationLabels();
        DeviceLinkBtn.Clicked.Remove(DeviceLinkBtnClick);
        DeviceLinkBtn.Clicked.Add(DeviceLinkBtnClick);
        DeviceLinkCloseButton.Clicked.Remove(OnDeviceLinkCloseClick);
        DeviceLinkCloseButton.Clicked.Add(OnDeviceLinkCloseClick);
        NewDeviceButton.Clicked.Remove(OnNewDeviceClick);
        NewDeviceButton.Clicked.Add(OnNewDeviceClick);
        OldDeviceButton.Clicked.Remove(OnOldDeviceClick);
        OldDeviceButton.Clicked.Add(OnOldDeviceClick);
        CopyPlayerHashToClipboardButton.Clicked.Remove(OnCopyPlayerHashToClipboardBtnClick);
        CopyPlayerHashToClipboardButton.Clicked.Add(OnCopyPlayerHashToClipboardBtnClick);

        BuildLanguageList();
        InitDisplayControls();
        LoadPlayerSetting(overrideLogin: false);
    }

    public override void Show(UICommandData extraData)
    {
        mDidClickOnNotificationsTab = false;
        WinManager.SendCommandImmediate(UICommand.HOME_QUEST_WIN_HIDE);
        ErrorNameChangeText.Text = "";

        // A second show closes the window, and with it its place on the stack: a hidden window left there would take
        // the player's next back key and do nothing they could see.
        bool shows = !SceneObject.IsActive;
        SceneObject.IsActive = shows;
        if (shows)
            WinManager.AddOpenedWindow(this);
        else
            WinManager.RemoveOpenedWindow(this);
        LayoutAnimation.Play(MOBILE_LAYOUT_ANIM);

        ChangeNameBtn.SetActive(App.HomeManager.HomeFtueManager.HasFinishedFTUE);
        DeviceLinkContainer.IsActive = false;
        if (!App.LocalNotificationManager!.HasNotificationPermission())
            GeneralTabClick();
        LoadPlayerSetting(overrideLogin: false);
    }

    public override void Hide()
    {
        CloseWindow();
        WinManager.SendCommand(UICommand.HOME_HAMBURGER_LOSE_FOCUS);
    }

    /// <summary>The window keeps nothing that must be let go when the window manager drops it.</summary>
    public override void Uninit() { }

    public override void RemoveAction()
    {
        if (!ChangeNameRect.IsActive)
            Hide();
        else
            CloseChangeNameWin();
    }

    public void Refresh()
    {
        UpdateLabels();
        LoadPlayerSetting(overrideLogin: false);
    }

    public void OnCloseClick() => WinManager.SendCommand(UICommand.HOME_SETTINGS_WIN_HIDE);

    public void UpdateLabels()
    {
        List<string> options = [.. TxtLanguageDropdown.Options];
        foreach ((int index, LocalizationLanguageType language) in mDropdownIndexToLanguageMapping)
            options[index] = Localize(language);
        TxtLanguageDropdown.Options = options;
        // A language that is not offered (NONE, the setting's default, among them) shows as the one that the list
        // falls back to: its own name would caption a list whose chosen option reads another language, and NONE, which
        // the texts do not name, would show as its enumeration name.
        TxtLanguageDropdown
            .Caption
            ?.Text = Localize(DropDownIndexToLanguage(LanguageToDropDownIndex(SelectedLanguage)));

        GeneralTabText.Text = GeneralTabActiveText.Text = Localize(SettingsWinLocalization.GENERAL_SETTINGS);
        NotificationsTabText.Text = NotificationsTabActiveText.Text = Localize(SettingsWinLocalization.NOTIFICATIONS);
        MusicToggleText.Text = Localize(SettingsWinLocalization.MUSIC);
        SFXToggleText.Text = Localize(SettingsWinLocalization.SFX);
        GuildInvitesToggleText.Text = Localize(SettingsWinLocalization.GUILD_INVITES);
        FriendInvitesToggleText.Text = Localize(SettingsWinLocalization.FRIEND_INVITES);
        ChatFilterToggleText.Text = Localize(SettingsWinLocalization.CHAT_FILTER);
        AlwaysDownloadEventAndSaleBundlesWithoutAskingToggleText.Text = Localize(
            SettingsWinLocalization.ALWAYS_DOWNLOAD_EVENT_AND_SALE_BUNDLES_WITHOUT_ASKING
        );
        LanguageSelectText.Text = Localize(SettingsWinLocalization.LANGUAGE_SELECT);
        PrivacyPolicyBtnText.Text = Localize(SettingsWinLocalization.PRIVACY_POLICY);
        HelpAndSupportBtnText.Text = Localize(SettingsWinLocalization.HELP_AND_SUPPORT);
        CreditsBtnText.Text = Localize(SettingsWinLocalization.CREDITS);
        TermsOfServiceBtnText.Text = Localize(SettingsWinLocalization.TERMS_OF_SERVICE);
        CopyPlayerHashToClipboardButtonText.Text = Localize(SettingsWinLocalization.COPY_PHASH);
        WritePlayerHash();
        VersionNumber.Text = $"{Localize(SettingsWinLocalization.VERSION_NUMBER)}: {BuildInfo.PUBLIC_VERSION}";
        ChangeNameBtnText.Text = Localize(SettingsWinLocalization.CHANGE_NAME);
        ConfirmBtnText.Text = Localize(GenericButtonTextLocalization.CONFIRM);
        CancelBtnText.Text = Localize(GenericButtonTextLocalization.CANCEL);
        ErrorNameChangeText.Text = "";
        UpdateDisplayLabels();
    }

    /// <summary>Shows what the local settings and the player record hold.</summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public void LoadPlayerSetting(bool overrideLogin)
#pragma warning restore IDE0060
    {
        (mIsMusicOn, mIsSFXOn, mIsGuildInvitesOn) = (Settings.IsMusicOn, Settings.IsSFXOn, Settings.IsGuildInvitesOn);
        (mIsFriendInvitesOn, mIsChatFilterOn) = (Settings.IsFriendInvitesOn, Settings.IsChatFilterOn);
        mIsAlwaysDownloadEventAndSaleBundlesWithoutAskingOn =
            Settings.IsAlwaysDownloadEventAndSaleBundlesWithoutAskingOn;
        MusicToggle.IsOn = mIsMusicOn;
        SFXToggle.IsOn = mIsSFXOn;
        GuildInvitesToggle.IsOn = mIsGuildInvitesOn;
        FriendInvitesToggle.IsOn = mIsFriendInvitesOn;
        ChatFilterToggle.IsOn = mIsChatFilterOn;
        AlwaysDownloadEventAndSaleBundlesWithoutAskingToggle.IsOn = mIsAlwaysDownloadEventAndSaleBundlesWithoutAskingOn;

        int index = LanguageToDropDownIndex(Settings.SelectedLanguage);
        if (TxtLanguageDropdown.Value != index)
            TxtLanguageDropdown.Value = index;

        ApplyPendingNotificationChanges();
        // Quietly: the server has just been told the whole byte, and each row that moved would tell it again.
        foreach (NotificationCategorySlotController row in mNotificationCategorySlotControllerList)
            row.NotificationCategoryToggle.SetQuietly(IsCategoryOn(row.localNotificationCategoryType));

        LoadAccountButtons();
        WritePlayerHash();
    }

    private void WritePlayerHash() =>
        PlayerHash.Text =
            $"{Localize(SettingsWinLocalization.PLAYER_HASH)}: {App.GetLocalConfigPlayerInfo().PlayerHash}";

    public void MusicToggleSelect(bool isOn)
    {
        Store(ref mIsMusicOn, isOn, value => Settings.IsMusicOn = value);
        if (isOn)
            Main.Instance.AudioManager.ResumeMusic();
        else
            Main.Instance.AudioManager.PauseMusic();
    }

    public void SFXToggleSelect(bool isOn) => Store(ref mIsSFXOn, isOn, value => Settings.IsSFXOn = value);

    public void GuildInvitesToggleSelect(bool isOn) =>
        Store(ref mIsGuildInvitesOn, isOn, value => Settings.IsGuildInvitesOn = value);

    public void FriendInvitesToggleSelect(bool isOn) =>
        Store(ref mIsFriendInvitesOn, isOn, value => Settings.IsFriendInvitesOn = value);

    public void ChatFilterToggleSelect(bool isOn) =>
        Store(ref mIsChatFilterOn, isOn, value => Settings.IsChatFilterOn = value);

    public void AlwaysDownloadEventAndSaleBundlesWithoutAskingToggleSelect(bool isOn) =>
        Store(
            ref mIsAlwaysDownloadEventAndSaleBundlesWithoutAskingOn,
            isOn,
            value => Settings.IsAlwaysDownloadEventAndSaleBundlesWithoutAskingOn = value
        );

    public void PrivacyPolicyBtnClick() => LinkOpener.Open(Localize(SettingsWinLocalization.PRIVACY_POLICY_URL));

    public void TermsOfServiceBtnClick() => LinkOpener.Open(Localize(SettingsWinLocalization.TERMS_OF_SERVICE_URL));

    public void HelpAndSupportBtnClick() => App.PlatformServices.ShowHelpCenter();

    public void FAQBtnClick() => App.PlatformServices.ShowFAQ();

    public void CreditsBtnClick() => WinManager.SendCommandImmediate(UICommand.HOME_CREDITS_WIN_SHOW);

    public void OnCopyPlayerHashToClipboardBtnClick()
    {
        if (!string.IsNullOrEmpty(Player.Hash))
            Util.CopyStringToClipboard(Player.Hash);
        App.AppHooks.ShowGlobalMessage(GlobalMessageCategory.DEFAULT, ConfirmWinLocalization.COPY_P_HASH_TEXT);
    }

    protected override void OnFrame()
    {
        // The rectangle is taken by the set-up; a frame that reaches the window before it has nothing to widen, and
        // reading the rectangle then would throw.
        if (mLanguageDropdownRect is not null)
            LanguageDropdownSetDropdownWidth(TxtLanguageDropdown.IsOpen);
        ShowConfirmNameButtonState();
    }

    private LocalizationLanguageType SelectedLanguage => Settings.SelectedLanguage;

    private void Store(ref bool field, bool isOn, Action<bool> write)
    {
        field = isOn;
        write(isOn);
        Settings.Save();
    }
}
