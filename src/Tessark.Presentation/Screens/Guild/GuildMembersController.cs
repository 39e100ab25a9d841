using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>
/// The members of a guild, one recycled row each, by medals. A tap opens the member dialog where the player may act on
/// that member, or else the member's profile; the dialog's role and kick commands are carried out here.
/// </summary>
public sealed class GuildMembersController : Component
{
    private const int ROW_HEIGHT = 140;
    private const int SCROLL_SENSITIVITY = 60;

    public InfiniteScroll MembersInfiniteScroll;
    public GuildMemberDialogController MemberSelectPopup;

    private App mApp;

    // None until the info tab hands over the list it shows (SetGuildMembers); a guild change can come before that, and
    // the uses check.
    private List<GuildMember>? mGuildMembers;
    private bool mIsViewOnly;

    public IReadOnlyList<GuildMember> Members => mGuildMembers ?? [];

    private HomeGuildManager Guilds => mApp.HomeManager.GuildManager;

    public void Init(bool isViewOnly)
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        mIsViewOnly = isViewOnly;
        MemberSelectPopup.Init(isViewOnly);
        // The scroll list finds its scroll view when it is initialised, so the sensitivity is set just after.
        InitGuildMembers();
        MembersInfiniteScroll.ScrollRect.WheelStep = SCROLL_SENSITIVITY;
    }

    public void SetGuildMembers(List<GuildMember> members) => mGuildMembers = members;

    public void Refresh(bool scroll)
    {
        if (!SceneObject.IsLive)
            return;
        if (mGuildMembers is { Count: > 0 } members)
            MembersInfiniteScroll.InitData(members.Count, scroll);
        else
            MembersInfiniteScroll.RecycleAll();
    }

    public void OnGuildChanged() => mGuildMembers?.Clear();

    public int GetGuildMemberHeight(int index) => ROW_HEIGHT;

    public void FillGuildMemberItem(int index, SceneObject row)
    {
        if (mGuildMembers?.ElementAtOrDefault(index) is { } member)
            row.Get<GuildMemberSlotController>()!.Init(mApp, this, member, index + 1);
    }

    public void OnMemberClicked(GuildMemberSlotController slot)
    {
        var member = slot.GuildMember;
        bool canAct = Guilds.CanPromoteMember(member) || Guilds.CanDemoteMember(member) || Guilds.CanKickMember(member);
        if (!mIsViewOnly && canAct)
        {
            MemberSelectPopup.Show(member, updatedPosition: true);
            PlaceDialogBeside(slot);
            return;
        }
        Main.Instance.WinManager.SendCommand(HOME_PLAYER_PROFILE_WIN_SHOW, new() { StringData = member.Hash });
    }

    /// <summary>Level with the row's middle, whatever the pivots of the row and the dialog.</summary>
    private void PlaceDialogBeside(GuildMemberSlotController slot)
    {
        var dialog = MemberSelectPopup.SceneObject.Transform;
        float shift = slot.RectTransform.WorldRect.Center.Y - MemberSelectPopup.RectTransform.WorldRect.Center.Y;
        dialog.Position = dialog.Position with { Y = dialog.Position.Y + shift };
    }

    public void OnPromoteClicked(UICommandData data) => ChangeRole(data.StringData, step: 1);

    public void OnDemoteClicked(UICommandData data) => ChangeRole(data.StringData, step: -1);

    /// <summary>
    /// Sent even for a member who has left since the dialog opened: the server's refusal tells the leader so.
    /// </summary>
    public void OnKickClicked(UICommandData data)
    {
        if (data.StringData is not { } hash)
            return;
        Guilds.ClientKickPlayer(hash);
        mApp.HomeManager.HomeClient.SendMessage(new HomeClientGuildKickRequest { TargetPlayerHash = hash });
    }

    /// <summary>A member who has left by now is not found (the lookup logs so), and nothing is sent.</summary>
    private void ChangeRole(string? hash, int step)
    {
        if (hash is null || Guilds.GetGuildMember(hash) is not { } member)
            return;
        mApp.HomeManager.HomeClient.SendMessage(
            new HomeClientGuildRoleChangeRequest
            {
                TargetPlayerHash = hash,
                MemberRole = (GuildMemberRole)((int)member.Role + step),
            }
        );
    }

    private void InitGuildMembers()
    {
        MembersInfiniteScroll.Init();
        MembersInfiniteScroll.OnHeight += GetGuildMemberHeight;
        MembersInfiniteScroll.OnFill += FillGuildMemberItem;
    }
}
