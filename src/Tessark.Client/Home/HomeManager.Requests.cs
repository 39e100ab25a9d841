using NameError = Tessark.Shared.ValidationUtil.NameValidationError;

namespace Tessark.Client;

// Where the screen must react at once, a request changes the local state too. The server's next record overwrites it.
public sealed partial class HomeManager
{
    /// <summary>False, after telling the player why, when the name is not allowed.</summary>
    public bool TrySetPlayerName(string name, int premiumCurrencyToPay = 0)
    {
        if (!ValidationUtil.ValidateName(name, HomeRules, NameFilter, out NameError error))
        {
            App.AppHooks.ShowNameErrorMessage(NameErrorText(error));
            return false;
        }

        HomePlayerInfoManager.Name = name;
        HomeHooks.StartSettingName();
        HomeClient.SendMessage(new HomeClientSetNameRequestMessage(name, premiumCurrencyToPay));
        return true;
    }

    public void UpgradeRune(Card card, int runeIndex)
    {
        HomeClient.SendMessage(new HomeClientUpgradeRuneRequestMessage((byte)card.CardType, (byte)runeIndex));
        HomeCardManager.UpgradeRune(card.CardType, runeIndex);
        HomeCardManagementUpdateAll();
    }

    public void UpgradeCard(Card card)
    {
        HomeClient.SendMessage(new HomeClientUpgradeCardRequestMessage(card.CardType, isMaxRequest: false));
        HomeCardManager.UpgradeCard(card.CardType, card.UnbuffedLevel + 1);
        HomeFtueManager.OnCardUpgraded();
        HomeCardManagementUpdateAll();
    }

    public void ClaimEndOfSeasonReward(Chest chest)
    {
        HomeHooks.OnHomeStartOpenChest(chest.ChestConfigId);
        Raise(CallbackType.ON_HOME_START_OPEN_CHEST);
        HomeClient.SendMessage(new HomeClientClaimEndOfSeasonRewardRequestMessage());
    }

    public void RemoveNewlyUnlockedCard(Card card)
    {
        HomeCardManager.RemoveCardFromNewlyUnlocked(card.CardType);
        HomeClient.SendMessage(new HomeClientRemoveNewlyUnlockedCardMessage((byte)card.CardType));
    }

    public void RemoveNewlyUnlockedRune(Card card, int runeIndex)
    {
        HomeCardManager.RemoveRuneFromNewlyUnlocked(card.CardType, runeIndex);
        HomeHooks.OnHomeCardUpdated(card);
        HomeClient.SendMessage(new HomeClientRemoveNewlyUnlockedRuneMessage((byte)card.CardType, (byte)runeIndex));
    }

    public void SendRemoveNewlyUnlockedSkinMessage(int skinId) =>
        HomeClient.SendMessage(new HomeClientRemoveNewlyUnlockedSkinMessage(skinId));

    public void SendMarkEmoteAsViewedMessage(int emote) =>
        HomeClient.SendMessage(new HomeClientRemoveNewlyUnlockedEmoteMessage(emote));

    public void SetHasClickedCallToActionButton(CallToActionButtonType callToActionButtonType, bool hasClicked) =>
        HomePlayerInfoManager.SetHasClickedCallToActionButton(callToActionButtonType, hasClicked);

    public void RequestPlayerProfile(string playerHash) =>
        HomeClient.SendMessage(new HomeClientPlayerProfileRequest { PlayerHash = playerHash });

    private static ErrorLocalization NameErrorText(NameError error) =>
        error switch
        {
            NameError.NULL_NAME => ErrorLocalization.MUST_ENTER_NAME,
            NameError.MIN_LENGTH => ErrorLocalization.NAME_MIN_LENGTH,
            NameError.MAX_LENGTH => ErrorLocalization.NAME_MAX_LENGTH,
            NameError.BANNED_WORD => ErrorLocalization.CANNOT_USE_BANNED_WORD,
            _ => ErrorLocalization.INVALID_CHARACTERS_IN_NAME,
        };
}
