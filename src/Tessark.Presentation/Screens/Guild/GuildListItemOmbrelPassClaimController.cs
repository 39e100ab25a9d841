/*
 * Shows a guildmate's season pass gift and lets the player claim it or go on to buy the pass. Init
 * stores the message and hooks up the button, RefreshUI draws the row from the guild manager's
 * verdict, and OnClaimClick asks for that verdict again before it acts. After a claim the row
 * redraws itself through RefreshUI, so the same button can change from claiming to offering the
 * pass.
 */
namespace Tessark.Presentation;

/// <summary>
/// A guildmate has activated the paid season pass: each other member may take a free gift from it once, and a player
/// without the pass is offered it instead.
/// </summary>
public sealed class GuildListItemOmbrelPassClaimController : GuildListItem
{
    private const string TAG = nameof(GuildListItemOmbrelPassClaimController);

    public Button ClaimButton;
    public TextLabel ClaimBtnTxt;
    public TextLabel Title;
    public TextLabel Subtitle;
    public Image OmbrelPassImg;
    public Image ClaimButtonImg;
    public TextLabel? PlayerName;

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>
    /// The cast is made on each read, so this follows whatever message the row holds now and is
    /// null when that message is of another type.
    /// </summary>
    private ChatMessageOmbrelPassReward? mOmbrelPassMessage => mInternalChatMessage as ChatMessageOmbrelPassReward;
#pragma warning restore IDE1006

    public override void Init(App app, GuildChatTabController chatTab, ChatMessage message, IChatMessage body)
    {
        Store(app, chatTab, message, body);
        if (mOmbrelPassMessage is null)
        {
            UIControllersLogger.Instance.LogError(
                "Failed to parse Ombrel Pass rewards guild chat message",
                Logger.A(Logger.KeyType.TAG1, TAG),
                Logger.A(Logger.KeyType.MESSAGEID, message.SortKey)
            );
            return;
        }
        // Removing before adding keeps a refilled row from holding the same listener twice.
        ButtonClickedEventOverrides.RemoveOncePerFrameListener(ClaimButton.Clicked, OnClaimClick);
        ButtonClickedEventOverrides.AddOncePerFrameListener(ClaimButton.Clicked, OnClaimClick);
        RefreshUI();
    }

    public void RefreshUI()
    {
        // There is no null check here because Init and OnClaimClick both make sure of the gift
        // first; a new caller has to do the same.
        var gift = mOmbrelPassMessage!;
        Title.Text = Localize(GuildWinLocalization.GUILD_MEMBER_HAS_ACTIVATED_OMBREL_PASS)
            .Replace("{GUILD_MEMBER_NAME}", NameInText(gift.Username), StringComparison.Ordinal);
        var verdict = mApp.HomeManager.GuildManager.CanClaimOmbrelPassChatReward(gift, mChatMessage.Timestamp);
        if (verdict == OmbrelPassChatClaimErrorCode.SUCCESS)
        {
            Subtitle.Text = Localize(GuildWinLocalization.HAVE_A_FREE_GIFT);
            ClaimBtnTxt.Text = Localize(GenericButtonTextLocalization.CLAIM);
            ClaimButton.SceneObject.SetActive(true);
            return;
        }
        // Any verdict other than SUCCESS is drawn as claimed. The button then goes away for a
        // player who has the pass, and stays as the offer to activate it for one who has not.
        Subtitle.Text = Localize(GuildWinLocalization.CLAIMED);
        bool hasPass = mApp.HomeManager.HomePlayerInfoManager.OmbrelPassPaid;
        ClaimButton.SceneObject.SetActive(!hasPass);
        if (!hasPass)
            ClaimBtnTxt.Text = Localize(GuildWinLocalization.ACTIVATE_PASS);
    }

    public void OnClaimClick()
    {
        // A recycled row keeps the claim listener of an earlier gift after a message that failed to parse; with no
        // gift to read it would throw.
        if (mOmbrelPassMessage is not { } gift)
            return;
        var home = mApp.HomeManager;
        // The verdict is asked for again because it may have changed since the row was drawn.
        if (
            home.GuildManager.CanClaimOmbrelPassChatReward(gift, mChatMessage.Timestamp)
            == OmbrelPassChatClaimErrorCode.SUCCESS
        )
        {
            home.GuildManager.TryClaimOmbrelPassChatReward(mChatMessage, gift);
            // The player's own hash goes on the gift held here before the redraw, so RefreshUI
            // works from a message that already lists this claim.
            gift.AddClaimByUser(home.HomePlayerInfoManager.Hash);
            RefreshUI();
            return;
        }
        // With no claim to make, an owner of the pass is told the gift was already claimed, and
        // another player is sent to the purchase window. If no pass sale is running, the tap does
        // nothing.
        if (home.HomePlayerInfoManager.OmbrelPassPaid)
            mApp.AppHooks.ShowGlobalMessage(GlobalMessageCategory.ERROR, GuildWinLocalization.ALREADY_CLAIMED_GIFT);
        else if (home.HomeStoreManager.GetRunningOmbrelPassSale() is { } sale)
            Main.Instance.WinManager.SendCommand(
                UICommand.HOME_OMBREL_PASS_PURCHASE_SHOW,
                new() { ClientSalePackageDefinition = sale, BoolData2 = true }
            );
    }

    protected override void OnDestroyed() =>
        ButtonClickedEventOverrides.RemoveOncePerFrameListener(ClaimButton.Clicked, OnClaimClick);
}
