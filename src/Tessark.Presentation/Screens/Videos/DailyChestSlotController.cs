using static Tessark.Client.Constants;

namespace Tessark.Presentation;

/// <summary>
/// One chest of the daily row of free chests: opened, the current one with its timer or ready, or locked until the
/// ones before it are opened. A tap opens the current chest once it is ready.
/// </summary>
public sealed class DailyChestSlotController : Component
{
#pragma warning disable IDE1006 // names that the game has always had, kept as they stand
    public static readonly Color AVAILABLE_COLOR = new(1, 1, 1, 1);
    public static readonly Color NOT_AVAILABLE_COLOR = new(0.4235294f, 0.4235294f, 0.4235294f, 1);
#pragma warning restore IDE1006
    public const string ANIM_EMPTY = "DailyChestBtn_Empty";
    public const string ANIM_LOCKED = "DailyChestBtn_Locked";
    public const string ANIM_NOTIF_OFF = "DailyChestBtn_NotifOff";
    public const string ANIM_NOTIF_ON = "DailyChestBtn_NotifOn";
    public const string ANIM_OPEN = "DailyChestBtn_Open";
    public const string ANIM_UNLOCK = "DailyChestBtn_Unlock";
    public const string ANIM_PRESS = "DailyChestBtnPress";
    public const string ANIM_TIMER = "TimerWidget_ticking";
    public const string TIMER_PLAIN_MATERIAL = "Bootstrap/Laudatio SDF - UI PLAIN";

#pragma warning disable IDE1006 // names that the game has always had, kept as they stand
    public static readonly Vector3 PointRightVector = new(1, 1, 1);
    public static readonly Vector3 PointLeftVector = new(-1, 1, 1);
#pragma warning restore IDE1006

    public TextLabel Title;
    public Image Image;
    public TextLabel Timer;
    public ClipPlayer TimerAnimation;
    public SceneObject ChestGlow;
    public TextLabel AvailableText;
    public SceneObject Lock;
    public SceneObject Notif;
    public TextLabel NotifOpen;
    public Button ChestBtn;
    public SceneObject Checkmark;
    public SceneObject ChestObject;
    public Material? TimerOutlineMaterial;
    public Material? TimerPlainMaterial;
    public Color TimerUnlockingColor = Color.Black;
    public Color TimerDefaultColor = Color.White;

    private App mApp;
    private int mIndex;
    private long mLastRenderedSeconds;

    // A free chest has no cost to rush, and its look follows the row's index rather than a flag of its own: these
    // start over on each fill and on init, and nothing in the row reads them.
#pragma warning disable IDE0052, CS0414
    private bool mOpen;
    private LastChestRenderState mLastCostRenderState;
    private int mLastRenderedRushCost;
#pragma warning restore IDE0052, CS0414

    public Chest? Chest { get; private set; }

    /// <summary>
    /// None when the configuration has no chest of the slot's id: a lookup that demanded one would throw out of the
    /// fill, and the whole row would stay undrawn. The picture is then left empty.
    /// </summary>
    public ChestConfig? ChestConfig { get; private set; }
    public int Index => mIndex;

    private HomeQuestManager Quests => mApp.HomeManager.QuestManager;
    private long FreeChestIndex => mApp.HomeManager.HomePlayerInfoManager.FreeChestIndex;

    public void Init(App app)
    {
        mApp = app;
        NotifOpen.Text = app.LocalizationManager.GetLocalizedString(BattleWinLocalization.TAP_TO_OPEN);
        AvailableText.Text = app.LocalizationManager.GetLocalizedString(QuestLocalization.DAILY_GIFT_NEXT_IN);
        ButtonClickedEventOverrides.AddOncePerFrameListener(
            ChestBtn.Clicked,
            OnClick,
            UICommand.HOME_CHEST_OPENING_WIN_SHOW
        );
        (mLastCostRenderState, mLastRenderedRushCost) = (LastChestRenderState.NONE, 0);
        TimerOutlineMaterial = Assets.Load<Material>(
            ChestInventoryChestSlot.TIMER_OUTLINE_MATERIAL,
            Assets.Purpose.GENERAL
        );
        TimerPlainMaterial = Assets.Load<Material>(TIMER_PLAIN_MATERIAL, Assets.Purpose.GENERAL);
    }

