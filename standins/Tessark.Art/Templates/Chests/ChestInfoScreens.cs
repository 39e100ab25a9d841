/*
 * Builds the scene trees of the chest dialogs and maps the currency icons of one atlas. Each
 * template method is tied to a controller type through that controller's ASSET_PATH and hands
 * Dialog a lambda that nests layout calls. The assignments inside those calls fill the
 * controller's fields while the tree is being built, so layout and wiring are a single pass, and
 * dropping an element also drops its field. Parts that depend on the chest start hidden, often
 * inside a container that is hidden too, and both must be shown before such a part appears.
 * Contents and OddsRow build pieces for the templates that call them.
 */
namespace Tessark.Art;

/// <summary>The windows that tell what a chest holds: its information, its odds and the referral chest.</summary>
internal static class ChestInfoScreens
{
    /// <summary>
    /// Shared by the information, odds and friend chest windows; the confirmation window passes its
    /// own 720. The widest fixed parts inside are the 880 descriptions and the chest row of
    /// ChestInfo, which takes 240 + 32 + 600 = 872, so about 240 is left over for margins.
    /// Narrowing this value means narrowing those fixed text widths as well, since they are not
    /// derived from it.
    /// </summary>
    private const float WIDTH = 1120;
    /// <summary>
    /// Side of the square chest picture in all four windows. Sizes around it are derived, so they
    /// follow a change: in ChestInfo the glow is 288 across while its box reserves only 240 by 208,
    /// which lets the light reach past the space that the layout counts. In ChestOdds the tinted
    /// overlay is 232 in a box of 232, which leaves a rim of 12 around a centred chest.
    /// </summary>
    private const float CHEST_SIZE = 208;

