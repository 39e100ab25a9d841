using System.Text;
using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// The large button beside the chest slots. In chest mode it fills with the battle points won towards the next
/// battle-points chest, counts the chests earned and the time until the next one recharges, and opens an earned
/// chest or a popup of what the chest holds. In season-pass mode it follows the pass instead.
/// </summary>
public sealed partial class BattlePointsChestBtnController : Component
{
    public const float BATTLE_POINTS_LERP_SECONDS = 1.5f;

    private const float ANNOUNCE_DELAY_SECONDS = 0.25f;
    private const int BATTLEPOINT_SLOT = (int)ChestSlot.BATTLEPOINT;
    private static readonly Color gClaimColor = new(0.57f, 0.31f, 0.31f);

    public TextLabel Title;
    public TextLabel ProgressFillLabel;
    public Slider ProgressFill;
    public Button ChestBtn;
    public SceneObject ContainerProgressBar;
    public TextLabel OmbrelPassLevel;
    public SceneObject? CooldownPopupNotif;
    public TextLabel CooldownLabel;
    public TextLabel? NotifOpen;
    public SceneObject Openback;
    public SceneObject AlertCount;
    public TextLabel AlertCountText;
    public SceneObject CauldronImage;
    public SceneObject OmbrelPassImageContainer;
    public SceneObject OmbrelPassImagePaid;
    public SceneObject OmbrelPassImageFree;
    public SceneObject SeasonLevelContainer;

    // Parts of the button's art that its code leaves to the art itself: the chest's picture and its frame, a call to
    // act, a chest count, the add mark, the button's own clips, the cooldown notice's texts, the available-chest
    // alert and a second bar.
    public TextLabel CTATxt;
    public TextLabel ChestCount;
    public SceneObject BattleChest;
    public Image ImageAdd;
    public Image RewardImage;
    public ClipPlayer BattleBtnAnimations;
    public TextLabel CooldownPopupNotifDescription;
    public TextLabel CooldownPopupNotifTimer;
    public TextLabel AvailableChestAlertText;
    public SceneObject AvailableChestAlert;
    public SceneObject ChestinfoContainer;
    public Slider SecondChestBar;

    public Chest? Chest;
    public ChestConfig? ChestConfig;
    public int ChestLocation;

    private App? mApp;
    private bool mOmbrelPassMode;
    private BattlePointsChestsBtnState mState;
    private float mDelay;
    private float mLerpTime;
    private int mBattlePointLerpStart;
    private int mLastRenderedTimeTillNextChest;
    private long mLastRenderedTimeTillNextSeason;

    private HomeManager Home => mApp!.HomeManager;
    private HomePlayerInfoManager PlayerInfo => Home.HomePlayerInfoManager;
    private HomeRulesConfigComponent? Rules => Home.HomeRules;
    private long Now => PlayerInfo.GetCurrentMetaEpochSeconds();

    // Rules that ask no points for a chest would divide by zero on every frame; a chest then takes one point.
    private int PointsPerChest => Math.Max(1, Rules?.BattlePointsRequiredPerChest ?? 1);

#pragma warning disable IDE0060 // the signature its callers are written against
    public void InitOmbrelCauldron(App app, bool cameFromBattle, Chest? chest, int chestConfigId, int chestSlotType)
#pragma warning restore IDE0060
    {
        (mState, mApp, mOmbrelPassMode) = (BattlePointsChestsBtnState.NONE, app, false);
        if (Home.BattlePointCache < Home.BattlePointTarget && !float.IsNaN(mDelay) && GetNumBattleChestsAvailable() > 0)
            (mDelay, mLerpTime) = (ANNOUNCE_DELAY_SECONDS, -1);

        RemoveOncePerFrameListener(ChestBtn.Clicked, OnClick);
        RemoveOncePerFrameListener(ChestBtn.Clicked, OnOmbrelPassClick);
        AddOncePerFrameListener(ChestBtn.Clicked, OnClick, UICommand.HOME_CHEST_OPENING_WIN_SHOW);
        NotifOpen?.Text = app.LocalizationManager.GetLocalizedString(BattleWinLocalization.TAP_TO_UNLOCK);
        CooldownPopupNotif?.IsActive = false;

        Chest = chest;
        if (chest is not null)
            chestConfigId = chest.ChestConfigId;
        ChestConfig = Configs.GetChestConfig(chestConfigId);

        ChestLocation = chestSlotType;
        if (chestSlotType == BATTLEPOINT_SLOT)
        {
            mState = HasAvailableChestNow()
                ? BattlePointsChestsBtnState.HAS_AVAILABLE_CHEST
                : BattlePointsChestsBtnState.NO_CHEST;
            InitBattlePointChestSlotUI();
            Title.Text = Localize(BattleWinLocalization.BATTLE_CHEST);
        }

        CauldronImage.IsActive = true;
        OmbrelPassImageContainer.IsActive = false;
        SeasonLevelContainer.IsActive = false;
    }

