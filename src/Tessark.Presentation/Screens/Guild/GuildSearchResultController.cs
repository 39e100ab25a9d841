using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>One guild that a search found; a tap opens its inspection.</summary>
public sealed class GuildSearchResultController : Component
{
    private static readonly Color gLastAsked = new Color32(197, 255, 162, 255);

    public Image GuildBanner;
    public TextLabel GuildName;
    public TextLabel FriendCount;
    public TextLabel MemberCountLabel;
    public TextLabel MemberCount;
    public TextLabel GuildScore;
    public Button GuildButton;
    public Image SearchResultImage;

    private App mApp;
    private GuildInfo mInfo;

    internal GuildInfo Info => mInfo;

    public void Init(App app, GuildInfo info)
    {
        (mApp, mInfo) = (app, info);
        GuildButton.Clicked.Remove(OnGuildButtonClick);
        GuildButton.Clicked.Add(OnGuildButtonClick);
        // Another player wrote the name: as wherever a name stands, only its colour tags act, so that it cannot restyle
        // or hide the row around it.
        GuildName.Text = PlayerText.ColourTagsOnly(info.Name);
        GuildScore.Text = info.Score.ToStringCached();
        MemberCountLabel.Text = app.LocalizationManager.GetLocalizedString(GuildWinLocalization.MEMBERS);
        MemberCount.Text =
            info.PlayerCount.ToStringCached() + "/" + app.HomeManager.GuildRules.MaxGuildMembers.ToStringCached();
        FriendCount.Text = info.TagLine ?? "";
        GuildBanner.Sprite = GuildForms.Badge(info.GuildBadgeIndex);
        SearchResultImage.Color =
            app.HomeManager.HomePlayerInfoManager.LastJoinRequestGuildHash == info.Hash ? gLastAsked : Color.White;
    }

    public void OnGuildButtonClick()
    {
        Main.Instance.WinManager.SendCommandImmediate(HOME_GUILD_INSPECT_WIN_SHOW, new() { GuildInfo = mInfo });
        mApp.HomeManager.GuildManager.InspectGuild(mInfo.Hash);
    }
}
