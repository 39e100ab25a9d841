/*
 * Drives one chest slot button, from drawing its look to answering its clicks. Init comes first,
 * since the managers and texts are reached through the app it stores; then Fill shows a chest, or
 * FillEmpty shows a slot without one. While a chest is held, OnFrame runs the countdown, which
 * rewrites the time and rush price and turns an unlocked chest ready when its time is up.
 * OnFixedStep watches the helper's slot for a drop in helpers owned. A click opens a chest that is
 * free to open, and otherwise shows the chest inventory.
 */
using static Tessark.Client.Constants;
using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// One chest slot of the battle tab. Its looks are clips of its art: no chest at all, an empty slot, a locked chest
/// with its unlock time, an unlocking chest with its countdown and rush price, a chest ready to open, and, for the
/// helper's slot, an invitation to hire a chest helper.
/// </summary>
public sealed partial class VictoryChestBtnController : Component
{
    public const string ANIM_EMPTY = "ChestBtn_Empty";
    /// <summary>
    /// The goblin names for empty, open, unlock and buffed unlock hold the same clip names as their
    /// plain counterparts; only ANIM_LOCKEDGOBLIN has a clip of its own.
    /// </summary>
    public const string ANIM_EMPTYGOBLIN = "ChestBtn_Empty";
    public const string ANIM_OPEN = "ChestBtn_Open";
    public const string ANIM_GOBLIN_OPEN = "ChestBtn_Open";
    public const string ANIM_UNLOCK = "ChestBtn_Unlock";
    public const string ANIM_UNLOCKGOBLIN = "ChestBtn_Unlock";
    public const string ANIM_BUFF = "ChestBtn_UnlockBuff";
    public const string ANIM_UNLOCKGOBLINBUFF = "ChestBtn_UnlockBuff";
    public const string ANIM_LOCKED = "ChestBtn_Locked";
    public const string ANIM_TIMER = "TimerWidget_ticking";
    public const string ANIM_NOCHEST = "ChestBtn_NoChest";
    public const string ANIM_LOCKEDGOBLIN = "ChestBtn_LockedGoblin";

    public const string TIMER_OUTLINE_MATERIAL = "Bootstrap/Laudatio SDF 40pt Drop Shadow";
    public const string HELPER_IMAGE_CONTAINER = "UI/prefab_misc/ChestGoblinImgContainer";
    /// <summary>
    /// Written in front of the buffed duration with no closing tag, so it colours the whole of the
    /// text that follows.
    /// </summary>
    public const string BUFF_COLOR_TAG = "<#29F8ED>";

    private const string BUTTONS_ATLAS = "UI/atlas_misc2/buttonsAtlas";
    private const string HOME_SCREEN_ATLAS = "Bootstrap/HomeScreenAtlas";

    public ClipPlayer ChestBtnAnimations;
    public SceneObject ChestImageContainerParent;
    public ChestImageContainer ChestImageContainer;
    public TextLabel Timer;
    public TextLabel Rush;
    public TextLabel RushText;
    public TextLabel? LeagueLabel;
    public ClipPlayer? ChestSpeedupTextAnim;
    public Image ChestGlow;
    public ClipPlayer TimerAnimation;
    public SceneObject TimerSprite;
    public SceneObject BuffSprite;
    public SceneObject Notif;
    public TextLabel? NotifOpen;
    public TextLabel? NotifOpenSubtitle;
    public TextLabel? NotifCompleteOpen;
    public TextLabel? NotifStartUnlockOpen;
    public Button ChestBtn;
    public Image BtnImage;
    public Button LockedGoblinButton;
    public TextLabel? LockedGoblinTitle;
    public TextLabel? LockedGoblinSubtitle;

    public Material? TimerOutlineMaterial;
    public Material? TimerPlainMaterial;
    public Color TimerUnlockingColor = Color.White;
    public Color TimerDefaultColor = Color.White;

    public Chest? Chest;
    public ChestConfig? ChestConfig;

    private App mApp;
    /// <summary>
    /// Written by the look fillers and by the countdown; Fill compares it with the state its caller
    /// hands in.
    /// </summary>
    private LastChestRenderState mLastTimerRenderState;
    private ChestImageContainer mContainer;
    private ChestImageContainer? mChestGoblinImageContainer;
    /// <summary>
    /// True once the ready look is drawn, which keeps the countdown from drawing it again on each
    /// frame. Fill resets it for the next chest.
    /// </summary>
    private bool mOpen;
    /// <summary>
    /// The countdown rewrites the rush labels only when the price differs from this one.
    /// </summary>
    private int mLastRenderedRushCost;
    private bool mIsGoblinSlot;
    /// <summary>
    /// Helpers owned when the helper's slot was last filled empty, lowered by OnFixedStep when the
    /// number falls.
    /// </summary>
    private int mChestHelperCountCache;

