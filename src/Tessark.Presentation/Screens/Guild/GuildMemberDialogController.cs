/*
 * Runs the menu of actions on one guild member. Init must come first, as it fetches the
 * application that the rest relies on; Show then stores the member and sets which buttons appear.
 * Promote, demote and kick go through Confirm, whose window calls back the matching Try method,
 * and that sends the command with the member's hash and closes the menu. Viewing the profile needs
 * no confirmation and leaves the menu open.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>
/// The small menu beside a member's row: promote, demote, kick, each confirmed first, and the member's profile. It
/// closes on a tap anywhere outside it.
/// </summary>
public sealed class GuildMemberDialogController : Component
{
    public Button PromoteButton;
    public TextLabel? PromoteButtonLabel;
    public Button DemoteButton;
    public TextLabel? DemoteButtonLabel;
    public Button KickButton;
    public TextLabel? KickButtonLabel;
    public Button ViewProfileButton;
    public TextLabel? ViewProfileButtonLabel;

    private App mApp;
    private GuildMember? mGuildMember;
    private bool mIsViewOnly;
    /// <summary>
    /// Set when Show is called on a menu that is already open; it makes the next OnCloseClick leave
    /// the menu open.
    /// </summary>
    private bool mUpdatedPosition;
    private FullScreenNonBlockingClickDetect mClickDetect;

    public GuildMember? Member => mGuildMember;

    private HomeGuildManager Guilds => mApp.HomeManager.GuildManager;

    public void Init(bool isViewOnly)
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        // A click detector already on the object is taken as it is; only one made here is given
        // its parent and tap handler by this code.
        if (SceneObject.Get<FullScreenNonBlockingClickDetect>() is { } placed)
            mClickDetect = placed;
        else
        {
            mClickDetect = SceneObject.Add<FullScreenNonBlockingClickDetect>();
            mClickDetect.Parent = SceneObject;
            mClickDetect.OnTap += OnCloseClick;
        }
        // Nothing removes these listeners first, so Init is meant to run once for each dialog; a
        // second call would add them again.
        PromoteButton.Clicked.Add(OnPromoteClick);
        DemoteButton.Clicked.Add(OnDemoteClick);
        KickButton.Clicked.Add(OnKickClick);
        ViewProfileButton.Clicked.Add(OnShowProfileClick);
        mIsViewOnly = isViewOnly;
    }

    public void Show(GuildMember guildMember, bool updatedPosition)
    {
        mGuildMember = guildMember;
        // This has to be read before the next line activates the object, or a menu just being
        // opened would count as one already open.
        if (SceneObject.IsActive)
            mUpdatedPosition = updatedPosition;
        SceneObject.IsActive = true;
        // View-only mode hides the three actions whatever the player's rights; otherwise the guild
        // manager decides on each for this member.
        PromoteButton.SetActive(!mIsViewOnly && Guilds.CanPromoteMember(guildMember));
        DemoteButton.SetActive(!mIsViewOnly && Guilds.CanDemoteMember(guildMember));
        KickButton.SetActive(!mIsViewOnly && Guilds.CanKickMember(guildMember));
        ViewProfileButton.SetActive(true);
        SetText(PromoteButtonLabel, GuildWinLocalization.PROMOTE);
        SetText(DemoteButtonLabel, GuildWinLocalization.DEMOTE);
        SetText(KickButtonLabel, GuildWinLocalization.KICK);
        SetText(ViewProfileButtonLabel, GuildWinLocalization.VIEW_PROFILE);
    }

    public void OnCloseClick()
    {
        // If Show(member, true) reaches an open menu, the first close after it only clears the
        // flag and the second one hides the menu. A tap that moves the menu to another row can so
        // count as an outside tap without closing it.
        if (mUpdatedPosition)
            mUpdatedPosition = false;
        else
            SceneObject.IsActive = false;
    }

    // The buttons show only once Show has stored a member.
    public void OnPromoteClick()
    {
        GuildMember member = mGuildMember!;
        // The text is found by adding the number of the new role to a start key: a role numbered 2
        // asks with offset 3. Promoting a COLEADER counts from a separate start key, which gives
        // that step its own wording.
        var body =
            member.Role == GuildMemberRole.COLEADER
                ? GuildMemberRoleChangeExtraLoc.ROLE_CHANGE_LEADER_CONFIRM_START + (byte)(member.Role + 1)
                : GuildMemberRoleChangeExtraLoc.ROLE_CHANGE_CONFIRM_START + (byte)(member.Role + 1);
        Confirm(GuildWinLocalization.PROMOTE, Localize(body), TryPromote);
    }

    public void OnDemoteClick()
    {
        if (mGuildMember is { } member)
            Confirm(
                GuildWinLocalization.DEMOTE,
                Localize(GuildMemberRoleChangeExtraLoc.ROLE_CHANGE_CONFIRM_START + (byte)(member.Role - 1)),
                TryDemote
            );
    }

    public void OnKickClick() =>
        Confirm(GuildWinLocalization.KICK, Localize(GuildWinLocalization.KICK_CONFIRM), TryKick);

    public void TryPromote() => Send(HOME_GUILD_PROMOTE_CLICKED);

    public void TryDemote() => Send(HOME_GUILD_DEMOTE_CLICKED);

    public void TryKick() => Send(HOME_GUILD_KICK_CLICKED);

    public void OnShowProfileClick()
    {
        if (mGuildMember is { } member)
            Main.Instance.WinManager.SendCommand(HOME_PLAYER_PROFILE_WIN_SHOW, new() { StringData = member.Hash });
    }

    private void Send(UICommand command)
    {
        // The member is read when the player confirms, not when the question is asked, so
        // mGuildMember has to stay the same in between.
        if (mGuildMember is { } member)
            Main.Instance.WinManager.SendCommand(command, new() { StringData = member.Hash });
        OnCloseClick();
    }

    /// <summary>The member's name ends in a colour reset, so that a colour tag in it stops at the name.</summary>
    private void Confirm(GuildWinLocalization title, string body, Action confirmed)
    {
        // View-only mode is checked here as well as in Show, so no confirmation opens even if a
        // click handler is called while its button is hidden.
        if (mIsViewOnly || mGuildMember is not { } member)
            return;
        string name = PlayerText.InSentence(member.Name);
        Main.Instance.WinManager.SendCommand(
            APP_CONFIRM_WIN_SHOW,
            new()
            {
                StringData = Localize(title),
                StringData2 = body.Replace("{USERNAME}", name),
                StringData3 = Localize(title),
                OkAction = confirmed,
            }
        );
    }

    private string Localize<T>(T key)
        where T : struct, Enum => mApp.LocalizationManager.GetLocalizedString(key);

    private void SetText(TextLabel? label, GuildWinLocalization key)
    {
        // The labels are optional, and a layout without one simply goes without its text.
        if (label is not null)
            label.Text = Localize(key);
    }
}
