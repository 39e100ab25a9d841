using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>
/// The form in the info tab where a co-leader or leader changes the guild's motto, description, badge, type, required
/// trophies, location and chat filter. It edits a copy of the guild, so Cancel leaves the guild as it was; Apply writes
/// the copy into the player's guild, so the info view shows the change at once, and sends it.
/// </summary>
public sealed class GuildInfoEditController : Component
{
    public const int MAX_TROPHIES_REQD = 3000;
    public const int TROPHY_INCREMENT_VALUE = 200;

    public TextLabel TitleText;
    public Image GuildBadgeImage;
    public Button GuildBadgeButton;
    public TextLabel GuildMottoLabel;
    public TextField GuildMottoInputField;
    public TextLabel GuildDescriptionLabel;
    public TextField GuildDescriptionInputField;
    public TextLabel GuildName;
    public TextLabel GuildTypeTitle;
    public TextLabel GuildType;
    public Button GuildTypeButtonNext;
    public Button GuildTypeButtonPrev;
    public TextLabel GuildTrophiesTitle;
    public TextLabel GuildTrophies;
    public Button GuildTrophiesIncreaseButton;
    public Button GuildTrophiesDecreaseButton;
    public TextLabel GuildLocationTitle;
    public TextLabel GuildLocation;
    public Button LocationSelectButton;
    public Button ApplyGuildInfoChangesBtn;
    public TextLabel ApplyGuildInfoChangesLabel;
    public Button CancelBtn;
    public TextLabel CancelButtonLabel;
    public TextLabel ChatFilterText;
    public Toggle ChatFilterToggle;

    /// <summary>The info tab that holds the form and shows again when the form is left.</summary>
    public GuildInfoTabController GuildInfoTabController;

    private App mApp;
    private GuildInfo? mGuildInfo;
    private List<string> mLocations = [];

    /// <summary>The copy being edited, or null before the form was first shown.</summary>
    public GuildInfo? Editing => mGuildInfo;

    private static WinManager Windows => Main.Instance.WinManager;