    /// <summary>
    /// One window for several uses, told apart by three containers that all start hidden:
    /// OpenContainer, PurchaseContainer and BattleBoxContainer. Showing OpenContainer alone brings
    /// up just OpenConfirmBtn, because its two messages, the ad button and the store button are
    /// each hidden on their own as well. PurchaseContainer and BattleBoxContainer hide nothing
    /// further inside, so one switch is enough for them. BattleBoxTitle stands outside its
    /// container, at the top, and has to be switched separately. ChestOddsBtn gets its text here
    /// through Says and its label is discarded, so the controller has no label field to fill.
    /// </summary>
    [Template(ChestInfoWinController.ASSET_PATH)]
    private static SceneObject ChestInfo() =>
        Dialog<ChestInfoWinController>(
                WIDTH,
                win =>
                    Column(
                        gap: 16,
                        win.FullScreenCloseBtn = Backdrop(),
                        win.CloseBtn = CloseButton(),
                        win.BattleBoxTitle = Title().Hidden(),
                        Row(
                                gap: 32,
                                Layers(Effects.Glow(CHEST_SIZE + 80), win.ChestImage = Icon("chest", CHEST_SIZE))
                                    .Sized(CHEST_SIZE + 32, CHEST_SIZE),
                                Column(
                                        gap: 8,
                                        win.Title = Title().Outlined(),
                                        win.ChestArena = Label(Palette.Muted),
                                        win.ChestOddsBtn = SmallButton(out _, icon: "info")
                                            .Says(ChestOddsWinLocalization.INFO)
                                            .Hidden()
                                    )
                                    .Aligned(Alignment.LEFT)
                                    .Width(600)
                            )
                            .Aligned(Alignment.LEFT),
                        Section(win.ContentsLabel = Label(Palette.Gold)),
                        Contents(win),
                        win.OpenContainer = Column(
                                gap: 16,
                                win.MessageLarge = Number(TextStyles.HEADING).Hidden(),
                                win.MessageSmall = Caption().Hidden(),
                                Row(
                                    gap: 24,
                                    win.WatchAdBtn = TwoLineButton(
                                            out win.WatchAdBtnSmallTxt,
                                            out win.WatchAdBtnLargeTxt,
                                            ButtonStyle.Secondary
                                        )
                                        .Also(button => win.WatchAdImage = button.Image!)
                                        .Hidden(),
                                    win.StoreBtn = ButtonOf(
                                            ButtonStyle.Secondary,
                                            win.StoreBtnLargeTxt = ButtonLabel(ButtonStyle.Secondary)
                                        )
                                        .Also(button => win.StoreBtnImage = button.Image!)
                                        .Hidden(),
                                    win.OpenConfirmBtn = TwoLineButton(out win.BtnSmallTxt, out win.BtnLargeTxt)
                                )
                            )
                            .Hidden(),
                        // The sale's chests are listed by the price that buys them; no other use writes the list.
                        win.PurchaseContainer = Column(
                                gap: 12,
                                win.Description = Body(Palette.Muted).Wrapping().Width(880).Lines(2),
                                win.PurchaseConfirmBtn = PrimaryButton(out win.Cost)
                            )
                            .Hidden(),
                        win.BattleBoxContainer = Column(
                                gap: 12,
                                win.BattleBoxAvailableChests = Number(TextStyles.HEADING),
                                Row(gap: 12, win.BattleBoxNextIn = Label(Palette.Muted), win.BattleBoxTimer = Number()),
                                Layers(
                                        win.SliderFill = ProgressBar(Palette.Magic, 44).Width(640),
                                        win.SliderLabel = Number(TextStyles.CAPTION)
                                    )
                                    .Sized(640, 44),
                                win.BattleBoxDescription = Caption(Palette.Muted).Wrapping().Width(880).Lines(2)
                            )
                            .Hidden()
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// Called from inside ChestInfo's lambda, it fills more fields of the same controller and
    /// returns the column that goes under the contents heading. GuaranteedTitleLabel is visible
    /// from the start; the rewards are not. Hiding is nested: the card total needs only
    /// CardsContainer, but GuaranteedCardRect needs CardsContainer and itself, and the rune essence
    /// pill likewise needs RuneEssenceContainer and itself. The row with the guardian, specific
    /// card and essence parts is not hidden, though all its children are. SubGuaranteedCurrencyRect
    /// keeps neither its icon nor an amount in a field, so it can be shown or hidden but its gold
    /// picture is fixed here.
    /// </summary>
    private static SceneObject Contents(ChestInfoWinController win) =>
        Column(
            gap: 12,
            win.GuaranteedTitleLabel = Label(Palette.Muted),
            win.MysteryChestContents = Row(gap: 8, Icon("cards", 56).Tinted(Palette.Magic), Icon("star", 40)).Hidden(),
            win.CardsContainer = Row(
                    gap: 16,
                    Pill(Icon("cards", 48), win.TotalCards = Number(), win.TotalCardsLocalLabel = Label()),
                    win.GuaranteedCardRect = Pill(
                            win.RarityCardImage = Icon("cards", 40),
                            win.GuaranteedCardRectAmount = Number(),
                            win.GuaranteedCardRectRarity = Label()
                        )
                        .Hidden()
                )
                .Hidden(),
            Row(
                gap: 16,
                win.GuardianRect = Pill(
                        Icon("shield", 48),
                        win.GuardianAmountText = Number(),
                        win.GuardianText = Label()
                    )
                    .Hidden(),
                win.GuaranteedSpecificCardRect = Pill(
                        Layers(
                                win.GuaranteedSpecificCardImage = Picture(64, 80),
                                win.GuaranteedSpecificCardRarityFrame = Picture(64, 80)
                            )
                            .Sized(64, 80),
                        win.GuaranteedSpecificCardRectAmount = Number(),
                        win.GuaranteedSpecificCardRectNameText = Label()
                    )
                    .Hidden(),
                win.RuneEssenceContainer = Row(
                        win.GuaranteedRuneEssenceRect = Pill(
                                Icon("essence", 48),
                                win.GuaranteedRuneEssenceAmount = Number(),
                                win.RuneEssenceText = Label()
                            )
                            .Hidden()
                    )
                    .Hidden()
            ),
            // The heading stands in the currencies' row, so it shows and hides with it.
            win.CurrencyContainer = Row(
                    gap: 16,
                    win.CurrenciesTitleLabel = Caption(Palette.Muted),
                    win.MainGuaranteedCurrencyRect = Pill(
                            win.MainGuaranteedCurrencyRectImage = Icon("gold", 48),
                            win.MainGuaranteedCurrencyRectAmount = Number()
                        )
                        .Hidden(),
                    win.SubGuaranteedCurrencyRect = Pill(Icon("gold", 40)).Hidden()
                )
                .Hidden()
        );

    /// <summary>
    /// The controller receives positions as well as widgets: Bind hands out the transform of the
    /// column beside the chest, of the column inside the scroll list and of the one for the notes.
    /// The list's column is bound twice, to OddsSlotRectTransform and
    /// OddsCenteringGrpRectTransform, so both fields refer to the same object and moving or
    /// resizing through one affects the other. The guaranteed and random blocks have the same
    /// shape, a heading over one odds row, but separate fields. The list keeps a height of 400
    /// whatever it holds, so longer odds scroll instead of stretching the window.
    /// </summary>
    [Template(ChestOddsWinController.ASSET_PATH)]
    private static SceneObject ChestOdds() =>
        Dialog<ChestOddsWinController>(
                WIDTH,
                win =>
                    Column(
                        gap: 16,
                        win.CloseBtn = CloseButton(),
                        win.TitleText = Title().Outlined(),
                        Row(
                            gap: 32,
                            Layers(
                                    win.ChestOverlayImage = Icon("chest", CHEST_SIZE + 24)
                                        .Tinted(Palette.Gold.WithAlpha(0.25f)),
                                    win.ChestImage = Icon("chest", CHEST_SIZE)
                                )
                                .Sized(CHEST_SIZE + 24, CHEST_SIZE + 24),
                            Column(
                                    gap: 8,
                                    win.ChestNameText = Heading(),
                                    win.RealmText = Label(Palette.Gold),
                                    win.SpecificChestDescriptionText = Body().Wrapping().Width(600).Lines(2),
                                    win.GenericChestDescriptionText = Caption(Palette.Muted)
                                        .Wrapping()
                                        .Width(600)
                                        .Lines(2)
                                )
                                .Aligned(Alignment.LEFT)
                                .Bind(out win.TopDescriptionSlotRectTransform)
                        ),
                        ScrollList(
                                Column(
                                        gap: 24,
                                        win.GuaranteedContentsTemplate = Column(
                                            gap: 8,
                                            Section(win.GuaranteedChallengeTitle = Label(Palette.Gold)),
                                            win.GuaranteedChestRewardSlot = OddsRow(
                                                out win.GuaranteedTxtOdds,
                                                out win.GuaranteedTxtRewardName
                                            )
                                        ),
                                        win.RandomContentsTemplate = Column(
                                            gap: 8,
                                            Section(win.RandomChallengeTitle = Label(Palette.Gold)),
                                            win.RandomChestRewardSlot = OddsRow(
                                                out win.RandomTxtOdds,
                                                out win.RandomTxtRewardName
                                            )
                                        )
                                    )
                                    .Bind(out win.OddsSlotRectTransform)
                                    .Bind(out win.OddsCenteringGrpRectTransform)
                                    .FillWidth()
                            )
                            .Height(400)
                            .FillWidth(),
                        // The notes under the odds, which no chest has yet: kept out of the layout until one does.
                        Column(
                                win.AdditionalNotesTemplate = Column(
                                    win.AdditionalInfoText = Caption(Palette.Muted).Wrapping().Width(600)
                                )
                            )
                            .Bind(out win.BottomDescriptionSlotRectTransform)
                            .Hidden()
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// Gives the guaranteed and random blocks the same row. The odds take a fixed 240 and the name
    /// fills what remains, left aligned, so names start at the same place in both blocks however
    /// long the odds text is. Both labels are assigned inside the ListRow call itself, which
    /// satisfies the out parameters before the method returns; the row is the return value, and the
    /// caller stores all three.
    /// </summary>
    private static SceneObject OddsRow(out TextLabel odds, out TextLabel name) =>
        ListRow(odds = Number().Width(240), name = Label().Aligned(Alignment.LEFT).FillWidth()).FillWidth();

    /// <summary>
    /// Repeats the card and currency rows of Contents rather than calling it, because Contents
    /// takes a ChestInfoWinController and this window fills a different type. The copies differ:
    /// the currency row here has no heading and no second currency, so a change to one layout has
    /// to be weighed for the other. Cards and currencies are hidden at two levels, as there,
    /// whereas progress, emote and purchase button are visible as built. Bar hands its ProgressBar
    /// field out separately from the element that is laid out, and the label shares its layer, so
    /// the text lies over the bar instead of below it.
    /// </summary>
    [Template(FriendChestInfoWinController.ASSET_PATH)]
    private static SceneObject FriendChest() =>
        Dialog<FriendChestInfoWinController>(
                WIDTH,
                win =>
                    Column(
                        gap: 16,
                        win.FullScreenCloseBtn = Backdrop(),
                        win.CloseBtn = CloseButton(),
                        win.Title = Title().Outlined(),
                        Row(
                            gap: 32,
                            win.ChestImage = Icon("chest", CHEST_SIZE),
                            Column(
                                    gap: 12,
                                    win.Description = Body().Wrapping().Width(600).Lines(2),
                                    Layers(
                                            Bar(out win.ProgressBar, Palette.Good, 44).Width(600),
                                            win.ProgressText = Number(TextStyles.CAPTION)
                                        )
                                        .Width(600),
                                    win.FloorDisclaimer = Caption(Palette.Muted).Wrapping().Width(600).Lines(2)
                                )
                                .Aligned(Alignment.LEFT)
                        ),
                        Section(win.ContentsLabel = Label(Palette.Gold)),
                        win.GuaranteedTitleLabel = Label(Palette.Muted),
                        win.CardsContainer = Row(
                                gap: 16,
                                Pill(Icon("cards", 48), win.TotalCards = Number(), win.TotalCardsLocalLabel = Label()),
                                win.GuaranteedCardRect = Pill(
                                        win.RarityCardImage = Icon("cards", 40),
                                        win.GuaranteedCardRectAmount = Number(),
                                        win.GuaranteedCardRectRarity = Label()
                                    )
                                    .Hidden()
                            )
                            .Hidden(),
                        win.CurrencyContainer = Row(
                                gap: 16,
                                win.MainGuaranteedCurrencyRect = Pill(
                                        win.MainGuaranteedCurrencyRectImage = Icon("gold", 48),
                                        win.MainGuaranteedCurrencyRectAmount = Number()
                                    )
                                    .Hidden()
                            )
                            .Hidden(),
                        Row(
                            gap: 24,
                            win.EmoteArea = Layers(win.EmoteBox = Box(160, 160)).Sized(160, 160),
                            win.EmoteLabel = Label(Palette.Gold)
                        ),
                        win.PurchaseConfirmBtn = PrimaryButton(out win.Cost)
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// Narrower than the other chest windows, with a fixed 720 that holds the 480 progress bar. As
    /// built it shows the chest, its name and arena, the two messages and the confirm button.
    /// Contents is hidden, and its card and currency pills are hidden again inside it. The progress
    /// bar itself is kept in no field, so ProgressContainer can only be shown or hidden as a whole.
    /// Mind the types: GuaranteedCardRectRarity is an icon here, while the field of that name in
    /// ChestInfo and FriendChest is a text label, so code can't be carried over between the
    /// controllers unchanged.
    /// </summary>
    [Template(ChestConfirmWinController.ASSET_PATH)]
    private static SceneObject ChestConfirm() =>
        Dialog<ChestConfirmWinController>(
                720,
                win =>
                    Column(
                        gap: 16,
                        win.CloseBtn = CloseButton(),
                        win.ChestImage = Icon("chest", CHEST_SIZE),
                        win.ChestName = Title().Outlined(),
                        win.ChestArena = Label(Palette.Muted),
                        // What the chest holds, which this window leaves to the chest's own windows.
                        win.Contents = Column(
                                gap: 8,
                                win.TotalCards = Label(),
                                win.GuaranteedCardRect = Pill(
                                        win.GuaranteedCardRectRarity = Icon("cards", 40),
                                        win.GuaranteedCardRectAmount = Number(TextStyles.CAPTION)
                                    )
                                    .Hidden(),
                                win.GuaranteedCurrencyRect = Pill(
                                        win.GuaranteedCurrencyRectImage = Icon("gold", 40),
                                        win.GuaranteedCurrencyRectAmount = Number(TextStyles.CAPTION)
                                    )
                                    .Hidden()
                            )
                            .Hidden(),
                        win.ProgressContainer = Layers(ProgressBar(Palette.Magic).Width(480)).Hidden(),
                        win.MessageContainer = Column(
                            gap: 8,
                            win.MessageSmall = Caption().Literal(),
                            win.MessageLarge = Number(TextStyles.HEADING).Literal()
                        ),
                        win.ConfirmBtn = TwoLineButton(out win.BtnSmallTxt, out win.BtnLargeTxt)
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// Marked AssetSet instead of Template because it yields art for an atlas and builds no window.
    /// Each string pairs two names around an equals sign. The right-hand ones, gem and gold, are
    /// the names that Icon also takes in the chest templates, and the left-hand ones begin with
    /// hud_. Renaming either icon therefore means changing its pair here along with the Icon calls.
    /// </summary>
    [AssetSet]
    private static IEnumerable<ArtAsset> Currencies() =>
        ArtAsset.Atlas(HomeSharedConstants.gSingleCurrencyAtlas, "hud_gem=gem", "hud_coin=gold");
}