    private HomeManager Home => mApp.HomeManager;
    private HomeChestManager Chests => Home.HomeChestManager;
    private HomePlayerInfoManager PlayerInfo => Home.HomePlayerInfoManager;
    private long Now => PlayerInfo.GetCurrentMetaEpochSeconds();
    private bool HasBuff => PlayerInfo.HasChestSpeedupBuff();
    /// <summary>
    /// Goes negative after the end time: an end of 1000 gives 60 at 940 and -10 at 1010. Without a
    /// chest it is 0.
    /// </summary>
    private long SecondsLeft => Chest is null ? 0 : Chest.UnlockEndTimeSecs - Now;

    public void Init(App app)
    {
        mApp = app;
        // The looks draw through it: one applied before the first Fill would otherwise reach through a null container.
        mContainer = ChestImageContainer;
        AddOncePerFrameListener(ChestBtn.Clicked, OnClick, UICommand.HOME_CHEST_INVENTORY_SHOW);
        AddOncePerFrameListener(LockedGoblinButton.Clicked, OnLockedGoblinButtonClick);
        mLastTimerRenderState = LastChestRenderState.NONE;
        TimerOutlineMaterial = Assets.Load<Material>(TIMER_OUTLINE_MATERIAL, Assets.Purpose.GENERAL);
        TimerPlainMaterial = Assets.Load<Material>(TIMER_OUTLINE_MATERIAL, Assets.Purpose.GENERAL);
        ChestSpeedupTextAnim?.SetActive(false);
    }

    public LastChestRenderState GetLastTimerRenderState() => mLastTimerRenderState;

    /// <summary>
    /// Clearing Chest here stops the countdown and makes a click show the inventory with no chest
    /// chosen.
    /// </summary>
    public void FillEmpty(bool isGoblinSlot)
    {
        mIsGoblinSlot = isGoblinSlot;
        // Counts the locked chests of all victory slots, not of this one. With one waiting in
        // another slot, this slot invites the player to unlock it; with none, it plays the
        // no-chest clip and hides the chest picture.
        int locked = Chests.Chests.Count(chest => ChestUtil.IsVictoryChest(chest.Slot) && chest.IsLocked);
        if (locked < 1)
        {
            ChestBtnAnimations.Play(ANIM_NOCHEST);
            ChestImageContainer.SetActive(false);
            mChestGoblinImageContainer?.SetActive(false);
        }
        else
        {
            ChestBtnAnimations.Play(ANIM_EMPTY);
            ChestImageContainer.SetActive(true);
            NotifStartUnlockOpen?.Text = Localize(BattleWinLocalization.UNLOCK_NEXT_CHEST);
        }

        ChestGlow.SetActive(false);
        (ChestConfig, Chest) = (null, null);
        if (isGoblinSlot)
        {
            // Fewer than two helpers queues the invitation to hire, whether or not a locked chest
            // waits. With two or more, the empty clip is queued only if one waits, so the no-chest
            // look stands otherwise.
            mChestHelperCountCache = Chests.ChestHelpersOwned();
            if (mChestHelperCountCache < 2)
                ChestBtnAnimations.Queue(ANIM_LOCKEDGOBLIN);
            else if (locked > 0)
                ChestBtnAnimations.Queue(ANIM_EMPTY);
        }
        SetText();
        // Without a chest there is nothing to unlock, so the slot says so in place of the common call to unlock.
        if (locked < 1)
            NotifOpen?.Text = Localize(BattleWinLocalization.NO_CHESTS);
    }

    public void Fill(Chest chest, LastChestRenderState previousRenderState)
    {
        (mOpen, Chest) = (false, chest);
        if (Configs.GetChestConfig(chest.ChestConfigId) is not { } config)
        {
            // Drops the chest stored above, so that a chest without configuration reads as an
            // empty slot, and ends the watch on the helper count.
            FillEmpty(isGoblinSlot: false);
            return;
        }

        ChestConfig = config;
        ChestImageContainer.SetActive(true);
        mContainer = ChestImageContainer;
        // Made at most once and then kept; if the template was missing, the field is still null
        // and the next such chest tries again.
        if (chest.ChestHelperIndex != 0 && Home.HomeFtueManager.HasFinishedFTUE && mChestGoblinImageContainer is null)
            mChestGoblinImageContainer = MakeHelperImageContainer();
        mChestGoblinImageContainer?.SetActive(false);

        Sprite? picture = EngineUtil.GetSprite(config.Chest.Image);
        mContainer.ChestImage.OverrideSprite = picture;
        ChestGlow.OverrideSprite = picture;
        // Has to come before FillCostText, which turns the glow on for a chest whose time has
        // already run out.
        ChestGlow.SetActive(false);
        FillCostText();

        ChestSpeedupTextAnim?.SetActive(false);
        // FillCostText has just updated mLastTimerRenderState, so this test must stay below it. A
        // caller's LOCKED_TIME followed by UNLOCKING under a buff plays the speed-up text; a chest
        // that was LOCKED_INSTANT does not.
        bool beganUnlockingAtBuffSpeed =
            previousRenderState == LastChestRenderState.LOCKED_TIME
            && mLastTimerRenderState == LastChestRenderState.UNLOCKING
            && HasBuff;
        if (beganUnlockingAtBuffSpeed && ChestSpeedupTextAnim is { } speedUp)
        {
            speedUp.SetActive(true);
            speedUp.Play();
        }
        SetText();
    }

