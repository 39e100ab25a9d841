/*
 * Presents one unlock place and moves it between its states: locked for hire, empty, holding a
 * chest not yet started, unlocking, and ready to open. Init wires the buttons, SetIsLocked decides
 * whether the place can be used, and SetChest or SetEmpty changes what it holds. The cached
 * mIsBeingUnlocked flag links these to OnFixedStep, which counts down time and price while it is
 * set and swaps the rush button for the open button at the end. Button handlers act on the chest
 * held at the moment of the tap, and several then call Refresh to read its state again.
 */
using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// One unlock platform of the chest inventory. It shows the chest placed on it and the one action that suits it: start
/// the unlock, rush it for gems, shorten it by a video, or open it. A locked platform offers to hire a chest helper.
/// </summary>
public sealed class ChestInventoryPlatform : Component
{
    public const string BUFF_COLOR_TAG = "<#29F8ED>";

    private const string BUTTONS_ATLAS = "UI/atlas_misc2/buttonsAtlas";
    /// <summary>
    /// Text colour for the rush button's blue sprite, used while the buff runs; the colour below
    /// goes with the green one. OnFixedStep switches sprite and text together.
    /// </summary>
    private static readonly Color gBuffRushColor = new Color32(50, 68, 99, 255);
    private static readonly Color gRushColor = new Color32(35, 70, 38, 255);

    public Image ChestImage;
    public SceneObject Shadow;
    public SceneObject? GoblinImage;
    public SceneObject OpenFX;
    public SceneObject OpenRushFX;
    public TextLabel TimerText;
    public Button ConfirmButton;
    public TextLabel ConfirmLargeText;
    public TextLabel ConfirmSmallText;
    public Button RushButton;
    public Image RushButtonImage;
    public TextLabel RushLargeText;
    public TextLabel RushSmallText;
    public Button WatchAdBtn;
    public Image WatchAdImage;
    public TextLabel WatchAdBtnLargeTxt;
    public TextLabel WatchAdBtnSmallTxt;
    public Button OpenButton;
    public TextLabel OpenLargeText;
    public Button? BuyGoblinButton;
    public TextLabel? BuyGoblinLargeText;
    public SceneObject ChestInfo;
    public Button ChestInfoButton;

    private App mApp;
    private Chest? mChest;
    private ChestConfig? mConfig;
    /// <summary>
    /// Whether the platform itself is closed until a helper is hired. It has nothing to do with the
    /// chest's own IsLocked, which means that its unlock has not started.
    /// </summary>
    private bool mIsLocked;
    /// <summary>
    /// Cached answer of IsUnlocking for mChest. It may be true only while mChest is set, because
    /// OnFixedStep uses the chest without a check.
    /// </summary>
    private bool mIsBeingUnlocked;
    /// <summary>
    /// The seconds left when OnFixedStep last redrew the timer, not those of the previous step.
    /// </summary>
    private long mLastRenderedSecond;
    /// <summary>
    /// The price OnFixedStep last wrote, kept so that the label is rewritten only when the price
    /// moves.
    /// </summary>
    private int mLastRenderedCost;

    public Chest? Chest => mChest;

    private HomeManager Home => mApp.HomeManager;
    private HomePlayerInfoManager PlayerInfo => Home.HomePlayerInfoManager;
    private long Now => PlayerInfo.GetCurrentMetaEpochSeconds();
    private bool HasBuff => PlayerInfo.HasChestSpeedupBuff();

    public void Init(App app)
    {
        (mApp, mLastRenderedSecond, mChest, mIsLocked) = (app, 0, null, false);
        AddOncePerFrameListener(ConfirmButton.Clicked, OnConfirmClick);
        AddOncePerFrameListener(RushButton.Clicked, OnRushClick);
        AddOncePerFrameListener(OpenButton.Clicked, OnOpenClick);
        AddOncePerFrameListener(WatchAdBtn.Clicked, OnWatchAdButtonClicked);
        if (BuyGoblinButton is not null)
            AddOncePerFrameListener(BuyGoblinButton.Clicked, OnBuyGoblinClick);
        AddOncePerFrameListener(ChestInfoButton.Clicked, OnChestInfoClick);
    }

    /// <summary>False on a locked platform; true while it holds no chest or a chest that is still locked.</summary>
    public bool IsEmpty() => !mIsLocked && mChest is null or { IsLocked: true };

    public bool IsLocked() => mIsLocked;