    public void ReInitUI()
    {
        if (ChestLocation == BATTLEPOINT_SLOT)
            InitBattlePointChestSlotUI();
    }

    public void Refresh() => UpdateOmbrelPassProgressBar();

    public bool HasAvailableChest(int maxChests, int rechargeSeconds, long fullTime) =>
        Chest is not null
        || ChestUtil.GetNumberOfBattlePointChestsAvailable(maxChests, rechargeSeconds, fullTime, Now) > 0;

    public int GetCachedNumBattleChestsEarned() => Home.BattlePointCache / PointsPerChest;

    // Before the home rules arrive there is no stack or recharge to count by, and reading them would throw: none is
    // available until then, as the per-frame chest logic waits for the rules too.
    public int GetNumBattleChestsAvailable() =>
        Rules is { } rules
            ? ChestUtil.GetNumberOfBattlePointChestsAvailable(
                rules.MaxBattlePointChestStack,
                rules.BattlePointChestCooldownSeconds,
                PlayerInfo.FullBattlePointChestTime,
                Now
            )
            : 0;

    public void InitBattlePointChestSlotUI()
    {
        if (Rules is null)
        {
            UIControllersLogger.Instance.LogInfo(
                "Skipping because HomeRules == null!!!",
                Logger.A(Logger.KeyType.TAG1, nameof(BattlePointsChestBtnController))
            );
            return;
        }

        if (mState == BattlePointsChestsBtnState.NO_CHEST)
            InitNoChestUI();
        else if (mState == BattlePointsChestsBtnState.HAS_AVAILABLE_CHEST)
            InitHasAvailableChestUI();
    }

    public void InitHasAvailableChestUI()
    {
        if (mApp is null)
            return;
        UpdateProgressBar();
        CooldownLabel.SetActive(false);
        ContainerProgressBar.IsActive = true;
    }

    public void InitNoChestUI()
    {
        CooldownLabel.SetActive(true);
        ContainerProgressBar.IsActive = false;
        UpdateCooldownLabel();
        UpdateProgressBar();
    }

    public void UpdateProgressBar()
    {
        int per = PointsPerChest;
        int earned = Home.BattlePointCache / per;
        int rest = Home.BattlePointCache % per;
        bool full = earned >= 1;

        using var handle = StringBuilderPool.AcquireHandle();
        StringBuilder label = handle.Value;
        label.Clear().AppendFast(full ? per : rest).Append("<color=#ffffff><size=70%> / ").AppendFast(per);
        label.Append("</color>");
        EngineUtil.SetTextFast(ProgressFillLabel, label);

        ProgressFill.Fraction = full ? 1 : (float)rest / per;
        Openback.IsActive = full;
        Title.Color = full ? gClaimColor : Color.White;
        AlertCount.IsActive = full;
        if (full)
            AlertCountText.Text = earned.ToStringCached();
    }

    public void UpdateCooldownLabel()
    {
        if (Home.HomeSystemSwitchManager.TryGetIsSystemOn(KestroSystemSwitchType.OMBREL_PASS, out bool isOn) && isOn)
        {
            long seasonLeft = Home.HomeSeasonManager.GetTimeUntilCurrentSeasonEndSeconds();
            if (!TimeTextChanges(mLastRenderedTimeTillNextSeason, seasonLeft))
                return;
            CooldownLabel.Text =
                seasonLeft <= 0 || PlayerInfo.IsPlayerInPreviousSeason()
                    ? Localize(SeasonRewardLocalization.SEASON_ENDED)
                    : Localize(OmbrelPassLocalization.SEASON_ENDS_IN) + " <b>" + Duration(seasonLeft);
            mLastRenderedTimeTillNextSeason = seasonLeft;
            return;
        }

        int nextRecharge = NextRecharge();
        if (!TimeTextChanges(mLastRenderedTimeTillNextChest, nextRecharge))
            return;
        CooldownLabel.Text = Localize(BattleWinLocalization.TIME_UNTIL_NEXT_OMBREL_CAULDRON)
            .Replace("{0}", Duration(nextRecharge));
        mLastRenderedTimeTillNextChest = nextRecharge;
    }

    /// <summary>The button answers gains by the home window's fly-outs alone.</summary>
    public void UpdateBattlePointChestAlert() { }

    /// <inheritdoc cref="UpdateBattlePointChestAlert"/>
    public void PlayAnimGetPoints() { }

    public void OnClick()
    {
        if (GetCachedNumBattleChestsEarned() >= 1)
        {
            TryOpenChest();
            return;
        }

        WinManager.SendCommandImmediate(
            UICommand.HOME_CHEST_POPUP_WIN_SHOW,
            new()
            {
                // A chest identifier missing from the configuration data leaves none; the popup then logs it and
                // shows nothing new, where reading its identifier here would throw.
                IntArrayData = [ChestConfig?.Id ?? 0, PlayerInfo.CurrentLeague],
                SourceObject = SceneObject,
                FloatData = 0,
                FloatData2 = 0,
            }
        );
    }

