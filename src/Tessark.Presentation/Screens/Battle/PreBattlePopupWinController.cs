namespace Tessark.Presentation;

/// <summary>
/// A lesson before a tutorial duel: how to earn mana, or how stars are won. It goes after 20 seconds or at the
/// button, counting down through its last 10, and tells the tutorial to go on.
/// </summary>
public sealed class PreBattlePopupWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue/PopUpWin_PreBattle";

    public const float TIME_BEFORE_TIMER_SHOWS_SECONDS = 10;
    public const float AUTOCONTINUE_TIMER_SECONDS = 10;

    private const string TIME = "{TIME}";

    public SceneObject Popup1;
    public TextLabel Popup1Text;
    public SceneObject Popup2;
    public TextLabel Popup2Text1;
    public TextLabel Popup2Text2;
    public TextLabel Popup2Text3;
    public TextLabel Popup2Text4;
    public TextLabel Popup2Text5;
    public TextLabel CountdownTimer;
    public Button ProceedBtn;
    public TextLabel ProceedBtnText;

    private App mApp;
    private float mTimer;
    private string mTimeFormatString = "";

    /// <summary>The kinds of lesson.</summary>
    public enum FTUEBattlePopupType : byte
    {
        NONE = 0,
        EARN_GOLD = 1,
        EARN_STARS = 2,
    }

    public float SecondsLeft => mTimer;

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        SceneObject.IsActive = false;
        ProceedBtn.Clicked.Add(Hide);
    }

    public override void Uninit() => ProceedBtn.Clicked.Remove(Hide);

    public override void Show(UICommandData extraData)
    {
        SceneObject.IsActive = true;
        CountdownTimer.SetActive(false);
        ProceedBtnText.Text = Localize(GenericButtonTextLocalization.GOT_IT);
        switch ((FTUEBattlePopupType)(extraData.IntData & 0xFF))
        {
            case FTUEBattlePopupType.EARN_STARS:
                Popup1.SetActive(false);
                Popup2.SetActive(true);
                Popup2Text1.Text = Localize(EnchantCardInfoWinLocalization.ENCHANT_NAME);
                Popup2Text2.Text = Localize(EnchantCardInfoWinLocalization.DESCRIPTION);
                Popup2Text3.Text = Localize(EnchantCardInfoWinLocalization.ENCHANT_MANA_CRYSTALS);
                Popup2Text4.Text = Localize(EnchantCardInfoWinLocalization.ENCHANT_STATUES);
                Popup2Text5.Text = Localize(EnchantCardInfoWinLocalization.ENCHANT_BEACONS);
                break;
            case FTUEBattlePopupType.EARN_GOLD:
                Popup1.SetActive(true);
                Popup2.SetActive(false);
                Popup1Text.Text = extraData.StringData ?? "";
                break;
        }
        mTimer = TIME_BEFORE_TIMER_SHOWS_SECONDS + AUTOCONTINUE_TIMER_SECONDS;
        mTimeFormatString = Localize(FtueLocalization.DUEL_BEGINS_IN);
    }

    /// <summary>By the button, the time-out or the back key: the tutorial goes on.</summary>
    public override void Hide()
    {
        if (!SceneObject.IsActive)
            return;
        HidePopup();
        mApp.BattleManager.BattleFtueManager.OnDismissFtuePopup();
    }

    public override void RemoveAction() => Hide();

    /// <summary>Closes it without telling the tutorial.</summary>
    public void HidePopup()
    {
        mTimer = 0;
        SceneObject.IsActive = false;
    }

    protected override void OnFixedStep()
    {
        if (mTimer <= 0)
            return;
        float before = mTimer;
        mTimer -= FrameTime.FixedStep;
        if (mTimer < 0)
        {
            Hide();
            return;
        }
        if (mTimer >= AUTOCONTINUE_TIMER_SECONDS)
            return;
        // A step that lands exactly on ten seconds must still bring the label up on the next one: tested for above
        // ten, that next step would find ten, and the countdown would run to its end with its label hidden.
        if (before >= AUTOCONTINUE_TIMER_SECONDS)
            CountdownTimer.SetActive(true);
        CountdownTimer.Text = mTimeFormatString.Replace(
            TIME,
            mApp.LocalizationManager.GetLocalizedTimerLabel((long)mTimer)
        );
    }
}
