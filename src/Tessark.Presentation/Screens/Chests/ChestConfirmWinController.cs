/*
 * Keeps one chest and draws a button and message for the state worked out from its lock, its
 * unlock end time and whether another chest is unlocking. BeginInit has to run before Show,
 * because the manager, time and price helpers read the app it stores. Show takes the chest from
 * the command data and draws through SetButtonAndMessage. From then on the fixed step works the
 * state out again: a change redraws the whole panel, otherwise just the running times and prices
 * are rewritten. A confirm click starts the unlock or goes through ChestPrice to open the chest,
 * then sends the hide command.
 */
using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// A compact confirmation for a chest in a slot, in fixed English: whether it can start unlocking, is unlocking, or is
/// ready, and one button that starts the unlock or opens it, for gems when it is not free.
/// </summary>
public sealed class ChestConfirmWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue2/ChestConfirmWin";

    /// <summary>
    /// NONE is the value before the first Show and NULL means a show without a chest; StateOf
    /// returns neither. The LOCKED states cover a chest whose unlock has not started, the
    /// NOT_LOCKED ones a chest whose unlock is running or has ended.
    /// </summary>
    public enum ChestConfirmWinState
    {
        NONE,
        NULL,
        LOCKED_ANOTHER_IN_PROGRESS,
        LOCKED_NOT_FREE,
        LOCKED_FREE,
        NOT_LOCKED_IN_PROGRESS,
        NOT_LOCKED_FREE,
    }

    /// <summary>
    /// Heights of the button's large text: the low one is used when a small caption is written too,
    /// the high one when the caption is empty.
    /// </summary>
    private const float LOW_TEXT_Y = -5;
    private const float HIGH_TEXT_Y = 20;

    public Image ChestImage;
    public TextLabel ChestName;
    public TextLabel ChestArena;
    public TextLabel BtnLargeTxt;
    public TextLabel BtnSmallTxt;
    public Button ConfirmBtn;
    public Button CloseBtn;
    public TextLabel MessageSmall;
    public TextLabel MessageLarge;
    public SceneObject MessageContainer;
    public SceneObject Contents;
    public TextLabel TotalCards;
    public SceneObject ProgressContainer;
    public SceneObject GuaranteedCardRect;
    public TextLabel GuaranteedCardRectAmount;
    public Image GuaranteedCardRectRarity;
    public SceneObject GuaranteedCurrencyRect;
    public Image GuaranteedCurrencyRectImage;
    public TextLabel GuaranteedCurrencyRectAmount;
    /// <summary>
    /// Hide destroys the objects in this list and the next, so a row added here belongs to the
    /// window and must not be used after it closes.
    /// </summary>
    public List<SceneObject> GuaranteedCardRectList = [];
    public List<SceneObject> GuaranteedCurrencyRectList = [];

    private App mApp;
    private Chest? mChest;
    private ChestConfig? mConfig;
    /// <summary>
    /// The state last drawn. The fixed step compares against it to decide on a redraw, so setting
    /// it without drawing would leave stale text on screen.
    /// </summary>
    private ChestConfirmWinState mState;

    public ChestConfirmWinState State => mState;

    private HomeManager Home => mApp.HomeManager;
    private HomeChestManager Chests => Home.HomeChestManager;
    /// <summary>
    /// Has to be on the same clock as a chest's UnlockEndTimeSecs, since the two are compared and
    /// subtracted.
    /// </summary>
    private long Now => Home.HomePlayerInfoManager.GetCurrentMetaEpochSeconds();

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        CloseBtn.Clicked.Add(Hide);
        AddOncePerFrameListener(ConfirmBtn.Clicked, OnConfirmClick, UICommand.HOME_CHEST_OPENING_WIN_SHOW);
    }

    public override void Show(UICommandData extraData)
    {
        SceneObject.IsActive = true;
        GuaranteedCardRect.IsActive = false;
        GuaranteedCurrencyRect.IsActive = false;
        WinManager.AddOpenedWindow(this);

        mChest = extraData.Chest;
        // A show without a chest, or with one whose configuration is gone, takes the empty name and picture rather than
        // throwing on the missing chest; the button then tells the player which state it is in.
        mConfig = mChest is null ? null : Configs.GetChestConfig(mChest.ChestConfigId);
        ChestName.Text = mConfig is null ? "" : mApp.LocalizationManager.GetLocalizedString(mConfig.Chest.DisplayName);
        ChestArena.Text = "Realm " + Home.HomePlayerInfoManager.CurrentLeague.ToStringCached();
        ChestImage.OverrideSprite = EngineUtil.GetSprite(mConfig?.Chest.Image);
        SetButtonAndMessage();
    }

    public override void Hide()
    {
        CloseWindow();
        foreach (SceneObject row in GuaranteedCardRectList.Concat(GuaranteedCurrencyRectList))
            row.Destroy();
        // Concat reads the lists lazily, so they are emptied only after the loop; clearing them
        // earlier would leave their rows undestroyed.
        GuaranteedCardRectList.Clear();
        GuaranteedCurrencyRectList.Clear();
    }

    public override void RemoveAction() => Hide();

    public void UpdateContent() { }

    /// <summary>
    /// Decides from the chest at the moment of the click, not from mState, which may be a step old.
    /// A locked chest starts its unlock if no other is running; a locked chest behind another
    /// unlock, and one already unlocking or finished, go to PayToOpen with a cost worked out
    /// afresh.
    /// </summary>
    public void OnConfirmClick()
    {
        // Without a chest the button is hidden, and the unlock or open request would throw on no chest.
        if (mChest is not { } chest)
            return;
        if (chest.IsLocked && !Chests.IsResearchingAnyChest(Now))
        {
            Chests.StartChestUnlock(chest.Slot, useVideoAdSpeedup: false);
            WinManager.SendCommand(UICommand.APP_CHEST_INFO_WIN_HIDE);
            return;
        }

        ChestPrice.PayToOpen(mApp, chest, Cost(chest));
        WinManager.SendCommand(UICommand.APP_CHEST_INFO_WIN_HIDE);
    }

    protected override void OnFixedStep()
    {
        // A window that is built but not yet set up (as the template check builds it) has no app, and without a chest
        // there is no state to follow: reading either would throw.
        if (mApp is null || !SceneObject.IsLive || mChest is not { } chest)
            return;
        // Time alone can change the state, as when a countdown ends, so it is worked out again on
        // each step.
        if (StateOf(chest) != mState)
        {
            SetButtonAndMessage();
            return;
        }

        // Only states whose text shows a time or a gem price need rewriting here; the texts of the
        // others stay fixed until the state changes.
        switch (mState)
        {
            case ChestConfirmWinState.LOCKED_NOT_FREE:
                BtnLargeTxt.Text = TimeLabel(UnlockSeconds(chest));
                break;
            case ChestConfirmWinState.LOCKED_ANOTHER_IN_PROGRESS:
                BtnLargeTxt.Text = GemText(Cost(chest));
                break;
            case ChestConfirmWinState.NOT_LOCKED_IN_PROGRESS:
                MessageLarge.Text = Util.EmojiToken("time") + TimeLabel(chest.UnlockEndTimeSecs - Now);
                BtnLargeTxt.Text = GemText(Cost(chest));
                break;
        }
    }

    private void SetButtonAndMessage()
    {
        MessageContainer.IsActive = true;
        // Shown again before the switch because the NULL case hides it, and a later show with a
        // chest would otherwise have no button.
        ConfirmBtn.SetActive(true);
        mState = mChest is null ? ChestConfirmWinState.NULL : StateOf(mChest);
        switch (mState)
        {
            case ChestConfirmWinState.NULL:
                (MessageSmall.Text, MessageLarge.Text) = ("", "++NULL CHEST!");
                ConfirmBtn.SetActive(false);
                break;
            case ChestConfirmWinState.LOCKED_ANOTHER_IN_PROGRESS:
                (MessageSmall.Text, MessageLarge.Text) = ("<#FF6349>++Another unlock is in progress!", "");
                MessageSmall.Transform.LocalPosition = default;
                Button(GemText(Cost(mChest!)), LOW_TEXT_Y, "++Open Now");
                break;
            case ChestConfirmWinState.LOCKED_NOT_FREE:
                (MessageSmall.Text, MessageLarge.Text) = ("", "");
                Button(Abbreviation(UnlockSeconds(mChest!)), LOW_TEXT_Y, "++Start Dispel", Color.White);
                break;
            case ChestConfirmWinState.LOCKED_FREE:
                (MessageSmall.Text, MessageLarge.Text) = ("", "");
                Button("++Open Now!", HIGH_TEXT_Y, "", Color.White);
                break;
            case ChestConfirmWinState.NOT_LOCKED_IN_PROGRESS:
                MessageSmall.Text = "<#FFEBAA>++Time left:";
                MessageLarge.Text = Util.EmojiToken("time") + TimeLabel(mChest!.UnlockEndTimeSecs - Now);
                Button(GemText(Cost(mChest)), LOW_TEXT_Y, "++Open Now");
                break;
            case ChestConfirmWinState.NOT_LOCKED_FREE:
                (MessageSmall.Text, MessageLarge.Text) = ("", "");
                Button("++Open", HIGH_TEXT_Y, "", Color.White);
                break;
        }
    }

    /// <summary>
    /// With no colour given, as for the gem prices, the large text keeps the colour it already has.
    /// </summary>
    private void Button(string large, float y, string small, Color? color = null)
    {
        BtnLargeTxt.Text = large;
        if (color is { } white)
            BtnLargeTxt.Color = white;
        BtnLargeTxt.Transform.LocalPosition = new(0, y, 0);
        BtnSmallTxt.Text = small;
    }

    /// <summary>
    /// The check for another unlock comes before the duration, so a locked chest that needs 0
    /// seconds still reads LOCKED_ANOTHER_IN_PROGRESS while one runs. Once unlocking, a chest
    /// ending at 1000 is in progress at 999 and free at exactly 1000.
    /// </summary>
    private ChestConfirmWinState StateOf(Chest chest) =>
        chest.IsLocked
            ? Chests.IsResearchingAnyChest(Now)
                ? ChestConfirmWinState.LOCKED_ANOTHER_IN_PROGRESS
                : UnlockSeconds(chest) < 1
                    ? ChestConfirmWinState.LOCKED_FREE
                    : ChestConfirmWinState.LOCKED_NOT_FREE
            : chest.UnlockEndTimeSecs <= Now
                ? ChestConfirmWinState.NOT_LOCKED_FREE
                : ChestConfirmWinState.NOT_LOCKED_IN_PROGRESS;

    private int UnlockSeconds(Chest chest) => ChestPrice.UnlockSeconds(mApp, chest);

    private int Cost(Chest chest) => ChestPrice.GemsToOpen(mApp, chest, Now);

    private string GemText(int gems) => ChestPrice.GemText(mApp, gems);

    private string Abbreviation(long seconds) =>
        mApp.LocalizationManager.GetLocalizedTimeAbbreviation(seconds, canShowWeek: false, canShowSeconds: true);

    /// <summary>A countdown never reads below zero.</summary>
    private string TimeLabel(long seconds) => mApp.LocalizationManager.GetLocalizedTimerLabel(seconds);
}
