/*
 * Runs the search tab: it wires the controls, resets the criteria when the tab opens and lists the
 * guilds found. Init must come before the rest, since it finds the app and prepares the scroll
 * list; Show then resets the criteria, writes the labels and calls Refresh. Refresh copies the
 * guild manager's last search into mSearchResults without the guilds to hide, and the scroll list
 * calls back by index to fill its rows from that copy. The criteria fields are shared with the
 * other half of the class, whose handlers change them and send the search.
 */
namespace Tessark.Presentation;

/// <summary>
/// Finds guilds by name, and by location, type, trophies, members and chat filter when the advanced panel is open, and
/// lists what the last search found; a result opens the guild's inspection.
/// </summary>
public sealed partial class GuildSearchTabController : Component
{
    /// <summary>
    /// A limit on the minimum, not a value the buttons reach: in steps of 100 the highest is 9900.
    /// </summary>
    public const int MAX_TROPHIES_REQD = 9990;
    public const int TROPHY_INCREMENT_VALUE = 100;
    public const int GUILDMEMBER_INCREMENT_VALUE = 10;
    private const int ROW_HEIGHT = 133;
    private const int SCROLL_SENSITIVITY = 60;

    public TextLabel TabHeader;
    public TextLabel? GuildSearchTitle;
    public TextLabel? GuildBenefitsLabel;
    public TextField GuildSearchInputField;
    public TextLabel GuildSearchInputPlaceholder;
    public Button GuildSearchButton;
    public TextLabel GuildSearchButtonLabel;
    public InfiniteScroll GuildSearchResultScroll;
    public SceneObject AdvancedSearchOpenContainer;
    public TextLabel AdvancedSearchTitle;
    public Button AdvancedSearchHideButton;
    public TextLabel AdvancedSearchHideButtonLabel;

    /// <summary>The collapsed bar, which the open panel covers in the layout; the tab leaves it as it is.</summary>
    public SceneObject AdvancedSearchHideContainer;
    public TextLabel AdvancedSearchHiddenTitle;
    public Button AdvancedSearchShowButton;
    public TextLabel AdvancedSearchShowButtonLabel;
    public TextLabel GuildLocationTitle;
    public TextLabel GuildLocation;
    public Button LocationSelectButton;
    public TextLabel LocationSelectButtonLabel;
    public TextLabel GuildTypeTitle;
    public TextLabel GuildType;
    public Button GuildTypeButtonNext;
    public Button GuildTypeButtonPrev;
    public TextLabel GuildTrophiesTitle;
    public TextLabel GuildTrophies;
    public Button GuildTrophiesIncreaseButton;
    public Button GuildTrophiesDecreaseButton;
    public TextLabel MemberCountTitle;
    public TextLabel MemberCount;
    public Button MemberCountIncreaseButton;
    public Button MemberCountDecreaseButton;
    public TextLabel ChatFilterText;
    public Toggle ChatFilterToggle;
    public TextLabel CanJoinText;
    public Toggle CanJoinToggle;

    private App mApp;
    private List<GuildInfo> mSearchResults = [];
    private bool mIsAdvancedSearch;
    /// <summary>
    /// Follows the input field only when an edit ends, so a search sends the last finished text.
    /// </summary>
    private string mSearchTerm = "";
    /// <summary>
    /// An index into the location names, and the value sent with an advanced search.
    /// </summary>
    private int mLocation;
    private Shared.HomeSharedConstants.GuildType mType = Shared.HomeSharedConstants.GuildType.OPEN;
    private int mMinimumTrophies;
    private int mMinimumMembers;
    private bool mChatFilter;
    private bool mShowOnlyJoinableGuilds = true;
    /// <summary>
    /// Filled by SetUILocalization, so it stays empty between Init and the first Show.
    /// </summary>
    private List<string> mLocations = [];

    internal IReadOnlyList<GuildInfo> Results => mSearchResults;
    internal int MinimumTrophies => mMinimumTrophies;
    internal int MinimumMembers => mMinimumMembers;
    internal Shared.HomeSharedConstants.GuildType Type => mType;

