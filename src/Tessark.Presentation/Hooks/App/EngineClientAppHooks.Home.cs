/*
 * Carries the client from login to a usable home screen. OnPrepareToLoadHome hides the HUD of the
 * battle or replay being left and covers the screen, OnLoadHome loads the home windows, and
 * OnStartHome shows home and takes the cover away, except in the first tutorial step. The
 * application's state decides which HUD there is to hide, and the tutorial manager whether the
 * cover stays. Other hooks pass a single event on to a window, a manager or the local
 * configuration.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The steps on the way to the home screen, and a few notices that arrive there.
public sealed partial class EngineClientAppHooks
{
    public override void OnStartingConnectingToHome() =>
        App.ShowLoadingOrReconnectWindow(nameof(OnStartingConnectingToHome), LoadingScreenReason.RECONNECTING_TO_HOME);

    public override void OnHomeLoginSuccessful()
    {
        ClientAnalytics.Instance.LoadFunnel("SU", "HL");
        ClientDevice.Attribution.RequestAdvertisingId(Home.SendGooglePlayAdjustAttribution);
    }

    public override void OnConfigsSetupSuccessful() => Home.HomeStoreManager.OnConfigsLoaded();

    public override void OnUpdatingLanguageLocalization() =>
        Windows.SendCommandImmediate(HOME_HOME_WIN_UPDATE_LANGUAGE);

    public override void OnDoneInitializing() { }

    public override void OnPlayerIsUsingDefaultPlayerName() { }

    public override void OnPrepareToLoadHome()
    {
        // From a state outside these two groups no HUD is hidden, and only the loading or
        // reconnecting window goes up.
        switch (App.GamePlayState)
        {
            case GamePlayState.PREPARING_TO_LOAD_BATTLE or GamePlayState.LOADING_BATTLE or GamePlayState.BATTLE:
                Windows.SendUpdateImmediate(BATTLE_HUD_HIDE);
                Windows.SendCommandImmediateIfRegistered(BATTLE_EMOTE_HUD_HIDE);
                break;
            case GamePlayState.PREPARING_TO_LOAD_REPLAY or GamePlayState.LOADING_REPLAY or GamePlayState.REPLAY:
                Windows.SendCommandImmediate(BATTLE_REPLAY_HUD_HIDE);
                break;
        }
        App.ShowLoadingOrReconnectWindow(nameof(OnPrepareToLoadHome), LoadingScreenReason.RECONNECTING_TO_HOME);
    }

    public override void OnLoadHome(bool fromReplay)
    {
        Windows.LoadHomeUI();
        // OnStartHome makes the same test later and leaves the loading window up for such a
        // player.
        if (Home.HomeFtueManager.IsInFirstStepOfFirstFTUE)
            Main.Instance.OnFTUEHomeLoadComplete();
    }

    public override void OnStartHome(bool cameFromBattle)
    {
        Windows.SendCommand(HOME_HOME_WIN_SHOW, new() { BoolData = cameFromBattle });
        Windows.SendCommand(APP_ERROR_WIN_HIDE);

        // A new player goes straight on into a battle, behind the same loading window.
        HomeFtueManager tutorial = Home.HomeFtueManager;
        if (!tutorial.IsInFirstStepOfFirstFTUE)
        {
            // OnPrepareToLoadHome may have raised either window, so both are hidden.
            App.HideReconnectingWindow("OnStartHome not first FTUE");
            App.HideLoadingWindow("OnStartHome not first FTUE");
        }
        if (tutorial.NeedsSetup)
            tutorial.Setup();
        App.LocalNotificationManager!.OnHomeLoaded();
    }

    public override void UnloadHomeUI()
    {
        // With home not active there is nothing to unload, so the call does nothing.
        if (Windows.IsHomeActive())
            Windows.UnloadHomeUI();
    }

    public override void OnShowFriendReferralPopup(string dialogText)
    {
        // Confirm and cancel both get this step, so the tutorial moves on whichever of the two the
        // player picks.
        Action nextStep = Home.HomeFtueManager.NextStep;
        string title = Localize(FriendChestInfoWinLocalization.INVITED_POPUP_TITLE);
        UICommandData dialog = ConfirmDialog.Notice(NameInviter(title), NameInviter(dialogText), nextStep);
        Windows.SendUpdateImmediate(APP_CONFIRM_WIN_SHOW, dialog with { CancelAction = nextStep });

        // The name is the one OnUserInviterConfirmed stores; a text without the placeholder comes
        // back unchanged.
        string NameInviter(string text) => text.Replace("{INVITER_NAME}", App.LocalConfig.InvitedByUserName);
    }

    public override void OnUserInviterConfirmed(string inviterName)
    {
        App.LocalConfig.InvitedByUserName = inviterName;
        App.LocalConfig.Save();
    }

    public override void OnCollectPotion(int craftSlotConfigId, Potion potion)
    {
        const int COLLECTED_MODE = 2;
        UICommandData collected = new()
        {
            IntData = COLLECTED_MODE,
            IntData2 = craftSlotConfigId,
            Potion = potion,
        };
        Windows.SendCommand(HOME_POTION_INFO_WIN_SHOW, collected);
    }

    public override void OnCopyDeck(int deckType) => Windows.SendCommand(HOME_CARDS_REFRESH_DECK);
}
