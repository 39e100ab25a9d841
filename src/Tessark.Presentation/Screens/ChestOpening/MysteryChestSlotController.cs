namespace Tessark.Presentation;

/// <summary>
/// A slot of the mystery-chest window, which holds one chest's reveal and knows its place in the block. It keeps one
/// reveal of each kind, made the first time it is needed, and shows the one that suits its chest's card.
/// </summary>
public sealed class MysteryChestSlotController : Component
{
    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(MysteryChestSlotController));

#pragma warning disable IDE0052 // the application the slot serves; its reveals find it for themselves
    private App? mApp;
#pragma warning restore IDE0052
    private ClientRewardItemList? mRewardItem;
    private ChestItemContainerController? mCurrentItem;
    private SceneObject? mCardItemPrefab;
    private SceneObject? mGuardianItemPrefab;
    private SceneObject? mRuneEssenceItemPrefab;
    private ChestItemContainerController? mCardItem;
    private ChestItemContainerController? mGuardianItem;
    private ChestItemContainerController? mRuneEssenceItem;
    private SceneObject? mChestSlotsGrid;
    private MysteryChestsOpeningWinController? mChestOpeningWinController;
    private int mChestSlotIndex;

    /// <summary>The chest's rewards shown now; none while the slot is empty.</summary>
    public ClientRewardItemList? RewardItem => mRewardItem;

    internal ChestItemContainerController? CurrentItem => mCurrentItem;

    private static LoggerInstance Log => UIControllersLogger.Instance;

    public void Init(
        App app,
        SceneObject cardItemPrefab,
        SceneObject guardianItemPrefab,
        SceneObject runeEssenceItemPrefab,
        SceneObject chestSlotsGrid,
        MysteryChestsOpeningWinController? window,
        int index
    )
    {
        mApp = app;
        (mCardItemPrefab, mGuardianItemPrefab, mRuneEssenceItemPrefab) = (
            cardItemPrefab,
            guardianItemPrefab,
            runeEssenceItemPrefab
        );
        (mChestSlotsGrid, mChestOpeningWinController, mChestSlotIndex) = (chestSlotsGrid, window, index);
    }

    public int GetChestSlotIndex() => mChestSlotIndex;

    /// <summary>Empties the slot; its reveals stay made, for the next block.</summary>
    public void ResetSlot()
    {
        (mRewardItem, mCurrentItem) = (null, null);
        foreach (ChestItemContainerController? view in new[] { mCardItem, mGuardianItem, mRuneEssenceItem })
            view?.SetActive(false);
    }

    public void Fill(ClientRewardItemList? rewards)
    {
        if (rewards?.List is not [{ } first, ..])
        {
            Log.LogError("ClientRewardItemList list is null", gTag);
            return;
        }

        mRewardItem = rewards;
        if (Configs.GetChestConfig(rewards.ChestId) is not { } chest)
        {
            Log.LogError("Invalid chest id in ClientRewardItemList", gTag);
            return;
        }

        ChestItemContainerController? view;
        if (first.ItemType == ItemRewardType.CARD && CardConfig.Get(first.CardType) is { } card)
            view = card.IsGuardian()
                ? ViewOf(ref mGuardianItem, mGuardianItemPrefab)
                : ViewOf(ref mCardItem, mCardItemPrefab);
        else if (
            first.ItemType is ItemRewardType.CARD_RUNE_ESSENCE or ItemRewardType.RANDOM_ESSENCE
            && CardConfig.Get(first.CardType) is not null
        )
            view = ViewOf(ref mRuneEssenceItem, mRuneEssenceItemPrefab);
        else
        {
            Log.LogError("Reward item from Mystery chest is not CARD type", gTag);
            return;
        }
        // A window built without the kind's template, or a template without its reveal, has no view to fill, and
        // filling none would throw: the slot stays empty, as for the rewards it cannot show.
        if (view is null)
            return;

        mCurrentItem = view;
        view.SetItem(first, chest, mChestOpeningWinController, shouldShowGainCurrencyNumberPrefix: true);
        view.SetMysteryChestParent(this);
        view.SetActive(true);
    }

    /// <summary>Opens the chest as a tap would; only one chest of a block opened together plays its sound.</summary>
    // A slot whose reward was refused (not a card) has no view: opening the whole block would otherwise throw on it.
    public void ForceOpen(bool playAudio) => mCurrentItem?.OnMysteryChestClick(playAudio);

    public CardRarity GetCardRarity() => mCurrentItem?.GetItemCardRarity() ?? CardRarity.NONE;

    public bool HasOpened() => mCurrentItem?.HasOpened() ?? false;

    /// <summary>A reveal of the kind, taken from the home's pool the first time and kept in this slot after.</summary>
    private ChestItemContainerController? ViewOf(ref ChestItemContainerController? cached, SceneObject? prefab)
    {
        if (cached is not null || prefab is null)
            return cached;

        SceneObject made = SceneObjectPool.GetPool(SceneObjectPool.Category.HOME, prefab, mChestSlotsGrid).GetOne();
        made.SetParent(this);
        cached = made.Get<ChestItemContainerController>();
        cached?.Init(isMysterySlot: true);
        return cached;
    }
}
