using static Tessark.Client.Constants;

namespace Tessark.Presentation;

// The locked, unlocking and ready looks, and the countdown that moves a button from one to the next.
public sealed partial class VictoryChestBtnController
{
    private void FillLockedLook()
    {
        mContainer.ChestContainer.IsActive = true;
        Timer.Color = TimerDefaultColor;
        Timer.Material = TimerOutlineMaterial;
        // Without a configuration there is no duration to read (reading it would throw): the chest reads instant.
        int unlockSeconds = ChestConfig?.Chest.UnlockTimeSeconds ?? 0;
        if (unlockSeconds != 0)
        {
            mLastTimerRenderState = LastChestRenderState.LOCKED_TIME;
            TimerAnimation.Stop();
            bool buff = HasBuff;
            Timer.Text = buff
                ? BUFF_COLOR_TAG + Duration(Configs.GetChestUnlockTime(Chest!.ChestConfigId, hasChestSpeedupBuff: true))
                : Duration(unlockSeconds);
            TimerSprite.IsActive = !buff;
            BuffSprite.IsActive = buff;
        }
        else
        {
            mLastTimerRenderState = LastChestRenderState.LOCKED_INSTANT;
            Timer.Text = Localize(ChestLocalization.INSTANT);
            TimerAnimation.Stop();
        }

        NotifOpen?.Text = Localize(BattleWinLocalization.TAP_TO_UNLOCK);
        ChestBtnAnimations.Play(ANIM_LOCKED);
        UpdateNotif();
    }

    private void FillUnlockingLook()
    {
        mContainer.ChestContainer.IsActive = true;
        Timer.Color = TimerUnlockingColor;
        Timer.Material = TimerPlainMaterial;
        mLastTimerRenderState = LastChestRenderState.UNLOCKING;
        long left = SecondsLeft;
        if (left >= 0)
        {
            bool buff = HasBuff;
            ChestBtnAnimations.Play(buff ? ANIM_BUFF : ANIM_UNLOCK);
            BtnImage.OverrideSprite = buff
                ? EngineUtil.GetSprite(BUTTONS_ATLAS, "btn_BlueLarge")
                : EngineUtil.GetSprite(HOME_SCREEN_ATLAS, "GreenButton425");
            Timer.Text = Duration(left);
            TimerAnimation.Play(ANIM_TIMER);
            RushText.Text = Localize(ChestLocalization.RUSH);

            // The countdown compares with the price written here: left at its start of 0, a price that fell to
            // nothing before the countdown's first frame would never be written, and the button would go on asking
            // for the gems of the fill.
            mLastRenderedRushCost = CostOf(left);
            Rush.Text = RushPrice(mLastRenderedRushCost);
            return;
        }

        ChestBtnAnimations.Play(ANIM_OPEN);
        ChestGlow.SetActive(true);
        NotifCompleteOpen?.Text = Localize(BattleWinLocalization.TAP_TO_OPEN);
        mOpen = true;
    }

    /// <summary>Counts an unlocking chest down, and turns it ready when its time is up.</summary>
    private void UpdateTimer()
    {
        if (mLastTimerRenderState != LastChestRenderState.UNLOCKING)
        {
            Timer.Color = TimerUnlockingColor;
            Timer.Material = TimerPlainMaterial;
        }
        mLastTimerRenderState = LastChestRenderState.UNLOCKING;

        long left = SecondsLeft;
        if (left <= 0)
        {
            if (!mOpen && Chest is { IsLocked: false })
                ShowReady();
            return;
        }

        bool buff = HasBuff;
        ChestBtnAnimations.Play(buff ? ANIM_BUFF : ANIM_UNLOCK);
        BtnImage.OverrideSprite = EngineUtil.GetSprite(BUTTONS_ATLAS, buff ? "btn_BlueLarge" : "btn_GreenLarge");
        TimerSprite.IsActive = !buff;
        BuffSprite.IsActive = buff;
        Timer.Text = Duration(left);
        TimerAnimation.Play(ANIM_TIMER);

        if (Home.HomeRules is null)
        {
            (RushText.Text, Rush.Text) = ("", "");
            return;
        }

        int cost = CostOf(left);
        if (cost == mLastRenderedRushCost)
            return;
        RushText.Text = Localize(ChestLocalization.RUSH);
        Rush.Text = RushPrice(cost);
        mLastRenderedRushCost = cost;
    }

    private void ShowReady()
    {
        ChestBtnAnimations.Play(ANIM_OPEN);
        ChestImageContainer.SetActive(true);
        ChestGlow.SetActive(false);
        string tapToOpen = Localize(BattleWinLocalization.TAP_TO_OPEN);
        NotifOpen?.Text = tapToOpen;
        NotifCompleteOpen?.Text = tapToOpen;
        mOpen = true;
    }

    private int CostOf(long seconds) => ChestPrice.GemsFor(mApp, seconds);

    private string RushPrice(int gems) => ChestPrice.GemText(mApp, gems, ignoreShortfallColor: true);

    private string Duration(long seconds) =>
        mApp.LocalizationManager.GetLocalizedTimeAbbreviation(seconds, canShowWeek: false, canShowSeconds: true);
}
