/*
 * Lets the player concede, leave the game or return to the battle from a menu laid over it.
 * BeginInit has to run first, because it stores the battle manager and the two looks of the
 * concede button that the other methods read. Show decides whether that button appears at all;
 * from then on OnFrame calls RefreshConcedeButton, which asks CanConcede and either keeps a
 * countdown on the label or switches it to its final text. The click handlers all close the menu
 * through Hide.
 */
using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// The small menu over a running battle that the back action opens: concede (once the rules allow it, counting down
/// until then), leave the game, or go back to the battle.
/// </summary>
public sealed class BattleEscWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue2/SteamEscWin";

    private const string ENABLED_MATERIAL = UIMaterials.DEFAULT;

    public Button ConcedeButton;
    public Image ConcedeButtonImage;
    public TextLabel ConcedeText;
    public Button ExitButton;
    public TextLabel ExitText;
    public Button FullScreenButton;
    public Button CloseButton;
    public TextLabel TitleText;
    public TextLabel BodyText;

    private App mApp;
    private BattleManager mBattleManager;
    /// <summary>
    /// RefreshConcedeButton compares the image's material with these two to see whether the look
    /// has to change.
    /// </summary>
    private Material? mEnabledMaterial;
    private Material? mDisabledMaterial;
    private Color mEnabledColor;
    private Color mDisabledColor;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>
    /// The remaining time last written to the label. It starts far above any real countdown, so the
    /// first comparison is not made against a plausible old value.
    /// </summary>
    private long previousTimeRemaining = long.MaxValue;
    /// <summary>
    /// Set once the final label is written; a later refresh that still allows conceding then
    /// returns at once.
    /// </summary>
    private bool previousCanConcede;
#pragma warning restore IDE1006

    public override void BeginInit(App app)
    {
        App = app;
        (mApp, mBattleManager) = (app, app.BattleManager);
        AddUnremovableOncePerFrameListener(ConcedeButton.Clicked, OnConcedeClick);
        AddUnremovableOncePerFrameListener(ExitButton.Clicked, OnExitClick);
        AddUnremovableOncePerFrameListener(FullScreenButton.Clicked, OnCloseClick);
        AddUnremovableOncePerFrameListener(CloseButton.Clicked, OnCloseClick);
        mEnabledMaterial = Assets.Load<Material>(ENABLED_MATERIAL, Assets.Purpose.GENERAL);
        mDisabledMaterial = WinManager.GrayscaleMaterial;
        mEnabledColor = new(0.2f, 0.27f, 0.46f, 1);
        mDisabledColor = new(0.33f, 0.33f, 0.33f, 1);
    }

    public override void Show(UICommandData extraData)
    {
        // A negative WinningTeam counts as no winner yet. This class makes the test only here, so
        // a menu that is already open keeps the button as it was.
        ConcedeButton.SetActive(mBattleManager.AllowConcede && mBattleManager.WinningTeam < 0);
        TitleText.Text = Localize(BattleHudLocalization.ESC_MENU_TITLE);
        ExitButton.SetActive(true);
        ExitText.Text = Localize(BattleHudLocalization.EXIT);
        BodyText.Text = Localize(
            mApp.HomeManager.HomeFtueManager.HasFinishedFTUE
                ? BattleHudLocalization.ESC_MENU_BODY_STEAM
                : BattleHudLocalization.ESC_MENU_BODY_WHEN_IN_FTUE
        );
        Open();
    }

    /// <summary>Closes the menu and takes it off the opened-window stack.</summary>
    public override void Hide() => CloseWindow();

    public override void Uninit() { }

    public override void RemoveAction() => Hide();

    /// <summary>The rules count from the battle's start; the clock counts down from its length.</summary>
    public bool CanConcede()
    {
        BattleRulesManager rules = mBattleManager.BattleRulesManager;
        // Both sides are seconds left on the clock. If a 180 second battle allows conceding after
        // 30, this is true from 150 left downwards.
        return rules.GetGameLengthSeconds() - rules.GetAllowConcedeAfterXSeconds()
            >= mBattleManager.GameTimeLeftSeconds;
    }

    public void RefreshConcedeButton()
    {
        bool canConcede = CanConcede();
        if (canConcede && previousCanConcede)
            return;

        if (canConcede)
        {
            ConcedeText.Text = Localize(BattleHudLocalization.CONCEDE);
            previousCanConcede = true;
        }
        else
        {
            BattleRulesManager rules = mBattleManager.BattleRulesManager;
            // The wait less the time already played: with length 180, wait 30 and 170 left, 10
            // have passed and 20 remain. It is above zero here, since CanConcede was false.
            long remaining =
                rules.GetAllowConcedeAfterXSeconds()
                - (rules.GetGameLengthSeconds() - mBattleManager.GameTimeLeftSeconds);
            LocalizationManager loc = mApp.LocalizationManager;
            if (loc.HasTimeChangedEnoughToUpdateAbbreviationString(previousTimeRemaining, remaining))
            {
                string time = loc.GetLocalizedTimeAbbreviation(remaining, canShowWeek: false, canShowSeconds: true);
                ConcedeText.Text = $"{Localize(BattleHudLocalization.CONCEDE_IN)} {time}";
                // Moved only when the label is rewritten, so the next comparison is with the time
                // on screen and not with the last frame's.
                previousTimeRemaining = remaining;
            }
        }

        (Material? material, Color color) = canConcede
            ? (mEnabledMaterial, mEnabledColor)
            : (mDisabledMaterial, mDisabledColor);
        // The text colour changes only together with the material, which spares both writes on
        // frames where the look stays the same.
        if (ConcedeButtonImage.Material != material)
        {
            ConcedeButtonImage.Material = material;
            ConcedeText.Color = color;
        }
    }

    /// <summary>Also while grey: the battle screen's confirmation decides.</summary>
    public void OnConcedeClick()
    {
        WinManager.SendUpdate(UICommand.BATTLE_EMOTE_MENU_CONCEDE);
        Hide();
    }

    public void OnExitClick()
    {
        Hide();
        WinManager.TryExitGame();
    }

    public void OnCloseClick() => Hide();

    protected override void OnFrame()
    {
        if (ConcedeButton.SceneObject.IsLive)
            RefreshConcedeButton();
    }
}
