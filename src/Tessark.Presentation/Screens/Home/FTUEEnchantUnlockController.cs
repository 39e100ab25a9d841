/*
 * Plays an intro and then a loop over a localized text, and asks for its own closing by command
 * instead of hiding itself. BeginInit must run before Show, which uses the animation player and
 * app stored there.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>Announces that enchanting has been unlocked: an intro, then a loop until the player closes it.</summary>
public sealed class FTUEEnchantUnlockController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue/FTUEEnchantUnlock";

    public enum AnimationStateEnum
    {
        START,
        LOOP,
    }

    public ClipPlayer Anim;
    public Button CloseBtn;
    public TextLabel Text;

    private App mApp;
    private LegacyAnimationPlayer<AnimationStateEnum> mAnimPlayer;

    public override void BeginInit(App app)
    {
        App = app;
        mAnimPlayer = new(Anim);
        // Added here and not in Show, so repeated showings don't stack listeners and one click
        // sends one command.
        CloseBtn.Clicked.Add(OnCloseClick);
        mApp = app;
    }

    /// <summary>Every showing starts again from the intro.</summary>
    public override void Show(UICommandData extraData)
    {
        SceneObject.IsActive = true;
        mAnimPlayer.PlayFromStart(AnimationStateEnum.START);
        // Queued, not played, so the loop waits for the intro to end instead of cutting it off.
        mAnimPlayer.QueueAnimation(AnimationStateEnum.LOOP);
        Text.Text = mApp.LocalizationManager.GetLocalizedString(FtueLocalization.ENCHANT_UNLOCKED);
    }

    public override void Hide() => SceneObject.IsActive = false;

    public override void Uninit() { }

    /// <summary>
    /// Takes the close button's path, so both ways out send the same hide command.
    /// </summary>
    public override void RemoveAction() => OnCloseClick();

    public void OnCloseClick() => WinManager.SendCommandImmediate(FTUE_HIDE_RECEIVE_ENCHANT);
}
