/*
 * Builds the object trees of three dialogs, one for each Template method, and puts them on the
 * dialog layer. Inside each layout expression an element is stored in its controller's field at
 * the moment it is placed, so moving or removing an element also changes what the controller
 * holds. Steps that need finished objects, such as click handlers and the potion's card slot, run
 * afterwards in Also. The skin and card slots are hidden models that the controllers receive as
 * prefabs.
 */
namespace Tessark.Art;

/// <summary>The smaller windows around a card: its skins, the enchant that every deck carries, and a potion.</summary>
internal static class CardExtrasScreens
{
    /// <summary>
    /// The grid is stored in win.Grid while the argument of ScrollList is evaluated, so the later
    /// Also can already adopt the slot into it. Three cells of 340 with two gaps of 24 take 1068 of
    /// the dialog's 1400, and the list's height of 620 shows one whole row of 600.
    /// </summary>
    [Template(CardSkinsWinController.ASSET_PATH)]
    private static SceneObject Skins() =>
        Dialog<CardSkinsWinController>(
                1400,
                win =>
                    Column(
                        gap: 32,
                        win.FullScreenCloseBtn = Backdrop(),
                        win.ExitBtn = CloseButton(),
                        win.WindowTitle = Title(),
                        ScrollList(win.Grid = Grid(340, 600, columns: 3, gap: 24).SceneObject)
                            .Height(620)
                            .FillWidth()
                            .Also(_ => win.Grid.Adopt(win.SkinSlotPrefab = SkinSlot()))
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// The pictures of a skin share one 300 by 400 area, with the active background listed before
    /// the image and the outline after it. With 16 of padding on each side the slot is 332 wide,
    /// which fits the grid's cell of 340. The equip button, the claim button and the active chip
    /// share one place 88 high, and none of them is hidden here, so the choice between them is left
    /// to the code that fills the slot. Grays comes after the layout because it reads SkinImage.
    /// </summary>
    private static CardSkinSlotController SkinSlot() =>
        Widget<CardSkinSlotController>(slot =>
                Tile(
                        Layers(
                                slot.ActiveBG = Picture(Surfaces.Fill(Palette.Gold.WithAlpha(0.35f), 24))
                                    .Sized(300, 400)
                                    .SceneObject,
                                slot.SkinImage = Picture(260, 360).Also(image => image.KeepsAspect = true),
                                slot.ActiveSelect = Picture(Surfaces.Outline(Palette.Gold, 24))
                                    .Sized(300, 400)
                                    .SceneObject,
                                slot.ActiveSparkles = Effects.Sparkles(280, 360).SceneObject,
                                slot.LockedLabel = Pill(Icon("lock", 40), slot.LockedText = Label())
                                    .At(Alignment.CENTER)
                            )
                            .Sized(300, 400),
                        slot.SkinName = Label().Width(300),
                        Layers(
                                slot.EquipButton = SecondaryButton(out slot.EquipText),
                                slot.ClaimButton = GoodButton(out slot.ClaimText),
                                slot.ActiveLabel = Chip(out slot.ActiveText, Palette.Good)
                            )
                            .Height(88)
                    )
                    .Padded(new(16, 16))
            )
            .Also(Grays)
            .Hidden();

    /// <summary>
    /// Four parts of 316 with three gaps of 24 take 1336 of the dialog's 1500. The mana cost, the
    /// card image and the second titles of the statue, mana node and beacon are built but hidden:
    /// the controller's fields then hold real objects that can be written to, while the player sees
    /// one heading for each part.
    /// </summary>
    [Template(EnchantCardInfoWinController.ASSET_PATH)]
    private static SceneObject Enchant() =>
        Dialog<EnchantCardInfoWinController>(
                1500,
                win =>
                    Column(
                        gap: 24,
                        win.TapOutsideCloseBtn = Backdrop(),
                        win.CloseButton = CloseButton(),
                        win.TitleLabel = Title(Palette.Gold),
                        win.ManaCostTxt = Number().Hidden(),
                        win.CardImage = Picture(200, 264).Hidden(),
                        win.DescriptionLabel = Body().Wrapping().Width(1300),
                        Row(
                                gap: 24,
                                Part(
                                    "building-statue",
                                    win.StatueTitleLabel = Heading(),
                                    win.StatueTitle = Heading().Hidden(),
                                    win.StatueLabel = Body(Palette.Muted).Wrapping().Width(272),
                                    Stat("heart", out win.StatueHealthTitle, out win.StatueHealth),
                                    Stat("sword", out win.StatueDamageTitle, out win.StatueDamage)
                                ),
                                Part(
                                    "head-wizard",
                                    win.MageLabel = Heading(),
                                    Stat("heart", out win.MageHealthTitle, out win.MageHealth),
                                    Stat("sword", out win.MageDamageTitle, out win.MageDamage)
                                ),
                                Part(
                                    "building-mine",
                                    win.ManaNodeTitleLabel = Heading(),
                                    win.ManaTitle = Heading().Hidden(),
                                    win.ManaNodeLabel = Body(Palette.Muted).Wrapping().Width(272),
                                    Stat("heart", out win.ManaHealthTitle, out win.ManaHealth)
                                ),
                                Part(
                                    "building-beacon",
                                    win.BeaconTitleLabel = Heading(),
                                    win.BeaconTitle = Heading().Hidden(),
                                    win.BeaconLabel = Body(Palette.Muted).Wrapping().Width(272),
                                    Stat("heart", out win.BeaconHealthtitle, out win.BeaconHealth)
                                )
                            )
                            .Aligned(Alignment.TOP)
                    )
            )
            .Also(root =>
            {
                // The controller sits on the dialog's root. The null-forgiving mark checks nothing
                // at run time, so a root without the controller would fail on the next line.
                EnchantCardInfoWinController win = root.Get<EnchantCardInfoWinController>()!;
                // The close button and the backdrop share one handler, so a tap outside the window
                // closes it the same way as the button does.
                win.CloseButton.Clicked.Add(win.OnCloseButtonClick);
                win.TapOutsideCloseBtn.Clicked.Add(win.OnCloseButtonClick);
            })
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// The picture goes first and the caller's content follows in the order given. The fixed width
    /// keeps the four parts equal however long their texts are; a change to it must be weighed
    /// against the 1500 of the Enchant dialog.
    /// </summary>
    private static SceneObject Part(string picture, params SceneElement[] content) =>
        Tile([Picture(picture).Sized(140, 140), .. content]).Padded(new(24, 24)).Spaced(12).Width(316);

    /// <summary>
    /// The out parameters let a caller fill two of its controller's members within the layout
    /// expression. C# accepts no property there, so those members have to stay fields. The title
    /// takes the spare width and so pushes the value to the right end of the row.
    /// </summary>
    private static SceneObject Stat(string icon, out TextLabel title, out TextLabel value) =>
        ListRow(Icon(icon, 40), title = Label(Palette.Muted).FillWidth(), value = Number(TextStyles.BODY)).Width(272);

    /// <summary>The bottles of the potions that a deck can carry.</summary>
    [AssetSet]
    private static IEnumerable<ArtAsset> Bottles() =>
        [
            ArtAsset.Svg(ArtPaths.POTIONS, "heart", name: "Stoneblood"),
            ArtAsset.Svg(ArtPaths.POTIONS, "haste", name: "Quickwit"),
        ];

    /// <summary>
    /// Range(0, 4) makes four gold stars, so code that indexes win.Stars has to stay within 0 to 3.
    /// The purchase button is hidden and already reads OK, which is why its label is discarded.
    /// </summary>
    [Template(PotionInfoPopupWinController.ASSET_PATH)]
    private static SceneObject Potion() =>
        Dialog<PotionInfoPopupWinController>(
                1000,
                win =>
                    Column(
                        gap: 24,
                        win.CloseButton = CloseButton(),
                        win.Title = Title(Palette.Magic),
                        Row(
                            gap: 8,
                            win.Stars = [
                                .. Enumerable
                                    .Range(0, 4)
                                    .Select(_ => Icon("star", 56).Tinted(Palette.Gold).SceneObject),
                            ]
                        ),
                        win.GenericTitle = Heading(),
                        win.PotionStatsGrid = Column(gap: 8),
                        win.BuffDescription = Body().Wrapping().Width(860),
                        win.CardsAffectedTitle = Heading(),
                        // The cards sit in a hollow, which still reads as their place when a potion changes none.
                        Well(ScrollRow(win.BuffedCardGrid = Row(gap: 16)).Height(240).FillWidth()).FillWidth(),
                        win.PurchaseBuffButton = SecondaryButton(out _).Says(GenericButtonTextLocalization.OK).Hidden()
                    )
            )
            .Also(root =>
            {
                PotionInfoPopupWinController win = root.Get<PotionInfoPopupWinController>()!;
                // The slot's height of 220 fits the row of 240 in the dialog. The rarity picture
                // is 150 by 200 around an image of 140 by 190, which leaves a rim of 5 on each
                // side, and it starts clear until a sprite is put into it.
                win.CardSlotPrefab = Widget<IconAndLabelSlotController>(slot =>
                        Box(
                            150,
                            220,
                            slot.Icon = Picture(140, 190).Also(image => image.KeepsAspect = true),
                            slot.RarityImage = CardInfoScreen.Stretchy(150, 200),
                            slot.Label = Caption().Width(150).At(Alignment.BOTTOM, y: -12)
                        )
                    )
                    .Hidden();
                // The root adopts the model, not BuffedCardGrid, so the hidden slot does not count
                // among the cards in that row. The skins dialog does the opposite and keeps its
                // model inside the grid.
                root.Adopt(win.CardSlotPrefab);
            })
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>A skin that the player lacks shows in grey.</summary>
    private static void Grays(CardSkinSlotController slot)
    {
        // Runs once the slot is built, as it needs both the slot's scene object and its SkinImage.
        slot.MassGrayscaler = slot.SceneObject.Add<MassGrayscaler>();
        slot.MassGrayscaler.GrayscaleMaterial = new Material { Shading = Shading.GRAYSCALE };
        // This array and the two below hold one entry each: the image, its plain material and its
        // grey one. An image added here needs an entry in the other two as well, to keep them the
        // same length.
        slot.MassGrayscaler.ImageComponents = [slot.SkinImage];
        slot.MassGrayscaler.ImageMaterials = [new Material()];
        // Reuses the grey material assigned above, so this has to come after that assignment.
        slot.MassGrayscaler.GrayscaleImageMaterials = [slot.MassGrayscaler.GrayscaleMaterial];
    }
}
