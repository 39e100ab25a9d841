using System.Globalization;

namespace Tessark.Presentation;

/// <summary>One rewarded item of the results: coins or gems, a chest, a potion or bonus stars, or the sign that the chest slots are full.</summary>
public sealed class BattleResultsRewardedItemController : Component
{
    private const string SLOT_NAME = "ChestSlot";
    private const string SLOTS_FULL_SPRITE = "UI/atlas_chests/chestSlotsFull";
    private const string POTION_SPRITE = "UI/atlas_ftue_misc/AlchemyCraftedPotion";
    private const string LOADING_SPRITE = "UI/atlas_ftue_misc/LoadingCycle";
    private const string STAR_ATLAS = "UI/_FTUE/atlas_ftue_battle/battleResultsAtlas";
    private const string STAR_SPRITE = "BlueStar";
    private const int PREMIUM_CURRENCY = 1;

    public SceneObject Parent;
    public Image Image;
    public TextLabel Label;

    private int mChestId;

    public Button ChestBtn;

    public ChestConfig? ChestConfig { get; private set; }
    public int League { get; private set; }

    private LocalizationManager mLoc;

    /// <summary>The chest shown, when the slot shows one.</summary>
    public int ChestId => mChestId;

    public void Init(App app, BattleRewardItem item, bool hasAllVictoryChests, int league)
    {
        mLoc = app.LocalizationManager;
        // The templates hold no listeners of their own: the picture's tap is bound here, and taken off first, so
        // that a slot set up again opens the chest's window once and not once per setup.
        ChestBtn.Clicked.Remove(OnChestImageClick);
        ChestBtn.Clicked.Add(OnChestImageClick);
        (ChestConfig, mChestId, League) = (null, 0, league);
        Parent.Name = SLOT_NAME;
        switch ((BattleRewardType)(item.RewardType & 0xFF))
        {
            case BattleRewardType.CURRENCY:
                ShowCurrency(item.RewardId, item.Amount);
                break;
            case BattleRewardType.CHEST_CYCLE_CHEST or BattleRewardType.CHEST when hasAllVictoryChests:
                InitSlotsFull(mLoc);
                break;
            case BattleRewardType.CHEST_CYCLE_CHEST or BattleRewardType.CHEST:
                ShowChest(item.RewardId, item.Amount, mLoc);
                break;
            case BattleRewardType.POTION:
                ShowPotion(item.RewardId, item.Amount, mLoc);
                break;
            case BattleRewardType.STAR:
                ShowStars(mLoc, item.Amount);
                break;
        }
    }

    public void ShowCurrency(int id, int amount)
    {
        Image.Sprite =
            id == PREMIUM_CURRENCY
                ? EngineUtil.GetSprite(HomeSharedConstants.gPremiumCurrencySprite)
                : EngineUtil.GetNonPremiumCurrencySprite(NonPremiumCurrencyType.STANDARD);
        Label.Text = amount.ToString(CultureInfo.InvariantCulture) + Util.EmojiToken("coin");
    }

#pragma warning disable IDE0060 // the signature its callers are written against
    public void ShowChest(int id, int amount, LocalizationManager loc)
#pragma warning restore IDE0060
    {
        (ChestConfig, mChestId) = (Configs.gChests.GetValueOrDefault(id), id);
        // A chest the configuration lacks has neither picture nor name: reading the name of its absent record would
        // throw out of the rewards listing and leave the items after it unlisted. Its picture and text stay as the
        // slot had them, as for any look that sets neither.
        if (ChestConfig is null)
            return;
        Image.Sprite = EngineUtil.GetSprite(ChestConfig.Chest.Image);
        Label.Text = loc.GetLocalizedString(ChestConfig.Chest.DisplayName);
    }

    public void ShowPotion(int id, int amount, LocalizationManager loc)
    {
        Image.Sprite = EngineUtil.GetSprite(POTION_SPRITE);
        // A potion the configuration lacks has no name: the count alone is shown, where reading its absent record
        // would throw out of the listing and leave the rest of the rewards unlisted.
        string name = Configs.gPotions.TryGetValue(id, out PotionConfig? potion)
            ? loc.GetLocalizedString(potion.Potion.DisplayName)
            : "";
        Label.Text = $"{amount.ToString(CultureInfo.InvariantCulture)}{Constants.gNumberMultiplierString} {name}";
    }

    public void ShowStars(LocalizationManager loc, int amount)
    {
        Image.Sprite = EngineUtil.GetSprite(STAR_ATLAS, STAR_SPRITE);
        Label.Text = loc.GetLocalizedString(BattleResultsWinLocalization.BONUS_STARS)
            .Replace("{0}", amount.ToString(CultureInfo.InvariantCulture));
    }

    public void InitSlotsFull(LocalizationManager loc)
    {
        Image.Sprite = EngineUtil.GetSprite(SLOTS_FULL_SPRITE);
        Label.Text = "<#ff3332>" + loc.GetLocalizedString(BattleResultsWinLocalization.CHEST_SLOTS_FULL);
    }

    public void InitLoading(LocalizationManager loc)
    {
        Image.Sprite = EngineUtil.GetSprite(LOADING_SPRITE);
        Label.Text = loc.GetLocalizedString(BattleResultsWinLocalization.LOADING_REWARDS);
    }

    public void InitNone()
    {
        Image.Color = new Color32(255, 255, 255, 0);
        Label.Text = "";
    }

    public void OnChestImageClick()
    {
        // Every slot's picture is a button; only a configured chest's has a chest to tell about, and for any other
        // slot, or a chest the configuration lacks, the chest's id read below would throw.
        if (ChestConfig is null)
            return;
        Main.Instance.WinManager.SendCommand(
            UICommand.APP_CHEST_INFO_WIN_SHOW,
            new() { IntData = ChestConfig.Id, IntData2 = League }
        );
    }
}
