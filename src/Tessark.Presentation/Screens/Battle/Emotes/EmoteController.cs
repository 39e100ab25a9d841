using EmoteType = Tessark.Shared.Battle.BattleClientEmoteMessage.EmoteType;

namespace Tessark.Presentation;

/// <summary>
/// The emotes of a battle: the menu that sends them, and the four places where the players' emotes show. The player's
/// own emote shows at once; the others' come back relayed by the battle server.
/// </summary>
public sealed class EmoteController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue2/EmoteMenu";

    private const float FAILURE_MARKER_SECONDS = 1;

    /// <summary>
    /// The scale of the slots' emotes where each side has two players; the template spaces the slots by it.
    /// </summary>
    public const float TWO_PLAYER_SCALE = 0.8f;

    public Button ToggleWindowButton;
    public EmoteMenuWinController EmoteMenu;
    public ShowEmoteController EnemyEmote;
    public ShowEmoteController PlayerEmote;
    public ShowEmoteController Player2Emote;
    public ShowEmoteController Enemy2Emote;
    public RectTransform FailureToEmote;
    public Button UnmuteButton;
    public Button MuteButton;

    private App mApp;
    private float mFailureToEmoteTimer;

    // The outro mode: its timer, in milliseconds, starts at -1, and nothing in the game starts it. From the rules' outro
    // time on (at once for a negative one) the cooldown is kept here and a send stays on this screen.
    private float mOutroTimerMs = -1;
    private float mLocalCooldownMs;
    private Vector3 mTwoPlayerScale = new(TWO_PLAYER_SCALE, TWO_PLAYER_SCALE, 1);
    private Vector3 mOnePlayerScale = new(1, 1, 1);

    private BattleManager Battle => mApp.BattleManager;
    private PlayerInfoManager Players => Battle.PlayerInfoManager;
    private ShowEmoteController[] Slots => [PlayerEmote, EnemyEmote, Player2Emote, Enemy2Emote];

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        EmoteMenu.Init(this, app);
        ButtonClickedEventOverrides.AddOncePerFrameListener(ToggleWindowButton.Clicked, ToggleMenu);
        UnmuteButton.Clicked.Add(HideMenu);
        MuteButton.Clicked.Add(HideMenu);
        // Our toggle button carries no tutorial element, and asking one that is not there would throw.
        ToggleWindowButton.Get<FtueElement>()?.Init();

        PlayerInfoManager players = Players;
        PlayerEmote.Init(SceneObject, players.PlayerIndex);
        EnemyEmote.Init(SceneObject, players.GetPlayerInfoIndex(players.GetEnemyPlayerInfo()));
        Player2Emote.Init(SceneObject, IndexOf(players.GetFirstAlly()));
        Enemy2Emote.Init(SceneObject, IndexOf(players.GetFirstEnemyAlly()));
        // A replay can be of an event that the configuration no longer lists; the lookup then logs it and gives none,
        // and the battle counts as one player a side.
        bool isTeamBattle = (Configs.GetBattleEventConfig(Battle.BattleEventId)?.PlayersPerTeam ?? 1) >= 2;
        foreach (ShowEmoteController slot in Slots)
            slot.EmoteContainer.Transform.LocalScale = isTeamBattle ? mTwoPlayerScale : mOnePlayerScale;
    }

    public override void Show(UICommandData extraData)
    {
        SceneObject.IsActive = true;
        EmoteMenu.SetActive(false);
        EmoteMenu.Background.SetActive(false);
        bool canSend = !Battle.IsInReplay && !Battle.BattleRulesManager.DontShowEmoteButton();
        ToggleWindowButton.SetActive(canSend);
        // The HUD's mute button is the menu's own: while muted the menu shows unmute in its place, and bringing mute
        // back as well would show both contrary buttons at once.
        MuteButton.SetActive(canSend && !EmoteMenu.IsMuted);
        if (Battle.IsInReplay)
        {
            UnmuteButton.SetActive(false);
            MuteButton.SetActive(false);
        }
        WinManager.RemoveOpenedWindow(this);
    }

    /// <summary>Leaves the opened-window stack as it is.</summary>
    public override void Hide() => SceneObject.IsActive = false;

    public override void Uninit() { }

    public override void RemoveAction() => HideMenu();

    public void ToggleMenu()
    {
        EmoteMenu.ToggleMenu();
        if (EmoteMenu.SceneObject.IsActive)
            WinManager.AddOpenedWindow(this);
        else
            WinManager.RemoveOpenedWindow(this);
    }

    public void HideMenu()
    {
        if (EmoteMenu.SceneObject.IsActive)
            ToggleMenu();
    }

    /// <summary>The battle server keeps the cooldown; it comes with the player's record.</summary>
    public bool CanEmote() =>
        IsInOutroMode ? mLocalCooldownMs < 1 : Players.GetCurrentPlayerInfo() is { EmoteCooldownMillis: < 1 };

    public void SendEmote(int emoteId, EmoteType emoteType)
    {
        if (IsInOutroMode)
            mLocalCooldownMs = Configs.gConstants.EmoteRules.EmoteCooldownMillis;
        else
            Battle.SendEmoteMessage(emoteId, emoteType);
        Show(PlayerEmote, emoteType, emoteId);
    }

    private bool IsInOutroMode => mOutroTimerMs >= Battle.BattleRulesManager.GetOutroTimeMillis();

    /// <summary>
    /// Routes a relayed emote to the slot of its sender's side. The record holds the kind, the emote and the sender's
    /// player index, in that order.
    /// </summary>
    public void ShowEmote(UICommandData data)
    {
        if (EmoteMenu.IsMuted)
            return;
        int[] record = data.IntArrayData!;
        (int type, int emoteId, int sender) = (record[0], record[1], record[2]);
        ShowEmoteController slot = Players.IsAlly(sender)
            ? (sender == PlayerEmote.PlayerIndex ? PlayerEmote : Player2Emote)
            : (sender == EnemyEmote.PlayerIndex ? EnemyEmote : Enemy2Emote);
        Show(slot, (EmoteType)type, emoteId);
    }

    public void ShowEmoteFailure()
    {
        FailureToEmote.SetActive(true);
        Vector3 pointer = Main.Instance.uiCamera.ScreenToWorld(Mouse.Position);
        FailureToEmote.Position = pointer with { Z = FailureToEmote.Position.Z };
        mFailureToEmoteTimer = FAILURE_MARKER_SECONDS;
    }

    protected override void OnFixedStep()
    {
        float stepMs = FrameTime.FixedStep * 1000;
        if (mOutroTimerMs >= 0 && mOutroTimerMs < Battle.BattleRulesManager.GetOutroTimeMillis())
            mOutroTimerMs += stepMs;
        if (mLocalCooldownMs > 0)
            mLocalCooldownMs -= stepMs;
        if (mFailureToEmoteTimer <= 0)
            return;
        mFailureToEmoteTimer -= FrameTime.FixedStep;
        if (mFailureToEmoteTimer <= 0)
            FailureToEmote.SetActive(false);
    }

    private static void Show(ShowEmoteController slot, EmoteType type, int id)
    {
        if (type == EmoteType.EMOJI)
            slot.ShowEmote(id);
        else if (type == EmoteType.TEXT)
            slot.ShowSaying(id);
    }

    private int IndexOf(ClientPlayerInfo? player) => player is null ? -1 : Players.GetPlayerInfoIndex(player);
}
