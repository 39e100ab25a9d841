/*
 * Shows one stack of locked chests that share a configuration and turns taps into window commands.
 * Init must come first, as it supplies the app and the timer material that Fill uses; Fill then
 * sets the first chest, and AddChestStack is called for each further one of the same kind. A tap
 * on the chest sends it to a platform when another unlock can start, and otherwise opens the info
 * window with its unlock button. The info button opens the same window without that button.
 */
using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// One slot of the inventory's grid: a kind of locked chest, its unlock time and how many of it are stacked. A tap
/// chooses the chest for a platform; its info button shows what the chest holds.
/// </summary>
public sealed class ChestInventoryChestSlot : Component
{
    public const string ANIM_SELECT = "ChestInventory_SelectChest";
    public const string ANIM_DESELECT = "ChestInventory_DeselectChest";
    public const string TIMER_OUTLINE_MATERIAL = "Bootstrap/Laudatio SDF 36pt Outline";

    public ClipPlayer ChestBtnAnimations;
    public Image ChestImage;
    public TextLabel Timer;
    public TextLabel Amount;
    public Button ChestBtn;
    public Button ChestInfoBtn;

    public Material? TimerOutlineMaterial;
    public Color TimerDefaultColor = Color.White;

    /// <summary>
    /// The first chest of the stack, which stands for all of it: taps and info act on this one.
    /// Null until Fill.
    /// </summary>
    public Chest? Chest;
    public ChestConfig? ChestConfig;

    private App mApp;
    /// <summary>
    /// Fill starts it at 1 and AddChestStack raises it, so it is only meaningful after Fill.
    /// </summary>
    private int mChestCount;

    public int ChestCount => mChestCount;

    private HomePlayerInfoManager PlayerInfo => mApp.HomeManager.HomePlayerInfoManager;

    public void Init(App app)
    {
        mApp = app;
        AddOncePerFrameListener(ChestBtn.Clicked, OnClick);
        AddOncePerFrameListener(ChestInfoBtn.Clicked, OnChestInfoClick);
        TimerOutlineMaterial = Assets.Load<Material>(TIMER_OUTLINE_MATERIAL, Assets.Purpose.GENERAL);
    }

    public void Fill(Chest chest)
    {
        Chest = chest;
        ChestConfig = Configs.GetChestConfig(chest.ChestConfigId);
        // With no configuration the image and timer stay as they were, but the chest is still kept
        // and counted.
        if (ChestConfig is { } config)
        {
            ChestImage.SetActive(true);
            ChestImage.OverrideSprite = EngineUtil.GetSprite(config.Chest.Image);
            FillLockedChestUI();
        }
        mChestCount = 1;
        Amount.SetActive(false);
    }

    /// <summary>
    /// Redraws the unlock time, which depends on whether the speed-up buff is active. Does nothing
    /// on a slot without a chest.
    /// </summary>
    public void FillCostText()
    {
        if (Chest is not null)
            FillLockedChestUI();
    }

    /// <summary>
    /// The amount label stays hidden for a single chest and appears with the second. After Fill and
    /// two calls here it reads 3.
    /// </summary>
    public void AddChestStack()
    {
        Amount.SetActive(true);
        mChestCount++;
        Amount.Text = mChestCount.ToStringCached();
    }

    public void OnClick()
    {
        // BoolData is what makes the info window show its unlock container, so a player who cannot
        // start another unlock still gets the actions for this chest.
        if (mApp.HomeManager.HomeChestManager.CanUnlockChest())
            TryOpenChest();
        else
            Main.Instance.WinManager.SendCommandImmediate(
                UICommand.APP_CHEST_INFO_WIN_SHOW,
                new() { BoolData = true, Chest = Chest }
            );
    }

    public void TryOpenChest()
    {
        // An unfilled slot sends nothing, since the update would have no chest to place.
        if (Chest is null)
            return;
        ChestLogger.Instance.LogInfo(
            "Chest Click",
            Logger.A(Logger.KeyType.TAG1, nameof(ChestInventoryChestSlot)),
            Logger.A(Logger.KeyType.CHESTCONFIGID, Chest.ChestConfigId.ToStringCached())
        );
        Main.Instance.WinManager.SendUpdateImmediate(
            UICommand.HOME_CHEST_INVENTORY_UPDATE_PLATFORM,
            new() { Chest = Chest }
        );
    }

    public void OnChestInfoClick() =>
        Main.Instance.WinManager.SendCommandImmediate(UICommand.APP_CHEST_INFO_WIN_SHOW, new() { Chest = Chest });

    /// <summary>The player's league by name, for a slot that holds a chest; none before the first league.</summary>
    public string GetLeagueLabelString() =>
        Chest is not null && Configs.gLeagues.GetValueOrDefault(PlayerInfo.CurrentLeague) is { Id: > 0 } league
            ? mApp.LocalizationManager.GetLocalizedString(league.DisplayName)
            : "";

    public void PlaySelected() => ChestBtnAnimations.Play(ANIM_SELECT);

    public void PlayDeselected() => ChestBtnAnimations.Play(ANIM_DESELECT);

    protected override void OnDestroyed() => DisposeOfEventHandler(ChestBtn.Clicked);

    /// <summary>
    /// Both callers make sure Chest is set before coming here, which the buffed branch depends on
    /// when it reads the config id.
    /// </summary>
    private void FillLockedChestUI()
    {
        Timer.Color = TimerDefaultColor;
        Timer.Material = TimerOutlineMaterial;
        // A chest whose configuration is missing has no duration to read (reading it would throw): it reads instant.
        int unlockSeconds = ChestConfig?.Chest.UnlockTimeSeconds ?? 0;
        // The test uses the unbuffed time, so a chest counts as instant by its configuration and
        // not because the buff shortened it.
        if (unlockSeconds == 0)
        {
            Timer.Text = mApp.LocalizationManager.GetLocalizedString(ChestLocalization.INSTANT);
            return;
        }

        // With the buff the duration comes from GetChestUnlockTime and is tinted; without it the
        // configured seconds are shown directly. A chest configured at 10800 seconds is drawn from
        // 10800 only while no buff runs.
        Timer.Text = PlayerInfo.HasChestSpeedupBuff()
            ? "<sprite name=\"time\"> <#29F8ED>" + Duration(Configs.GetChestUnlockTime(Chest!.ChestConfigId, true))
            : "<sprite name=\"time\"> " + Duration(unlockSeconds);
    }

    private string Duration(long seconds) =>
        mApp.LocalizationManager.GetLocalizedTimeAbbreviation(seconds, canShowWeek: false, canShowSeconds: true);
}