    private HomeGuildManager Guilds => mApp.HomeManager.GuildManager;

    /// <summary>
    /// To be called once: the handlers are added without being removed first, so a second call
    /// would make each tap act twice, and a step button would then move by two steps.
    /// </summary>
    public void Init()
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        AdvancedSearchShowButton.Clicked.Add(OnAdvancedSearchShowButtonClicked);
        AdvancedSearchHideButton.Clicked.Add(OnAdvancedSearchHideButtonClicked);
        GuildSearchButton.Clicked.Add(OnSearchButtonClicked);
        LocationSelectButton.Clicked.Add(OnLocationSelectClicked);
        GuildTrophiesIncreaseButton.Clicked.Add(OnGuildTrophiesIncreaseButtonClick);
        GuildTrophiesDecreaseButton.Clicked.Add(OnGuildTrophiesDecreaseButtonClick);
        MemberCountIncreaseButton.Clicked.Add(OnGuildMembersIncreaseButtonClick);
        MemberCountDecreaseButton.Clicked.Add(OnGuildMembersDecreaseButtonClick);
        GuildTypeButtonNext.Clicked.Add(OnGuildTypeNextClick);
        GuildTypeButtonPrev.Clicked.Add(OnGuildTypePrevClick);
        GuildSearchInputField.EditEnded.Add(OnSearchTermSubmit);
        CanJoinToggle.Changed.Add(OnShowOnlyJoinableGuildsToggle);
        ChatFilterToggle.Changed.Add(OnChatFilterToggle);
        (mShowOnlyJoinableGuilds, mIsAdvancedSearch) = (true, false);
        (mSearchResults, mLocations) = ([], []);
        // The scroll list has to be initialised before its ScrollRect is used on the next line.
        InitSearchResults();
        GuildSearchResultScroll.ScrollRect.WheelStep = SCROLL_SENSITIVITY;
    }

    /// <summary>
    /// The order matters. The object is activated first because Refresh does nothing while it is
    /// not live, and the criteria are reset before SetUILocalization, which writes them into the
    /// labels. The joinable-only choice is not among the values reset, so it outlasts closing and
    /// reopening the tab.
    /// </summary>
    public void Show()
    {
        SceneObject.IsActive = true;
        (mType, mMinimumTrophies, mMinimumMembers, mLocation) = (Shared.HomeSharedConstants.GuildType.OPEN, 0, 0, 0);
        (mChatFilter, mSearchTerm, mIsAdvancedSearch) = (false, "", false);
        SetUILocalization();
        // Lists what the guild manager still holds from its last search; opening the tab sends no
        // new one.
        Refresh();
    }

    public void Hide() => SceneObject.IsActive = false;

    public void Refresh()
    {
        if (!SceneObject.IsLive)
            return;
        // The list is cleared and refilled rather than replaced, and its new count goes to the
        // scroll list below, so that the indexes asked for in FillSearchResultItem stay within it.
        mSearchResults.Clear();
        // The guild manager can have no last search, which counts as an empty one. The filter runs
        // here on the client, so changing the joinable toggle needs no new request.
        mSearchResults.AddRange((Guilds.GetLastGuildSearch() ?? []).Where(guild => !ShouldHideGuild(guild)));
        if (mSearchResults.Count == 0)
            GuildSearchResultScroll.RecycleAll();
        GuildSearchResultScroll.InitData(mSearchResults.Count, scroll: true);
        // Brings the toggle back in line with the field, which Show may just have set to false.
        ChatFilterToggle.SetQuietly(mChatFilter);
    }

    /// <summary>
    /// A null entry is hidden even with the joinable filter off, so FillSearchResultItem never
    /// meets one.
    /// </summary>
    public bool ShouldHideGuild(GuildInfo? guild) =>
        guild is null || (mShowOnlyJoinableGuilds && !Guilds.IsGuildJoinable(guild));

    public int GetSearchResultHeight(int index) => ROW_HEIGHT;

    /// <summary>
    /// Expects an index below the count last given to InitData, and a row that carries a
    /// GuildSearchResultController; neither is checked.
    /// </summary>
    public void FillSearchResultItem(int index, SceneObject row)
    {
        row.Get<GuildSearchResultController>()!.Init(mApp, mSearchResults[index]);
    }

    /// <summary>
    /// Changes only what is visible. The choice between a plain and an advanced search lies in
    /// mIsAdvancedSearch, which the button handler sets separately.
    /// </summary>
    public void ShowAdvanced()
    {
        AdvancedSearchOpenContainer.IsActive = true;
        AdvancedSearchShowButton.SetActive(false);
    }

    public void HideAdvanced()
    {
        AdvancedSearchOpenContainer.IsActive = false;
        AdvancedSearchShowButton.SetActive(true);
    }

    /// <summary>
    /// Besides the fixed texts it writes the current criteria into their labels, so it must run
    /// after they are reset. It can be called again at any time after Init, as it changes no
    /// criterion.
    /// </summary>
    public void SetUILocalization()
    {
        TabHeader.Text = Localize(GuildWinLocalization.SEARCH_TAB);
        GuildSearchInputPlaceholder.Text = Localize(GenericButtonTextLocalization.TAP_TO_EDIT);
        GuildSearchButtonLabel.Text = Localize(GenericButtonTextLocalization.SEARCH);
        AdvancedSearchHideButtonLabel.Text = Localize(GenericButtonTextLocalization.HIDE);
        AdvancedSearchShowButtonLabel.Text = Localize(GenericButtonTextLocalization.SHOW);
        LocationSelectButtonLabel.Text = Localize(GenericButtonTextLocalization.SELECT);
        GuildLocationTitle.Text = Localize(GuildWinLocalization.GUILD_LOCATION);
        GuildTypeTitle.Text = Localize(GuildWinLocalization.GUILD_TYPE);
        GuildTrophiesTitle.Text = Localize(GuildWinLocalization.REQUIRED_TROPHIES);
        MemberCountTitle.Text = Localize(GuildWinLocalization.MEMBERS);
        CanJoinText.Text = Localize(GuildWinLocalization.ONLY_SHOW_JOINABLE_GUILDS);
        ChatFilterText.Text = Localize(GuildWinLocalization.CHAT_FILTER);
        AdvancedSearchTitle.Text = AdvancedSearchHiddenTitle.Text = Localize(GuildWinLocalization.ADVANCED_SEARCH);
        GuildLocation.Text = GuildForms.LocationName(mApp, mLocation);
        GuildType.Text = Localize(mType);
        GuildTrophies.Text = GuildForms.TrophiesAndMore(mApp, mMinimumTrophies);
        MemberCount.Text = mMinimumMembers.ToStringCached() + "+";
        // The benefits text is set only where the layout also has the search title; a layout with
        // the benefits label alone keeps that label's text as it is.
        if (GuildSearchTitle is { } title)
        {
            title.Text = Localize(GuildWinLocalization.SEARCH_TAB);
            if (GuildBenefitsLabel is { } benefits)
                benefits.Text = Localize(GuildWinLocalization.GUILD_BENEFITS);
        }
        CanJoinToggle.SetQuietly(mShowOnlyJoinableGuilds);
        // Read again on each call, so that the names offered for selection match the labels just
        // written.
        mLocations = [.. GuildForms.LocationNames(mApp)];
    }

    /// <summary>
    /// The enum constraint lets one helper take keys from the several text enums used here, and the
    /// guild type as well.
    /// </summary>
    private string Localize<T>(T key)
        where T : struct, Enum => mApp.LocalizationManager.GetLocalizedString(key);

    /// <summary>
    /// Both callbacks are in place before Refresh first hands over a count, since the scroll list
    /// needs them to size and fill rows. They are added with +=, which is another reason to run
    /// this only once.
    /// </summary>
    private void InitSearchResults()
    {
        GuildSearchResultScroll.Init();
        GuildSearchResultScroll.OnHeight += GetSearchResultHeight;
        GuildSearchResultScroll.OnFill += FillSearchResultItem;
    }
}
