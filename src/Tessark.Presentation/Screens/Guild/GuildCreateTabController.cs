/*
 * Collects a guild record in mGuildInfo while the player fills in the form, and hands that record
 * to the guild manager once the name and the currency both pass. Init comes first, since the other
 * steps need its app, record and currency delegate. Show then draws the form and listens for
 * currency changes until Hide; each change runs SetUILocalization again, which rebuilds the cost
 * that OnCreateButtonClick checks. Clear swaps in a new record from Placeholder.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>
/// The form that founds a guild: name, motto, description, badge, type, required trophies, location and chat filter,
/// with the founding cost on its button.
/// </summary>
public sealed partial class GuildCreateTabController : Component
{
    /// <summary>
    /// GuildInfoEditController declares the same ceiling and step for later edits; change them
    /// together, or the two forms offer different requirements. From 0 the ceiling is 15 steps
    /// away, as 15 * 200 = 3000.
    /// </summary>
    public const int MAX_TROPHIES_REQD = 3000;
    public const int TROPHY_INCREMENT_VALUE = 200;

    public TextLabel TabHeader;
    public TextLabel CreateGuildTitle;
    public TextLabel GuildNameTitle;
    public TextField GuildName;
    public TextLabel GuildNamePlaceholder;
    public TextLabel GuildMottoTitle;
    public TextField GuildMotto;
    public TextLabel GuildMottoPlaceholder;
    public TextLabel GuildDescriptionTitle;
    public TextField GuildDescription;
    public TextLabel GuildDescriptionPlaceholder;
    public TextLabel GuildLocationTitle;
    public TextLabel GuildLocation;
    public Button LocationSelectButton;
    public TextLabel GuildTrophiesTitle;
    public TextLabel GuildTrophies;
    public Button GuildTrophiesIncreaseButton;
    public Button GuildTrophiesDecreaseButton;
    public TextLabel GuildTypeTitle;
    public TextLabel GuildType;
    public Button GuildTypeButtonNext;
    public Button GuildTypeButtonPrev;
    public TextLabel GuildFlagTitle;
    public Image GuildFlag;
    public Button GuildBadgeButton;
    public Button CreateGuild;
    public TextLabel CreateButtonLabel;
    public TextLabel CreateCostLabel;
    public TextLabel ChatFilterText;
    public Toggle ChatFilterToggle;

    private readonly RandomNumberGenerator mRand = RandomNumberGenerator.Create(
        RandomNumberGenerator.Algorithm.SHARP_NEAT
    );
    private App mApp;
    private GuildInfo mGuildInfo;
    /// <summary>
    /// Null until SetUILocalization first runs, so the create button relies on the form having been
    /// shown.
    /// </summary>
    private CurrencyTransaction mCurrencyTransaction;
    /// <summary>
    /// Kept in a field so that Hide takes off the same delegate that Show put on.
    /// </summary>
    private Action mCurrencyUpdateDelegate;
    /// <summary>
    /// In the order of the configured locations, so a position in this list is also the number that
    /// GuildInfo.Location holds.
    /// </summary>
    private List<string> mLocations;

    internal GuildInfo Record => mGuildInfo;

    private static WinManager Windows => Main.Instance.WinManager;

    public void Init()
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        CreateGuild.Clicked.Add(OnCreateButtonClick);
        GuildName.EditEnded.Add(OnGuildNameSubmit);
        GuildMotto.EditEnded.Add(OnGuildMottoSubmit);
        GuildDescription.EditEnded.Add(OnGuildDescSubmit);
        LocationSelectButton.Clicked.Add(OnLocationSelectClicked);
        GuildTypeButtonPrev.Clicked.Add(OnGuildTypePrevClick);
        GuildTypeButtonNext.Clicked.Add(OnGuildTypeNextClick);
        GuildTrophiesIncreaseButton.Clicked.Add(OnGuildTrophiesIncreaseButtonClick);
        GuildTrophiesDecreaseButton.Clicked.Add(OnGuildTrophiesDecreaseButtonClick);
        GuildBadgeButton.Clicked.Add(OnGuildBadgeButtonClick);
        ChatFilterToggle.Changed.Add(OnChatFilterToggle);
        // The picker is set up here because Show goes on to hand it a callback.
        Windows.SendCommandImmediate(HOME_GUILD_FLAG_SELECTION_WIN_POPUP_INIT);
        mLocations = [];
        mCurrencyUpdateDelegate = SetUILocalization;
        mGuildInfo = Placeholder();
    }

    /// <summary>After a founding: a fresh record with a new badge, and empty fields.</summary>
    public void Clear()
    {
        // A new object rather than a reset of the old one: the old record was passed to
        // TryToCreateGuild, and whoever still holds it must not see it emptied.
        mGuildInfo = Placeholder();
        GuildName.Text = GuildMotto.Text = GuildDescription.Text = "";
        GuildLocation.Text = GuildForms.LocationName(mApp, mGuildInfo.Location);
        GuildFlag.Sprite = GuildForms.Badge(mGuildInfo.GuildBadgeIndex);
        GuildType.Text = Localize(mGuildInfo.GuildType);
        // Placeholder sets no required trophies, and ANY is the text that TrophiesWithIcon gives
        // for 0.
        GuildTrophies.Text = Localize(GenericTermLocalization.ANY);
    }

    /// <summary>
    /// The badge callback is set on each showing, not once in Init, because the picker holds a
    /// single receiver and the edit form puts its own there.
    /// </summary>
    public void Show()
    {
        SceneObject.IsActive = true;
        Windows.SendCommandImmediate(
            HOME_GUILD_FLAG_SELECTION_WIN_POPUP_SET_BADGE_SELECTED_CALLBACK,
            new() { IntAction = OnBadgeSelected }
        );
        SetUILocalization();
        Windows.AddCurrencyCallback(mCurrencyUpdateDelegate);
    }

    /// <summary>
    /// A form that is already hidden returns early, so the currency callback is not taken off a
    /// second time.
    /// </summary>
    public void Hide()
    {
        if (!SceneObject.IsActive)
            return;
        SceneObject.IsActive = false;
        Windows.RemoveCurrencyCallback(mCurrencyUpdateDelegate);
    }

    /// <summary>
    /// Also runs on currency changes while the player is typing, so it writes labels and values
    /// from the record but leaves the three text fields alone.
    /// </summary>
    public void SetUILocalization()
    {
        GuildNamePlaceholder.Text =
            GuildMottoPlaceholder.Text =
            GuildDescriptionPlaceholder.Text =
                Localize(GenericButtonTextLocalization.TAP_TO_EDIT);
        TabHeader.Text = Localize(GuildWinLocalization.CREATE_GUILD_TAB);
        CreateGuildTitle.Text = CreateButtonLabel.Text = Localize(GuildWinLocalization.CREATE_GUILD);
        GuildNameTitle.Text = Localize(GuildWinLocalization.GUILD_NAME_LABEL);
        GuildMottoTitle.Text = Localize(GuildWinLocalization.GUILD_MOTTO_LABEL);
        GuildDescriptionTitle.Text = Localize(GuildWinLocalization.GUILD_DESC_LABEL);
        GuildLocationTitle.Text = Localize(GuildWinLocalization.GUILD_LOCATION);
        GuildLocation.Text = GuildForms.LocationName(mApp, mGuildInfo.Location);
        GuildTrophiesTitle.Text = Localize(GuildWinLocalization.REQUIRED_TROPHIES);
        GuildTrophies.Text = GuildForms.TrophiesWithIcon(mApp, mGuildInfo.RequiredMedals);
        ChatFilterText.Text = Localize(GuildWinLocalization.CHAT_FILTER);
        GuildTypeTitle.Text = Localize(GuildWinLocalization.GUILD_TYPE);
        // The guild type is itself a localisation key, so a new type needs a text of its own.
        GuildType.Text = Localize(mGuildInfo.GuildType);
        GuildFlagTitle.Text = Localize(GuildWinLocalization.GUILD_ICON_NAME);
        GuildFlag.Sprite = GuildForms.Badge(mGuildInfo.GuildBadgeIndex);
        // The toggle follows the record: after a founding the new record's filter is off, and a toggle left on would
        // show a filter that the next guild is not founded with.
        ChatFilterToggle.SetQuietly(mGuildInfo.FilterChat);
        // Started anew on each call: adding the costs to the previous transaction would count them
        // again, so a cost of 100 would stand at 200 after the second call. The guild rules must
        // have arrived by now.
        mCurrencyTransaction = new(mApp);
        foreach (var cost in mApp.HomeManager.GuildRules.CostToCreateGuild)
            mCurrencyTransaction.AddSpend(cost);
        CreateCostLabel.Text = mCurrencyTransaction.GetActionText(false);
        mLocations = [.. GuildForms.LocationNames(mApp)];
    }

    /// <summary>Valid by the guild rules, and not one of the placeholders that the fields show when empty.</summary>
    public bool IsNameValid(string? name)
    {
        // Trimmed before the comparisons, so a placeholder text with spaces around it is refused
        // too. A null name stays null and is left to ValidateGuildName.
        string? trimmed = name?.Trim();
        var home = mApp.HomeManager;
        return ValidationUtil.ValidateGuildName(trimmed, home.GuildRules, home.NameFilter, out _)
            && trimmed != Localize(GenericButtonTextLocalization.TAP_TO_EDIT)
            && trimmed != Localize(GenericButtonTextLocalization.CLICK_TO_EDIT);
    }

    /// <summary>
    /// The name is tested before the currency, and the first failure shows its own message and
    /// stops, so the player sees one problem at a time.
    /// </summary>
    public void OnCreateButtonClick()
    {
        // Reads the record, not the text field, so a typed name counts only once it has been
        // stored there.
        if (!IsNameValid(mGuildInfo.Name))
        {
            Windows.SendCommandImmediate(
                APP_CONFIRM_WIN_SHOW,
                new()
                {
                    BoolData = true,
                    StringData = Localize(GuildWinLocalization.INVALID_NAME_TITLE),
                    StringData2 = Localize(GuildWinLocalization.INVALID_NAME_DESCRIPTION),
                    OkAction = GuildName.Focus,
                }
            );
            return;
        }
        if (!mCurrencyTransaction.HasEnoughCurrency())
        {
            mCurrencyTransaction.ShowOutOfResources();
            return;
        }
        // The record goes over as it is, without a copy, and this method deducts nothing itself.
        mApp.HomeManager.GuildManager.TryToCreateGuild(mGuildInfo);
    }

    /// <summary>
    /// Name, required trophies and chat filter are left at their defaults. The badge is drawn by
    /// the number of configured sprites, so a longer list needs no change here.
    /// </summary>
    private GuildInfo Placeholder() =>
        new()
        {
            GuildType = Shared.HomeSharedConstants.GuildType.OPEN,
            Hash = "TBD",
            TagLine = "",
            Description = "",
            Location = 0,
            GuildBadgeIndex = mRand.Next(Configs.gConstants.GuildBadgeSprites.Length),
        };

    private string Localize<T>(T key)
        where T : struct, Enum => mApp.LocalizationManager.GetLocalizedString(key);
}