    public void Init()
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        GuildMottoInputField.EditEnded.Add(OnGuildMottoSubmit);
        GuildDescriptionInputField.EditEnded.Add(OnGuildDescriptionSubmit);
        ApplyGuildInfoChangesBtn.Clicked.Add(OnApplyChangesButtonClicked);
        CancelBtn.Clicked.Add(OnCancelButtonClicked);
        LocationSelectButton.Clicked.Add(OnLocationSelectClicked);
        GuildBadgeButton.Clicked.Add(OnGuildBadgeButtonClick);
        GuildTypeButtonPrev.Clicked.Add(OnGuildTypePrevClick);
        GuildTypeButtonNext.Clicked.Add(OnGuildTypeNextClick);
        GuildTrophiesIncreaseButton.Clicked.Add(OnGuildTrophiesIncreaseButtonClick);
        GuildTrophiesDecreaseButton.Clicked.Add(OnGuildTrophiesDecreaseButtonClick);
        ChatFilterToggle.Changed.Add(OnGuildChatFilterToggle);
        Windows.SendCommandImmediate(HOME_GUILD_FLAG_SELECTION_WIN_POPUP_INIT);
        mLocations = [];
    }

    public void Show()
    {
        SceneObject.IsActive = true;
        TakeGuild();
        SetUILocalization();
        Windows.SendCommandImmediate(
            HOME_GUILD_FLAG_SELECTION_WIN_POPUP_SET_BADGE_SELECTED_CALLBACK,
            new() { IntAction = OnBadgeSelected }
        );
        Refresh();
    }

    public void Hide() => SceneObject.IsActive = false;

    public void SetUILocalization()
    {
        TitleText.Text = Localize(GuildWinLocalization.EDIT_GUILD_INFO);
        GuildMottoLabel.Text = Localize(GuildWinLocalization.GUILD_MOTTO_LABEL);
        GuildDescriptionLabel.Text = Localize(GuildWinLocalization.GUILD_DESC_LABEL);
        GuildLocationTitle.Text = Localize(GuildWinLocalization.GUILD_LOCATION);
        GuildTypeTitle.Text = Localize(GuildWinLocalization.GUILD_TYPE);
        GuildTrophiesTitle.Text = Localize(GuildWinLocalization.REQUIRED_TROPHIES);
        ApplyGuildInfoChangesLabel.Text = Localize(GenericButtonTextLocalization.APPLY);
        CancelButtonLabel.Text = Localize(GenericButtonTextLocalization.CANCEL);
        ChatFilterText.Text = Localize(GuildWinLocalization.CHAT_FILTER);
        // None only when the form is shown to a player who has no guild (see TakeGuild).
        if (mGuildInfo is { } info)
        {
            GuildLocation.Text = GuildForms.LocationName(mApp, info.Location);
            GuildType.Text = Localize(info.GuildType);
        }
        mLocations = [.. GuildForms.LocationNames(mApp)];
    }

    /// <summary>A fresh copy of the guild as the player has it now: what an earlier, cancelled edit did is gone.</summary>
    public void Refresh()
    {
        if (!TakeGuild())
            return;
        GuildInfo info = mGuildInfo!;
        GuildName.Text = PlayerText.ColourTagsOnly(info.Name);
        GuildMottoInputField.Text = info.TagLine ?? "";
        GuildDescriptionInputField.Text = info.Description ?? "";
        GuildTrophies.Text = GuildForms.TrophiesAndMore(mApp, info.RequiredMedals);
        GuildBadgeImage.Sprite = GuildForms.Badge(info.GuildBadgeIndex);
        ChatFilterToggle.SetQuietly(info.FilterChat);
    }

    /// <summary>Takes a copy of the guild manager's record as the one being edited; false when there is none.</summary>
    private bool TakeGuild()
    {
        // A player who has just left the guild or been removed from it has nothing left to edit: copying the missing
        // record would throw, and the form keeps what it last showed.
        if (mApp.HomeManager.GuildManager.Guild is not { } guild)
            return false;
        mGuildInfo = SyncableUtils.DeserializeSyncable<GuildInfo>(SyncableUtils.GetByteArrayForMessage(guild));
        return true;
    }

    public void OnApplyChangesButtonClicked()
    {
        var guilds = mApp.HomeManager.GuildManager;
        if (mGuildInfo is { } edited)
        {
            if (guilds.Guild is { } guild)
                TakeEdits(guild, edited);
            guilds.SendGuildInfoChangeRequest(edited);
        }
        GuildInfoTabController.Show();
    }

    /// <summary>What the form edits, from the copy into the guild that every other screen reads.</summary>
    private static void TakeEdits(GuildInfo guild, GuildInfo edited)
    {
        guild.Description = edited.Description;
        guild.TagLine = edited.TagLine;
        guild.RequiredMedals = edited.RequiredMedals;
        guild.Location = edited.Location;
        guild.GuildType = edited.GuildType;
        guild.GuildBadgeIndex = edited.GuildBadgeIndex;
        guild.FilterChat = edited.FilterChat;
    }

    public void OnCancelButtonClicked()
    {
        Hide();
        GuildInfoTabController.Show();
    }

    public void OnGuildMottoSubmit(string text) => Edit(info => GuildMottoInputField.Text = info.TagLine = text);

    public void OnGuildDescriptionSubmit(string text) =>
        Edit(info => GuildDescriptionInputField.Text = info.Description = text);

    public void OnGuildTypePrevClick() =>
        Edit(info => GuildType.Text = Localize(info.GuildType = GuildForms.Prev(info.GuildType)));

    public void OnGuildTypeNextClick() =>
        Edit(info => GuildType.Text = Localize(info.GuildType = GuildForms.Next(info.GuildType)));

    public void OnGuildTrophiesIncreaseButtonClick() => StepTrophies(TROPHY_INCREMENT_VALUE);

    public void OnGuildTrophiesDecreaseButtonClick() => StepTrophies(-TROPHY_INCREMENT_VALUE);

    public void OnGuildBadgeButtonClick() => Windows.SendCommandImmediate(HOME_GUILD_FLAG_SELECTION_WIN_POPUP_SHOW);

    public void OnBadgeSelected(int index)
    {
        Windows.SendCommandImmediate(HOME_GUILD_FLAG_SELECTION_WIN_POPUP_HIDE);
        Edit(info =>
        {
            info.GuildBadgeIndex = index;
            GuildBadgeImage.Sprite = GuildForms.Badge(index);
        });
    }

    public void OnLocationSelectClicked() => GuildForms.PickLocation(mApp, mLocations, SelectLocation);

    public void SelectLocation(int index) =>
        Edit(info =>
        {
            info.Location = index;
            GuildLocation.Text = GuildForms.LocationName(mApp, index);
        });

    public void OnGuildChatFilterToggle(bool state) =>
        Edit(info =>
        {
            info.FilterChat = state;
            ChatFilterToggle.SetQuietly(state);
        });

    private void StepTrophies(int step) =>
        Edit(info =>
        {
            info.RequiredMedals = GuildForms.Step(info.RequiredMedals, step, MAX_TROPHIES_REQD);
            GuildTrophies.Text = GuildForms.TrophiesAndMore(mApp, info.RequiredMedals);
        });

    private void Edit(Action<GuildInfo> change)
    {
        if (mGuildInfo is { } info)
            change(info);
    }

    private string Localize<T>(T key)
        where T : struct, Enum => mApp.LocalizationManager.GetLocalizedString(key);
}