    public void TryOpenChest()
    {
        if (ChestLocation == BATTLEPOINT_SLOT)
            TryOpenBattlePointChest();
    }

    // A chest identifier missing from the configuration data leaves no configuration: reading its identifier would
    // throw in the tap handler; the slot is opened with draft index 0 and the server decides what it holds.
    public void TryOpenBattlePointChest() =>
        Home.TryOpenChestSlot(ChestSlot.BATTLEPOINT, 0, 0, Chest?.ChestConfigId ?? ChestConfig?.Id ?? 0);

    protected override void OnFrame()
    {
        if (mApp is null)
            return;
        if (mOmbrelPassMode)
        {
            UpdateOmbrelPassProgressBar();
            UpdateCooldownLabel();
            return;
        }

        if (ChestLocation == BATTLEPOINT_SLOT && Rules is not null)
            FollowAvailability();
        Fill();
    }

    protected override void OnFixedStep()
    {
        if (mApp is null)
            return;
        if (mOmbrelPassMode)
        {
            if (Home.BattlePointCache < Home.BattlePointTarget)
            {
                AnnounceGain(Home.BattlePointTarget - Home.BattlePointCache);
                Home.BattlePointCache = Home.BattlePointTarget;
            }
            return;
        }

        if (float.IsNaN(mDelay))
        {
            if (mBattlePointLerpStart < Home.BattlePointTarget)
            {
                AnnounceGain(Home.BattlePointTarget - mBattlePointLerpStart);
                mBattlePointLerpStart = Home.BattlePointTarget;
            }
        }
        else if (mDelay > 0)
            mDelay -= FrameTime.FixedStep;
        else if (
            Home.BattlePointCache < Home.BattlePointTarget
            && mState == BattlePointsChestsBtnState.HAS_AVAILABLE_CHEST
        )
        {
            AnnounceGain(Home.BattlePointTarget - Home.BattlePointCache);
            (mDelay, mLerpTime, mBattlePointLerpStart) = (float.NaN, 0, Home.BattlePointTarget);
        }
    }

    protected override void OnDestroyed() => DisposeOfEventHandler(ChestBtn.Clicked);

    private static WinManager WinManager => Main.Instance.WinManager;

    private void FollowAvailability()
    {
        bool has = HasAvailableChestNow();
        if (mState == BattlePointsChestsBtnState.NO_CHEST)
        {
            if (has)
            {
                mState = BattlePointsChestsBtnState.HAS_AVAILABLE_CHEST;
                InitHasAvailableChestUI();
            }
            else
                UpdateCooldownLabel();
        }
        else if (!has)
        {
            mState = BattlePointsChestsBtnState.NO_CHEST;
            InitNoChestUI();
        }
    }

    /// <summary>Moves the points shown towards the points owned; the start moves too, so the bar eases in.</summary>
    private void Fill()
    {
        if (mLerpTime is < 0 or >= BATTLE_POINTS_LERP_SECONDS)
            return;

        mLerpTime += FrameTime.Delta;
        if (mLerpTime >= BATTLE_POINTS_LERP_SECONDS)
            (mLerpTime, Home.BattlePointCache) = (-1, Home.BattlePointTarget);
        else
        {
            float shown = float.Lerp(
                Home.BattlePointCache,
                Home.BattlePointTarget,
                mLerpTime / BATTLE_POINTS_LERP_SECONDS
            );
            Home.BattlePointCache = (int)shown;
        }
        if (Home.BattlePointCache >= Home.BattlePointTarget)
            mDelay = ANNOUNCE_DELAY_SECONDS;
        UpdateProgressBar();
    }

    private void AnnounceGain(int points) =>
        WinManager.SendUpdate(UICommand.HOME_BP_GAIN_SHOW, new() { IntData = points });

    // Without the home rules (see the count above) there is nothing to count by: the state reads no chest.
    private bool HasAvailableChestNow() =>
        Rules is { } rules
        && HasAvailableChest(
            rules.MaxBattlePointChestStack,
            rules.BattlePointChestCooldownSeconds,
            PlayerInfo.FullBattlePointChestTime
        );

    // The label can be drawn before the home rules arrive (a season-pass button whose switch went off): reading the
    // recharge from missing rules would throw every frame, so the label reads no wait until they come.
    private int NextRecharge() =>
        Rules is { } rules
            ? ChestUtil.GetRechargeTimeForNextBattlePointChest(
                rules.BattlePointChestCooldownSeconds,
                PlayerInfo.FullBattlePointChestTime,
                Now
            )
            : 0;

    private bool TimeTextChanges(long before, long after) =>
        mApp!.LocalizationManager.HasTimeChangedEnoughToUpdateAbbreviationString(before, after);

    private string Duration(long seconds) =>
        mApp!.LocalizationManager.GetLocalizedTimeAbbreviation(seconds, canShowWeek: false, canShowSeconds: true);

    private string Localize<T>(T key)
        where T : struct, Enum => mApp!.LocalizationManager.GetLocalizedString(key);
}