    /// <summary>
    /// Fills the whole platform from the chest: picture, buttons, effects and texts. Refresh is the
    /// lighter version for a chest that is already here.
    /// </summary>
    public void SetChest(Chest chest)
    {
        // A locked platform drops the chest silently, so SetIsLocked(false) has to come before a
        // chest is placed.
        if (mIsLocked)
            return;

        mChest = chest;
        mConfig = Configs.GetChestConfig(chest.ChestConfigId);
        // A missing configuration only skips the picture and the info button; the actions and
        // texts below are still set from the chest.
        if (mConfig is not null)
        {
            ChestImage.OverrideSprite = EngineUtil.GetSprite(mConfig.Chest.Image);
            ChestImage.SetActive(true);
            Shadow.IsActive = true;
            ChestInfo.IsActive = true;
        }

        // Set before ShowActions and RefreshWatchButton, which both read the field instead of
        // asking the chest again.
        mIsBeingUnlocked = chest.IsUnlocking(Now);
        ShowActions(chest);
        TimerText.SetActive(mIsBeingUnlocked);
        bool buff = HasBuff;
        // While unlocking, exactly one of the two effects is on, chosen by the buff; otherwise
        // both are off.
        OpenFX.IsActive = mIsBeingUnlocked && !buff;
        OpenRushFX.IsActive = mIsBeingUnlocked && buff;
        GoblinImage?.IsActive = false;

        // A running unlock shows what is left, any other chest its full duration with the buff
        // counted in.
        SetTimerText(mIsBeingUnlocked ? SecondsLeft(chest) : UnlockDuration(chest));
        ConfirmLargeText.Text = "<sprite name=time> " + Duration(UnlockDuration(chest), withSeconds: true);
        ConfirmSmallText.Text = Localize(ChestInventoryLocalization.START);
        RushLargeText.Text = CostOf(SecondsLeft(chest)).ToStringCached();
        RushSmallText.Text = Localize(ChestInventoryLocalization.OPEN_NOW);
        OpenLargeText.Text = Localize(ChestInventoryLocalization.OPEN);
        RefreshWatchButton(chest.SpeedUpCount);
    }

    public void Refresh()
    {
        // Emptying also resets the buttons and the flag, so a refresh of an empty platform ends in
        // a consistent state.
        if (mChest is not { } chest)
        {
            SetEmpty();
            return;
        }

        mIsBeingUnlocked = chest.IsUnlocking(Now);
        ShowActions(chest);
        TimerText.SetActive(chest.IsLocked || mIsBeingUnlocked);
        SetTimerText(mIsBeingUnlocked ? SecondsLeft(chest) : UnlockDuration(chest));
        RushLargeText.Text = CostOf(SecondsLeft(chest)).ToStringCached();
        RefreshWatchButton(chest.SpeedUpCount);
    }

    /// <summary>
    /// Clears the flag and the chest in one go, keeping the rule that the flag is never set without
    /// a chest. It shows the goblin whatever mIsLocked says, so on a platform that may be locked
    /// SetIsLocked should follow.
    /// </summary>
    public void SetEmpty()
    {
        (mIsBeingUnlocked, mChest) = (false, null);
        foreach (SceneElement part in new SceneElement[] { ChestImage, Shadow, ChestInfo, ConfirmButton, RushButton })
            part.SetActive(false);
        foreach (SceneElement part in new SceneElement[] { WatchAdBtn, OpenButton, OpenFX, OpenRushFX })
            part.SetActive(false);
        GoblinImage?.IsActive = true;
    }

    public void SetIsLocked(bool isLocked)
    {
        mIsLocked = isLocked;
        // The pattern binds tighter than the and, so the goblin shows only on an open platform
        // whose chest is missing or not started. A ready chest on an open platform hides it, and
        // so does a locked platform. Where the image is null the assignment is skipped.
        GoblinImage?.IsActive = !isLocked && mChest is null or { IsLocked: true };
        BuyGoblinButton?.SetActive(isLocked);
        // The hire label is optional, so a platform built without it is finished here.
        if (BuyGoblinLargeText is null)
            return;
        BuyGoblinLargeText.SetActive(isLocked);
        if (isLocked)
            BuyGoblinLargeText.Text = Localize(ChestInventoryLocalization.HIRE_CHEST_GOBLIN);
    }

    /// <summary>
    /// The colour tag goes in front and is not closed, so it tints the whole duration.
    /// </summary>
    public void SetTimerText(long seconds) =>
        TimerText.Text = (HasBuff ? BUFF_COLOR_TAG : "") + Duration(seconds, withSeconds: true);

    public void OnConfirmClick()
    {
        // The platform's buttons show only with a chest on it; a tap that lands as it empties has no chest to act on,
        // and acting on none would throw.
        if (mChest is null)
            return;
        Home.HomeChestManager.StartChestUnlock(mChest.Slot, useVideoAdSpeedup: false);
        // Reads the chest again after the start. If it now counts as unlocking, this sets the flag
        // that lets OnFixedStep begin the countdown and turn on the effects.
        Refresh();
    }

    /// <summary>
    /// The price is worked out from the seconds left at the tap, not taken from the label, which
    /// may be a step behind.
    /// </summary>
    public void OnRushClick()
    {
        // As for the start button: a tap as the platform empties finds no chest, whose seconds left would throw.
        if (mChest is { } chest)
            ChestPrice.PayToOpen(mApp, chest, CostOf(SecondsLeft(chest)));
    }