    public void Fill(Chest chest, int index)
    {
        mOpen = false;
        (Chest, mIndex) = (chest, index);
        ChestConfig = Configs.gChests.GetValueOrDefault(chest.ChestConfigId);
        FillUI();
    }

    public void FillUI()
    {
        long seconds = Quests.GetSecondsUntilNextFreeChest();
        mLastRenderedSeconds = seconds;
        (Checkmark.IsActive, AvailableText.SceneObject.IsActive) = (false, false);
        ChestObject.Transform.LocalScale = PointRightVector;
        Image.OverrideSprite = EngineUtil.GetSprite(ChestConfig?.Chest.Image);
        Image.Color = NOT_AVAILABLE_COLOR;
        (ChestGlow.IsActive, Lock.IsActive) = (false, false);

        if (!IsCurrentChest() || Quests.AwaitingFreeChestCooldown())
        {
            if (WasOpened())
            {
                Image.Color = AVAILABLE_COLOR;
                Image.OverrideSprite = EngineUtil.GetSprite(ChestConfig?.Chest.ImageOpen);
                Checkmark.IsActive = true;
                ChestObject.Transform.LocalScale = PointLeftVector;
            }
            else
                Lock.IsActive = true;
            StopTimer();
        }
        else if (seconds > 0)
        {
            Timer.Color = TimerDefaultColor;
            Timer.Material = TimerOutlineMaterial;
            Timer.Text = Abbreviate(seconds, canShowSeconds: true);
            Timer.SceneObject.IsActive = AvailableText.SceneObject.IsActive = true;
        }
        else
        {
            Image.Color = AVAILABLE_COLOR;
            StopTimer();
            ChestGlow.IsActive = true;
        }
        UpdateNotif();
    }

    public bool IsCurrentChest() => mIndex == FreeChestIndex;

    public bool WasOpened() => mIndex < FreeChestIndex || (FreeChestIndex == 0 && Quests.AwaitingFreeChestCooldown());

    public void UpdateNotif() => Notif.IsActive = IsCurrentChest() && Quests.IsFreeChestAvailable();

    public void UpdateTimer()
    {
        long seconds = Quests.GetSecondsUntilNextFreeChest();
        if (IsCurrentChest() && !Quests.AwaitingFreeChestCooldown())
        {
            if (seconds > 0)
                Timer.Text = Abbreviate(seconds, canShowSeconds: true);
            else if (mLastRenderedSeconds > 0)
                FillUI();
        }
        mLastRenderedSeconds = seconds;
    }

    public void OnClick() => TryOpenChest();

    public void TryOpenChest()
    {
        bool canOpen = Quests.IsFreeChestAvailable();
        if (IsCurrentChest() && canOpen)
        {
            Quests.TryOpenFreeChest();
            Main.Instance.AudioManager.PlaySfx(SfxEvent.TAP_SPECIAL);
            return;
        }
        if (canOpen)
        {
            Main.Instance.AudioManager.PlaySfx(SfxEvent.MENU_BAD_TAP);
            mApp.AppHooks.ShowGlobalMessage(
                GlobalMessageCategory.ERROR,
                mApp.LocalizationManager.GetLocalizedString(
                    VideoAdsLocalization.DAILY_VIDEO_CHEST_SELECTED_LOCKED_CHEST
                )
            );
            return;
        }
        mApp.AppHooks.ShowGlobalMessage(
            GlobalMessageCategory.ERROR,
            mApp.LocalizationManager.GetLocalizedString(BattleWinLocalization.DAILY_GIFT_ERROR)
                .Replace("{0}", Abbreviate(Quests.GetSecondsUntilNextFreeChest(), canShowSeconds: false))
        );
        Main.Instance.AudioManager.PlaySfx(SfxEvent.MENU_BAD_TAP);
    }

    protected override void OnFrame()
    {
        // Without free chests the window never initialises its slots, and a slot not yet filled has no chest: either
        // would read the quest manager through a missing app or time a chest that is not there.
        if (mApp is not null && Chest is not null && SceneObject.IsLive)
            UpdateTimer();
    }

    private void StopTimer()
    {
        Timer.SceneObject.IsActive = false;
        TimerAnimation.Stop();
    }

    private string Abbreviate(long seconds, bool canShowSeconds) =>
        mApp.LocalizationManager.GetLocalizedTimeAbbreviation(seconds, false, canShowSeconds);
}
