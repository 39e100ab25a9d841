/*
 * Holds the handlers that change the search criteria and the one that sends them to the guild
 * manager. Most handlers only update a field and its label; the new value counts from the next
 * search on. OnSearchButtonClicked then sends either the name alone or the full set, depending on
 * mIsAdvancedSearch. Nothing here fills the result list: Refresh does that from the guild
 * manager's last search.
 */
namespace Tessark.Presentation;

/// <summary>The search itself and the criteria that the advanced panel sets.</summary>
public sealed partial class GuildSearchTabController
{
    /// <summary>Largest member count that a joinable guild can have, where guilds hold 50.</summary>
    private const int JOINABLE_MAX_PLAYERS = 49;
    /// <summary>
    /// Lets full guilds of 50 through as well, where the joinable limit of 49 leaves them out.
    /// </summary>
    private const int ANY_MAX_PLAYERS = 50;

    public void OnSearchButtonClicked()
    {
        // Without the advanced panel only the name narrows the search. The criteria fields are
        // passed over, whatever they hold, and fixed arguments go out instead.
        if (!mIsAdvancedSearch)
        {
            Guilds.AdvancedSearchForGuilds(
                mSearchTerm,
                0,
                0,
                0,
                -1,
                Shared.HomeSharedConstants.GuildType.NONE,
                -1,
                ANY_MAX_PLAYERS
            );
            return;
        }
        Guilds.AdvancedSearchForGuilds(
            mSearchTerm,
            mMinimumMembers,
            mMinimumTrophies,
            0,
            mLocation,
            mType,
            mChatFilter ? 1 : 0,
            mShowOnlyJoinableGuilds ? JOINABLE_MAX_PLAYERS : ANY_MAX_PLAYERS
        );
    }

    public void OnAdvancedSearchShowButtonClicked()
    {
        ShowAdvanced();
        mIsAdvancedSearch = true;
    }

    public void OnAdvancedSearchHideButtonClicked()
    {
        // Only the panel closes: mIsAdvancedSearch stays true, so the search sent next still
        // carries the criteria.
        HideAdvanced();
        OnSearchButtonClicked();
    }

    public void OnSearchTermSubmit(string value) => mSearchTerm = value;

    public void OnGuildTypePrevClick()
    {
        mType = GuildForms.Prev(mType);
        GuildType.Text = Localize(mType);
    }

    public void OnGuildTypeNextClick()
    {
        mType = GuildForms.Next(mType);
        GuildType.Text = Localize(mType);
    }

    /// <summary>Steps of 100 from 0; a step past the ceiling lands on 9900, the last whole step.</summary>
    public void OnGuildTrophiesIncreaseButtonClick()
    {
        mMinimumTrophies += TROPHY_INCREMENT_VALUE;
        // Integer division drops the remainder: 9990 / 100 is 99, and 99 × 100 gives 9900.
        // Clamping to 9990 itself would put later downward steps off the hundreds.
        if (mMinimumTrophies > MAX_TROPHIES_REQD)
            mMinimumTrophies = MAX_TROPHIES_REQD / TROPHY_INCREMENT_VALUE * TROPHY_INCREMENT_VALUE;
        GuildTrophies.Text = GuildForms.TrophiesAndMore(mApp, mMinimumTrophies);
    }

    public void OnGuildTrophiesDecreaseButtonClick()
    {
        mMinimumTrophies = Math.Max(0, mMinimumTrophies - TROPHY_INCREMENT_VALUE);
        GuildTrophies.Text = GuildForms.TrophiesAndMore(mApp, mMinimumTrophies);
    }

    public void OnGuildMembersIncreaseButtonClick()
    {
        // The ceiling comes from the guild rules and need not be a multiple of 10: with a ceiling
        // of 45, 40 steps up to 45, and the next step down gives 35.
        mMinimumMembers = Math.Min(
            mMinimumMembers + GUILDMEMBER_INCREMENT_VALUE,
            mApp.HomeManager.GuildRules.MaxGuildMembers
        );
        MemberCount.Text = mMinimumMembers.ToStringCached() + "+";
    }

    public void OnGuildMembersDecreaseButtonClick()
    {
        mMinimumMembers = Math.Max(0, mMinimumMembers - GUILDMEMBER_INCREMENT_VALUE);
        MemberCount.Text = mMinimumMembers.ToStringCached() + "+";
    }

    public void OnShowOnlyJoinableGuildsToggle(bool value)
    {
        // Acts twice: Refresh filters the results already held at once, and the next advanced
        // search asks for at most 49 members instead of 50.
        mShowOnlyJoinableGuilds = value;
        Refresh();
    }

    public void OnChatFilterToggle(bool state)
    {
        mChatFilter = state;
        ChatFilterToggle.SetQuietly(state);
    }

    public void OnLocationSelectClicked() =>
        Main.Instance.WinManager.SendCommandImmediate(
            UICommand.HOME_LIST_SELECT_WIN_SHOW,
            new()
            {
                StringData = Localize(GuildWinLocalization.GUILD_LOCATION),
                StringArrayData = [.. mLocations],
                IntAction = SelectLocation,
            }
        );

    public void SelectLocation(int index)
    {
        // The index is the position in the list the selection window was given, and it is sent as
        // it stands with an advanced search.
        mLocation = index;
        GuildLocation.Text = GuildForms.LocationName(mApp, index);
    }
}
