namespace Tessark.Presentation;

/// <summary>One potion: its name and stars, what it does, and the cards whose stats it changes.</summary>
public sealed class PotionInfoPopupWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/events/prefab_events/AlchemyPotionInfoPopupWin_2";

    public const int DECK_POTION_INFO = 0;
    public const int INVENTORY_POTION_INFO = 1;
    public const int COLLECT_POTION_SELECTION = 2;
    public const int POTION_CONFIG_INFO = 3;
    public const int ACTIVITY_LOG = 5;

    public TextLabel Title;
    public TextLabel BuffDescription;
    public TextLabel GenericTitle;
    public TextLabel CardsAffectedTitle;
    public SceneObject[] Stars = [];
    public SceneObject PotionStatsGrid;
    public SceneObject BuffedCardGrid;
    public IconAndLabelSlotController CardSlotPrefab;
    public Button CloseButton;
    public Button PurchaseBuffButton;

    private int mMode;
    private int mCraftSlotConfigId = -1;
    private Potion? mPotion;
    private int mBuffIndex = -1;

    public int Mode => mMode;

    /// <summary>The craft slot of a potion just collected; -1 when the pop-up was opened for something else.</summary>
    internal int CraftSlotConfigId => mCraftSlotConfigId;

    /// <summary>The potion just collected; none when the pop-up was opened for something else.</summary>
    internal Potion? CollectedPotion => mPotion;

    /// <summary>The buff row of an event that opened the pop-up; -1 when none did.</summary>
    public int BuffIndex => mBuffIndex;

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        GenericTitle.Text = Localize(EventWinLocalization.BUFFS_DETAILS_TITLE);
        CardsAffectedTitle.Text = Localize(EventWinLocalization.CARDS_AFFECTED_TITLE);
        (mCraftSlotConfigId, mPotion, mBuffIndex) = (-1, null, -1);
    }

    public override void Show(UICommandData extraData)
    {
        foreach (SceneObject grid in new[] { PotionStatsGrid, BuffedCardGrid })
        foreach (SceneObject child in grid.Children.ToArray())
            child.Destroy();

        mMode = extraData.IntData;
        if (mMode == POTION_CONFIG_INFO)
            mBuffIndex = extraData.IntData3;
        else if (mMode == COLLECT_POTION_SELECTION)
            (mCraftSlotConfigId, mPotion) = (extraData.IntData2, extraData.Potion);
        // A show of a potion's modes that carries no potion would throw on it; like a negative id, it shows nothing.
        int? configId = mMode switch
        {
            ACTIVITY_LOG => extraData.Potion?.PotionConfigId,
            POTION_CONFIG_INFO => extraData.IntData2,
            COLLECT_POTION_SELECTION => extraData.Potion?.PotionConfigId,
            _ => null,
        };
        var info = new PotionDisplayInfo();
        if (configId is not { } id || id < 0 || !GetPotionDisplayInfo(info, id))
            return;
        Title.Text = info.Name;
        foreach (string text in BuffTexts(info))
        {
            BuffDescription.SetActive(true);
            BuffDescription.Text = text;
        }

        foreach (
            CardBuff buff in App.HomeManager.HomeCardManager.GetCombinedCardPotionBuffs(
                info.CardPotionBuffs,
                info.CardByTagsPotionBuffs
            )
        )
        {
            // A buff naming a card that the content lacks has no portrait or name to show; drawing it would throw.
            if (CardConfig.Get(buff.CardId) is not { } card)
                continue;
            IconAndLabelSlotController slot = CardSlotPrefab.Clone(BuffedCardGrid);
            slot.Icon.Sprite = EngineUtil.GetCardSprite(card);
            slot.RarityImage.Sprite = EngineUtil.GetCardRarityImage(card.Rarity, card.IsSpell);
            slot.Label.Text = App.LocalizationManager.GetLocalizedString(card.Name);
            slot.SetActive(true);
        }

        for (int i = 0; i < Stars.Length; i++)
            Stars[i].SetActive(i < info.Stars);
        SceneObject.SetActive(true);
    }

    /// <summary>The pop-up keeps out of the back key's stack of windows.</summary>
    public override void Hide() => SceneObject.SetActive(false);

    public void OnCloseClick() => WinManager.SendCommand(UICommand.HOME_POTION_INFO_WIN_HIDE);

    public override void RemoveAction() => OnCloseClick();

    /// <summary>Potions cannot be bought from here.</summary>
    public void OnAcquireClick() { }

    /// <inheritdoc cref="OnAcquireClick"/>
    public void TryPurchaseBuff() { }

    /// <summary>Fills the display record from a potion's configuration; false when no potion has that id.</summary>
    public bool GetPotionDisplayInfo(PotionDisplayInfo info, int potionConfigId)
    {
        if (Configs.GetPotionConfig(potionConfigId) is not { } config)
            return false;
        info.Name = config.Name;
        PotionComponentConfig? potion = config.Potion;
        // A potion configuration read with no component record has no stars or buffs; reading them would throw out of
        // the show.
        if (potion is null)
            return true;
        info.Stars = (int)potion.StarRank;
        info.NumBattles = potion.NumBattles;
        info.PlayerPotionBuffs = potion.PlayerPotionBuffs;
        info.CardPotionBuffs = potion.CardPotionBuffs;
        info.CardByTagsPotionBuffs = potion.CardByTagsPotionBuffs;
        info.EntityPotionBuffs = potion.EntityPotionBuffs;
        info.EntityByTagsPotionBuffs = potion.EntityByTagsPotionBuffs;
        info.PotionSprite = EngineUtil.GetSprite(potion.AtlasPath, potion.SpriteName);
        return true;
    }

    protected override void OnFirstFrame()
    {
        CloseButton.Clicked.Add(OnCloseClick);
        PurchaseBuffButton.Clicked.Add(OnAcquireClick);
    }

    /// <summary>Player, card, card-by-tag, entity and entity-by-tag buffs, each kind in its order.</summary>
    /// <remarks>A potion kind without a potion component leaves every list null: it has no buffs to list.</remarks>
    private IEnumerable<string> BuffTexts(PotionDisplayInfo info) =>
        [
            .. (info.PlayerPotionBuffs ?? []).Select(buff => ClientPotionUtil.GetBuffText(App, buff)),
            .. (info.CardPotionBuffs ?? []).Select(buff => ClientPotionUtil.GetBuffText(App, buff)),
            .. (info.CardByTagsPotionBuffs ?? []).Select(buff => ClientPotionUtil.GetBuffText(App, buff)),
            .. (info.EntityPotionBuffs ?? []).Select(buff => ClientPotionUtil.GetBuffText(App, buff)),
            .. (info.EntityByTagsPotionBuffs ?? []).Select(buff => ClientPotionUtil.GetBuffText(App, buff)),
        ];
}