    /// <summary>
    /// A finished chest also takes the unlocking branch, which draws the open look itself when the
    /// seconds left are negative.
    /// </summary>
    public void FillCostText()
    {
        if (Chest is { IsLocked: true })
            FillLockedLook();
        else
            FillUnlockingLook();
    }

    /// <summary>
    /// FillEmpty depends on running this before it writes its no-chests text, because both write
    /// NotifOpen.
    /// </summary>
    public void SetText()
    {
        NotifOpen?.Text = Localize(BattleWinLocalization.TAP_TO_UNLOCK);
        NotifOpenSubtitle?.Text = Localize(BattleWinLocalization.WIN_MORE_DUELS);
        NotifCompleteOpen?.Text = Localize(BattleWinLocalization.TAP_TO_OPEN);
        LockedGoblinTitle?.Text = Localize(BattleWinLocalization.ACTIVATE);
        LockedGoblinSubtitle?.Text = Localize(BattleWinLocalization.SECOND_CHEST_SLOT);
    }

    public void UpdateNotif() => Notif.IsActive = Chests.CanUnlockChest();

    public void UpdateCostText() => UpdateTimer();

    /// <summary>
    /// Names the player's current league, not the chest's own; the chest only decides whether there
    /// is a label. No chest, an unknown league or an Id of 0 gives an empty text.
    /// </summary>
    public string GetLeagueLabelString() =>
        Chest is not null && Configs.gLeagues.GetValueOrDefault(PlayerInfo.CurrentLeague) is { Id: > 0 } league
            ? mApp.LocalizationManager.GetLocalizedString(league.DisplayName)
            : "";

    public void OnClick() => TryOpenChest();

    public void TryOpenChest()
    {
        if (Chest is not { } chest)
        {
            WinManager.SendCommandImmediate(UICommand.HOME_CHEST_INVENTORY_SHOW, default);
            return;
        }

        ChestLogger.Instance.LogInfo(
            "Chest Click",
            Logger.A(Logger.KeyType.TAG1, nameof(VictoryChestBtnController)),
            Logger.A(Logger.KeyType.CHESTCONFIGID, chest.ChestConfigId.ToStringCached())
        );
        int cost = CostOf(SecondsLeft);
        // The price is worked out from the end time, not from the configured duration, so a low
        // price alone does not make a locked chest free. A locked chest with 3600 seconds to
        // unlock goes to the inventory even at price 0, while one of 0 seconds, or one already
        // unlocking, opens at once.
        bool isFree = cost < 1 && (ChestConfig?.Chest.UnlockTimeSeconds == 0 || !chest.IsLocked);
        if (isFree)
            Home.TryOpenChestSlot(chest.Slot, 0, 0, chest.ChestConfigId);
        else
            WinManager.SendCommandImmediate(UICommand.HOME_CHEST_INVENTORY_SHOW, new() { Chest = chest });
    }

    public void OnLockedGoblinButtonClick() =>
        WinManager.SendCommand(
            UICommand.HOME_CHEST_GOBLIN_WIN_SHOW,
            new()
            {
                BoolData2 = true,
                BoolData3 = true,
                ClientSalePackageDefinition = Home.HomeStoreManager.GetRunningChestHelperSale(),
            }
        );

    protected override void OnFrame()
    {
        if (Chest is not null)
            UpdateTimer();
    }

    protected override void OnFixedStep()
    {
        if (!mIsGoblinSlot)
            return;

        int owned = Chests.ChestHelpersOwned();
        // Only a fall is acted on. From 2 to 1 the invitation is queued and 1 is stored, so the
        // next step does nothing; a rise waits for the next FillEmpty.
        if (owned >= mChestHelperCountCache)
            return;
        ChestBtnAnimations.Queue(ANIM_LOCKEDGOBLIN);
        mChestHelperCountCache = owned;
    }

    protected override void OnDestroyed() => DisposeOfEventHandler(ChestBtn.Clicked);

    private static WinManager WinManager => Main.Instance.WinManager;

    private string Localize<T>(T key)
        where T : struct, Enum => mApp.LocalizationManager.GetLocalizedString(key);

    private ChestImageContainer? MakeHelperImageContainer()
    {
        // A missing template leaves nothing to copy, and copying none would throw; the second container is only ever
        // kept hidden, so the button draws as well without it.
        if (Assets.Load<SceneObject>(HELPER_IMAGE_CONTAINER, Assets.Purpose.GENERAL) is not { } template)
            return null;
        SceneObject copy = template.Clone(ChestImageContainerParent);
        return copy.Get<ChestImageContainer>();
    }
}
