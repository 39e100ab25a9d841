/*
 * Each handler writes one field of mGuildInfo, and those for type, trophies, badge, location and
 * chat filter then redraw their control from the same value, so the form shows what the record
 * holds. Badge and location take two steps: a click only opens a choice, and the record changes
 * once OnBadgeSelected or SelectLocation receives an index.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>What each field of the founding form writes into the record that will be sent.</summary>
public sealed partial class GuildCreateTabController
{
    /// <summary>
    /// Stored exactly as received, an empty string included; the label is not rewritten, unlike in
    /// the handlers that step a value.
    /// </summary>
    public void OnGuildNameSubmit(string text) => mGuildInfo.Name = text;

    public void OnGuildMottoSubmit(string text) => mGuildInfo.TagLine = text;

    public void OnGuildDescSubmit(string text) => mGuildInfo.Description = text;

    public void OnGuildTypePrevClick()
    {
        mGuildInfo.GuildType = GuildForms.Prev(mGuildInfo.GuildType);
        GuildType.Text = Localize(mGuildInfo.GuildType);
    }

    public void OnGuildTypeNextClick()
    {
        mGuildInfo.GuildType = GuildForms.Next(mGuildInfo.GuildType);
        GuildType.Text = Localize(mGuildInfo.GuildType);
    }

    public void OnGuildTrophiesIncreaseButtonClick() => StepTrophies(TROPHY_INCREMENT_VALUE);

    public void OnGuildTrophiesDecreaseButtonClick() => StepTrophies(-TROPHY_INCREMENT_VALUE);

    public void OnGuildBadgeButtonClick() => Windows.SendCommandImmediate(HOME_GUILD_FLAG_SELECTION_WIN_POPUP_SHOW);

    public void OnBadgeSelected(int index)
    {
        Windows.SendCommandImmediate(HOME_GUILD_FLAG_SELECTION_WIN_POPUP_HIDE);
        mGuildInfo.GuildBadgeIndex = index;
        GuildFlag.Sprite = GuildForms.Badge(index);
    }

    /// <summary>
    /// SelectLocation goes along as the callback, so opening the choice leaves the record
    /// untouched.
    /// </summary>
    public void OnLocationSelectClicked() => GuildForms.PickLocation(mApp, mLocations, SelectLocation);

    public void SelectLocation(int index)
    {
        mGuildInfo.Location = index;
        GuildLocation.Text = GuildForms.LocationName(mApp, index);
    }

    public void OnChatFilterToggle(bool state)
    {
        mGuildInfo.FilterChat = state;
        ChatFilterToggle.SetQuietly(mGuildInfo.FilterChat);
    }

    /// <summary>
    /// The sign of the step gives the direction, so both buttons share one limit,
    /// MAX_TROPHIES_REQD, and one way of drawing the result.
    /// </summary>
    private void StepTrophies(int step)
    {
        mGuildInfo.RequiredMedals = GuildForms.Step(mGuildInfo.RequiredMedals, step, MAX_TROPHIES_REQD);
        GuildTrophies.Text = GuildForms.TrophiesWithIcon(mApp, mGuildInfo.RequiredMedals);
    }
}
