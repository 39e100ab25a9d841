/*
 * Fills one chat row with a guildmate's call for a friendly battle and handles the tap that joins
 * it. Init keeps the message, its sort key and the battle's config version, then
 * SetOwnedBySelfCharacteristics picks the wording and decides whether the duel button shows.
 * OnDuelButtonClick works from those kept values alone, so Init has to run before a tap can mean
 * anything.
 */
namespace Tessark.Presentation;

/// <summary>A member looking for a friendly battle; a guildmate joins it with the duel button.</summary>
public sealed class GuildListItemFriendlyBattleController : GuildListItem
{
    private const string USERNAME = "{USERNAME}";
    private const string DEFAULT_MATERIAL = "Bootstrap/VYX_UIDefault";

    public Image GuildFlag;
    public Button DuelButton;
    public Image DuelButtonImage;
    public TextLabel DuelButtonText;
    public TextLabel PlayerName;
    public TextLabel Message;
    public TextLabel Timestamp;

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private ChatMessage chatMessage;
#pragma warning restore IDE1006
    private string mSortKey = "";
    private int mConfigMinor;
    private int mConfigMajor;
    private int mFriendlyBattleId;

    public int FriendlyBattleId => mFriendlyBattleId;

    public override void Init(App app, GuildChatTabController chatTab, ChatMessage message, IChatMessage body)
    {
        Store(app, chatTab, message, body);
        chatMessage = message;
        var battle = (ChatMessageFriendlyBattle)body;
        mSortKey = message.SortKey;
        (mFriendlyBattleId, mConfigMinor, mConfigMajor) = (
            battle.FriendlyBattleId,
            battle.MinorConfigVersion,
            battle.MajorConfigVersion
        );
        // The check is silent here because filling a row is not an action of the player; the same
        // check speaks up on a tap.
        bool compatible = app.HomeManager.HomePlayerInfoManager.TestConfigVersionsCompatible(
            mConfigMajor,
            mConfigMinor,
            showError: false
        );
        // An incompatible battle only looks disabled: the button still takes taps, so that
        // OnDuelButtonClick can show the reason.
        DuelButtonImage.Material = compatible
            ? Assets.Load<Material>(DEFAULT_MATERIAL, Assets.Purpose.GENERAL)
            : Main.Instance.WinManager.GrayscaleMaterial;
        DuelButtonText.Color = compatible ? ColorOf(Constants.gFriendlyBattleDuelTextColor) : Color.Gray;
        // Taking the listener off first leaves a refilled row with one at most:
        // SetOwnedBySelfCharacteristics adds it back for a guildmate's battle, and the player's
        // own row stays without it.
        DuelButton.Clicked.Remove(OnDuelButtonClick);
        SetOwnedBySelfCharacteristics(battle);
        ShowTimeAgo(Timestamp, message.Timestamp);
        Message.Text = battle.ShareText ?? "";
        // Leaving the guild drops its record at once, while the chat list can still fill rows; index -1 gives the empty flag.
        GuildFlag.Sprite = Assets.Load<Sprite>(
            HomeGuildManager.GetBadgeFromIndex(app.HomeManager.GuildManager.Guild?.GuildBadgeIndex ?? -1)
        );
    }

    /// <summary>Brings the list in step afterwards; the list puts off that request while it is filling this row.</summary>
    public void SetOwnedBySelfCharacteristics(ChatMessageFriendlyBattle body)
    {
        if (IsOwn(body.UserHash))
        {
            DuelButton.SceneObject.SetActive(false);
            PlayerName.Text = Localize(FriendlyBattleLocalization.YOU_ARE_LOOKING_FOR_FRIENDLY_BATTLE);
        }
        else
        {
            DuelButton.SceneObject.SetActive(true);
            DuelButtonText.Text = Localize(BattleWinLocalization.BATTLE);
            DuelButton.Clicked.Add(OnDuelButtonClick);
            PlayerName.Text = Localize(FriendlyBattleLocalization.USER_IS_LOOKING_FOR_FRIENDLY_BATTLE)
                .Replace(USERNAME, NameInText(body.Username), StringComparison.Ordinal);
        }
        mGuildChatTabController.ShowChat();
    }

    public void OnDuelButtonClick()
    {
        // During matchmaking a tap ends in an error message, before any version check or attempt
        // to join.
        if (mApp.GamePlayState == GamePlayState.MATCHMAKING)
        {
            mApp.AppHooks.ShowGlobalMessage(
                GlobalMessageCategory.ERROR,
                BattleWinLocalization.ALREADY_SEARCHING_FOR_BATTLE
            );
            return;
        }
        var home = mApp.HomeManager;
        // The order matters: the version check comes first and may show its error, the join is
        // tried only if it passes, and the message is marked for deletion only if the join reports
        // success. A failed attempt therefore leaves the invitation in the chat.
        if (
            home.HomePlayerInfoManager.TestConfigVersionsCompatible(mConfigMajor, mConfigMinor, showError: true)
            && home.HomeFriendlyBattlesManager.TryJoinFriendlyBattle(mSortKey)
        )
            home.GuildManager.MarkPendingDelete(chatMessage);
    }

    private static Color ColorOf(System.Numerics.Vector4 color) => new(color.X, color.Y, color.Z, color.W);
}