    public void OnOpenClick()
    {
        // As for the start button: a tap as the platform empties finds no chest, and opening none would throw.
        if (mChest is null)
            return;
        Home.TryOpenChestSlot(mChest.Slot, 0, 0, mChest.ChestConfigId);
        Refresh();
    }

    public void OnWatchAdButtonClicked()
    {
        // As for the start button: a tap as the platform empties finds no chest, and the video needs its slot.
        if (mChest is not null)
            EngineUtil.OnWatchAdButtonClicked(mApp, mChest, OnWachingVideoRewardedCallback);
    }

    public void OnBuyGoblinClick() => ChestGoblinWinController.ShowRunningSale(mApp);

    public void OnChestInfoClick() =>
        Main.Instance.WinManager.SendCommandImmediate(UICommand.APP_CHEST_INFO_WIN_SHOW, new() { Chest = mChest });

    public void OnWachingVideoRewardedCallback(ChestSlot chestSlot, bool success)
    {
        if (!ChestVideoReward.IsForChest(mChest, chestSlot, success, nameof(ChestInventoryPlatform)))
            return;
        RefreshWatchButton(mChest!.SpeedUpCount + 1);
        Refresh();
    }

    protected override void OnFixedStep()
    {
        // Nothing changes with time on an empty, waiting or ready platform, so only a running
        // unlock is followed.
        if (!mIsBeingUnlocked)
            return;

        // Only a placed chest sets the flag, and emptying the platform clears it with the chest.
        Chest chest = mChest!;

        // Runs once per unlock, on the first step that finds it over: clearing the flag makes
        // later steps return early. Rush, video, timer and effects go, and the open button takes
        // their place.
        if (!chest.IsUnlocking(Now))
        {
            mIsBeingUnlocked = false;
            foreach (SceneElement part in new SceneElement[] { RushButton, WatchAdBtn, TimerText, OpenFX, OpenRushFX })
                part.SetActive(false);
            OpenButton.SetActive(true);
            return;
        }

        long left = SecondsLeft(chest);
        // Read again on each step, so effects, text colours and button sprite follow a buff that
        // starts or ends in the middle of an unlock.
        bool buff = HasBuff;
        OpenFX.IsActive = !buff;
        OpenRushFX.IsActive = buff;
        (RushLargeText.Color, RushSmallText.Color) = buff ? (gBuffRushColor, gBuffRushColor) : (gRushColor, gRushColor);
        RushButtonImage.OverrideSprite = EngineUtil.GetSprite(BUTTONS_ATLAS, buff ? "btn_BlueLarge" : "btn_GreenLarge");
        // The remembered second moves only when the text is redrawn. If it moved on each step, the
        // comparison would be between neighbouring steps, and a change that builds up slowly, such
        // as an hour passing, could be missed.
        if (mApp.LocalizationManager.HasTimeChangedEnoughToUpdateAbbreviationString(mLastRenderedSecond, left))
        {
            SetTimerText(left);
            mLastRenderedSecond = left;
        }

        int cost = CostOf(left);
        if (cost == mLastRenderedCost)
            return;
        RushLargeText.Text = cost.ToStringCached();
        mLastRenderedCost = cost;
    }

    /// <summary>
    /// Picks the button by state: start for a locked chest, rush while unlocking, open when neither
    /// holds. It reads mIsBeingUnlocked, so callers must update that first.
    /// </summary>
    private void ShowActions(Chest chest)
    {
        ConfirmButton.SetActive(chest.IsLocked);
        RushButton.SetActive(mIsBeingUnlocked);
        OpenButton.SetActive(!chest.IsLocked && !mIsBeingUnlocked);
    }

    private void RefreshWatchButton(int speedUpCount) =>
        EngineUtil.RefreshWatchButton(
            mApp,
            mChest,
            mIsBeingUnlocked,
            speedUpCount,
            Configs.gVideoAd,
            WatchAdBtn,
            WatchAdImage,
            WatchAdBtnLargeTxt,
            WatchAdBtnSmallTxt
        );

    /// <summary>
    /// Goes negative once the end has passed: with an end of 1000 it gives 60 at 940 and -10 at
    /// 1010. It is meaningful only for a chest whose unlock has been started.
    /// </summary>
    private long SecondsLeft(Chest chest) => (int)(chest.UnlockEndTimeSecs - Now);

    /// <summary>
    /// The full duration with the current buff applied, so the same chest can give a different
    /// value once the buff ends.
    /// </summary>
    private int UnlockDuration(Chest chest) => Configs.GetChestUnlockTime(chest.ChestConfigId, HasBuff);

    private int CostOf(long seconds) => ChestPrice.GemsFor(mApp, seconds);

    private string Duration(long seconds, bool withSeconds) =>
        mApp.LocalizationManager.GetLocalizedTimeAbbreviation(seconds, canShowWeek: false, canShowSeconds: withSeconds);

    private string Localize<T>(T key)
        where T : struct, Enum => mApp.LocalizationManager.GetLocalizedString(key);
}
