/*
 * Runs the window that lists a card's looks. Show looks up the card by the id in the command, then
 * PopulateSkinSlots filters and sorts the skins and passes each to a tile through InitSkinSlot.
 * Tiles are cloned on demand, kept in one list and reused by later calls, with surplus ones
 * hidden.
 */
namespace Tessark.Presentation;

/// <summary>The looks of one card: its own first, then every skin the player may see, to wear or to find.</summary>
public sealed class CardSkinsWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/GuardianSkinPopUpWin";

    public Button ExitBtn;
    public Button FullScreenCloseBtn;
    public TextLabel WindowTitle;
    public SceneObject Grid;
    public CardSkinSlotController SkinSlotPrefab;

    /// <summary>
    /// Index 0 holds the default look and skins follow from 1. The list only grows.
    /// </summary>
    private readonly List<CardSkinSlotController> mSkinSlots = [];
    private Card? mCard;

    internal IReadOnlyList<CardSkinSlotController> SkinSlots => mSkinSlots;

    public override void Hide() => CloseWindow();

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        // The prefab serves only as a template; InitSkinSlot activates the clones itself.
        SkinSlotPrefab.SetActive(false);
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(ExitBtn.Clicked, OnExitClick);
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(FullScreenCloseBtn.Clicked, OnExitClick);
    }

    public override void Show(UICommandData extraData)
    {
        Open();
        mCard = App.HomeManager.HomeCardManager.GetCard(extraData.IntData);
        PopulateSkinSlots();
        UpdateLocalizations();
    }

    public void UpdateUI()
    {
        PopulateSkinSlots();
        UpdateLocalizations();
    }

    public void PopulateSkinSlots()
    {
        // A type the player holds no card of has no skins to list; the slots would throw on the missing card.
        if (mCard is null)
            return;

        HomeCardManager cards = App.HomeManager.HomeCardManager;
        ClientCardSkinConfig[] skins =
        [
            .. Configs
                .gCardSkins.Values.Where(skin => skin.CardType == mCard.CardType && cards.ShouldSkinShowInCloset(skin))
                .OrderBy(skin => skin.NameForSorting, StringComparer.Ordinal),
        ];
        // A null skin marks the default look, which is listed even when no skin passes the filter.
        InitSkinSlot(0, null);
        for (int i = 0; i < skins.Length; i++)
            InitSkinSlot(i + 1, skins[i]);
        // Hides tiles left from a longer list: with four tiles and one skin now, 0 and 1 are in
        // use, so 2 and 3 are hidden.
        for (int i = skins.Length + 1; i < mSkinSlots.Count; i++)
            mSkinSlots[i].SetActive(false);
    }

    public void InitSkinSlot(int index, ClientCardSkinConfig? skin)
    {
        // Adds a single clone, so indexes must arrive in ascending order without gaps; the caller
        // must also have checked that the card is present.
        if (index >= mSkinSlots.Count)
            mSkinSlots.Add(SkinSlotPrefab.Clone(Grid));
        CardSkinSlotController slot = mSkinSlots[index];
        slot.SetActive(true);
        slot.SetSkin(App, mCard!, skin, defaultSkin: skin is null);
    }

    public void UpdateLocalizations()
    {
        string name = mCard is null ? "" : App.LocalizationManager.GetLocalizedString(mCard.Config.Name);
        WindowTitle.Text = Localize(CardSkinsWinLocalization.CARD_SKINS_TITLE).Replace("{CARD}", name);
    }

    /// <summary>
    /// Asks for hiding by command; the exit button, the full-screen button and RemoveAction share
    /// this path.
    /// </summary>
    public void OnExitClick() => WinManager.SendCommand(UICommand.HOME_CARD_SKINS_WIN_HIDE);

    public override void RemoveAction() => OnExitClick();
}
