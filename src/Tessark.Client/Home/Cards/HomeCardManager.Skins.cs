/*
 * Tracks owned and newly unlocked skins in two flag arrays indexed by skin id, and changes what a
 * card wears. The standard skin has no flag, so methods that accept it treat it as a case of its
 * own. UpdateSkinOnCard asks CanWear first, then writes to the selected deck or to the card,
 * following the same split as GetActiveSkinForCard. The remaining queries search the pass, the
 * challenge and the store for a skin without changing anything.
 */
namespace Tessark.Client;

// Skins: which the player owns, which each card wears, and where the others can be had.
public sealed partial class HomeCardManager
{
    /// <summary>
    /// False for the standard skin too, which is why CanWear accepts that one before asking here.
    /// </summary>
    public bool IsSkinUnlocked(int skinId) => skinId > Card.STANDARD_SKIN && mUnlockedSkins[skinId];

    public bool IsSkinNewlyUnlocked(int skinId) => skinId > Card.STANDARD_SKIN && mNewlyUnlockedSkins[skinId];

    public int GetNumberNewlyUnlockedSkins() => mNewlyUnlockedSkins.GetTrueValuesCount();

    public void UnlockSkin(int skinId)
    {
        if (skinId <= Card.STANDARD_SKIN || IsSkinUnlocked(skinId) || !Configs.TryGetCardSkinConfig(skinId, out _))
            return;

        // Ownership is set before MarkSkin calls the hooks, so a listener that asks already finds
        // the skin unlocked. A repeated unlock returns above and does not mark the skin as new
        // again.
        mUnlockedSkins[skinId] = true;
        MarkSkin(skinId, isNew: true);
    }

    public void RemoveNewlyUnlockedSkin(int skinId)
    {
        // The mark is cleared by the first call, so a second one sends no further message.
        if (!IsSkinNewlyUnlocked(skinId))
            return;

        MarkSkin(skinId, isNew: false);
        Home.SendRemoveNewlyUnlockedSkinMessage(skinId);
    }

    public bool IsSkinActive(Card? card, int skinId) => card?.ActiveSkin == skinId;

    public bool IsSkinActiveInSelectedDeck(int cardType, int skinId) =>
        SelectedDeck.GetCardIndex(cardType) is >= 0 and int position && SelectedDeck.GetActiveSkin(position) == skinId;

    public int GetActiveSkinForCard(Card? card) =>
        card is null ? Card.STANDARD_SKIN
        : SelectedDeck.GetCardIndexInList(card) is >= 0 and int position ? SelectedDeck.GetActiveSkin(position)
        : card.ActiveSkin;

    public void UpdateSkinOnCard(Card card, int skinId)
    {
        // Wearing the skin already is a quiet no-op, which spares a message or a deck update that
        // would change nothing.
        if (!CanWear(card, skinId) || GetActiveSkinForCard(card) == skinId)
            return;

        if (SelectedDeck.GetCardIndexInList(card) is >= 0 and int position)
        {
            SelectedDeck.SetActiveSkin(position, skinId);
            PublishSelectedDeck();
            return;
        }

        card.ActiveSkin = skinId;
        Send(new HomeClientUpdateSkinOnCardMessage(card.CardType, skinId));
        HomeHooks.OnHomeCardSkinChange(card);
    }

    public bool ShouldSkinShowInCloset(ClientCardSkinConfig? skin)
    {
        if (skin is not { Id: > Card.STANDARD_SKIN })
            return false;

        // A definition read without its release configuration is neither released nor on sale; asking the absent
        // configuration would throw and take the closet down with it.
        long now = GameLocalTimeUtil.GetHomeServerCurrentTimestamp();
        // An owned skin shows whatever its release state; an exclusive one shows only when owned.
        return IsSkinUnlocked(skin.Id)
            || (
                skin.ReleaseConfig is { IsExclusive: false } release
                && (release.IsNowReleased(now) || release.IsAvailableInStore(now))
            );
    }

    public int GetNumberSkinsCardHasInCloset(int cardType) =>
        Configs.gCardSkins.Values.Count(skin => skin.CardType == cardType && ShouldSkinShowInCloset(skin));

    public bool IsSkinInPass(int skinId) =>
        Home.OmbrelPassManager.GetCurrentPassSteps()
            ?.Any(step =>
                GivesSkin(step.FreeProgressionReward, skinId) || GivesSkin(step.PaidProgressionReward, skinId)
            )
        ?? false;

    public bool IsSkinInChallenge(int skinId) =>
        Home.HomeChallengeManager.ChallengeConfig?.Config?.MilestoneRewardsList?.Any(reward =>
            GivesSkin(reward, skinId)
        )
        ?? false;

    public bool IsSkinInSales(int skinId, out bool inStore, out bool inCalendar)
    {
        long now = GameLocalTimeUtil.GetHomeServerCurrentTimestamp();
        // Both ends of a schedule are exclusive: for 100 to 200, the times 101 and 199 pass, 100
        // and 200 do not. A package without a schedule passes at any time.
        ClientSalePackageDefinition? offer = Home.HomeStoreManager.SalePackDefinitions.Find(package =>
            (package.IsSpecialOffer || package.Type == SalePackageType.DAILY_DEAL)
            && (package.Schedule is not { } schedule || (schedule.StartTimeSecs < now && now < schedule.EndTimeSecs))
            && package
                .Sales.SelectMany(sale => sale.Items)
                .Any(item => item.ItemType == HomeSaleItemType.CARD_SKIN && item.SkinId == skinId)
        );

        // The first matching package alone decides, so at most one of the two flags is true.
        inCalendar = offer?.OfferType == OfferSalePackageType.CHECKIN_TRACK_SALE;
        inStore = offer != null && !inCalendar;
        return offer != null;
    }

    /// <summary>
    /// The reward type is tested as well, so a matching SkinId on another kind of reward does not
    /// count. A missing reward gives false.
    /// </summary>
    private static bool GivesSkin(ProgressionRewardItemConfig? reward, int skinId) =>
        reward?.RewardType == ProgressionRewardType.CARD_SKIN && reward.SkinId == skinId;

    private bool CanWear(Card card, int skinId)
    {
        if (skinId == Card.STANDARD_SKIN)
            return true;
        // An owned skin that belongs to another card, or has no configuration, is refused without
        // a log entry; the error below is for locked skins.
        if (IsSkinUnlocked(skinId))
            return Configs.gCardSkins.GetValueOrDefault(skinId)?.CardType == card.CardType;

        Log.LogError(
            "Trying to equip locked skin on card!",
            gTag,
            Logger.A(Logger.KeyType.SKINID, skinId),
            Logger.A(Logger.KeyType.CARDID, card.CardType)
        );
        return false;
    }

    /// <summary>
    /// Changes to a single new mark go through here, so that the dirty flag and the hook follow
    /// every one of them.
    /// </summary>
    private void MarkSkin(int skinId, bool isNew)
    {
        mNewlyUnlockedSkins[skinId] = isNew;
        mDirtyNewSkinsFlag = true;
        HomeHooks.OnHomeCardSkinUpdate();
    }
}
