/*
 * Builds the daily video window as a tree of scene objects and hands its parts to the controllers
 * that drive them. DailyVideos is the template under the window controller's asset path; it calls
 * Entry for the rewarded videos and FreeChest for the chest row, and each of those makes a widget
 * with a controller of its own. Controls are assigned to controller fields inside the very
 * expressions that place them, so the nesting of the calls is both the layout and the wiring.
 * Sizes, layering and what starts hidden are settled here, while nearly every label is left
 * without words. Pictures separately supplies two card backgrounds by atlas and name.
 */
namespace Tessark.Art;

/// <summary>The day's rewarded videos, a row of entries ending in the chase reward, and the row of free chests.</summary>
internal static class VideoScreens
{
    /// <summary>
    /// An entry's width in units, from which its inner widths follow: 300 - 32 = 268 for the title,
    /// the reward area and the button, and 300 - 48 = 252 for the reward titles and the locked
    /// text. With gaps of 16, four entries in a row take 4 * 300 + 3 * 16 = 1248 of the 1400 given
    /// to the dialog, while five would take 1564, so widen the two together.
    /// </summary>
    private const float ENTRY_WIDTH = 300;
    /// <summary>
    /// An entry's height, shared by three stacked parts. The reward area's 210, the button's 96 and
    /// two gaps of 8 use 322, which leaves 78 for the title; raise this when any of those grows.
    /// </summary>
    private const float ENTRY_HEIGHT = 400;
    /// <summary>
    /// The side of the square chest, currency and stack pictures, and the height of a card with its
    /// frame. The card scales from it: the frame is 0.76 * 120 = 91.2 wide and 120 high, and the
    /// art inside 84 by 110.4, so 7.2 of the width and 9.6 of the height are left for the frame to
    /// show around it.
    /// </summary>
    private const float PICTURE = 120;

    /// <summary>
    /// The last entry stands beside DailyVideoItemParent, not in it, so entries added to that inner
    /// row still come before it, and the equal gaps of 16 make the two rows read as one. The two
    /// groups of "no text" labels and the next gift line start hidden, though the rows they sit
    /// beneath do not. Chests is gathered from the finished row, in Also, so a larger count in the
    /// Range reaches the controller without another change.
    /// </summary>
    [Template(DailyVideoWinController.ASSET_PATH)]
    private static SceneObject DailyVideos() =>
        Dialog<DailyVideoWinController>(
                1400,
                win =>
                    Column(
                        gap: 16,
                        win.CloseButton = CloseButton(),
                        win.Title = Title(Palette.Gold).Outlined(),
                        win.Subtitle = Label(Palette.Muted),
                        win.VideoGroup1 = Row(
                            gap: 16,
                            win.DailyVideoItemParent = Row(gap: 16, Entry()),
                            win.LastDailyVideo = Entry()
                        ),
                        win.VideoGroup2 = Row(Pill(Icon("time", 36), win.ResetTimeText = Label(Palette.Muted))),
                        win.VideoNoTextGroup = Column(
                                gap: 4,
                                win.VideoNoTextHeader = Heading(),
                                win.VideoNoTextSub = Caption(Palette.Muted)
                            )
                            .Hidden(),
                        Section(win.DailyChestTitle = Label(Palette.Gold)),
                        win.ChestTextGroup = Column(
                            gap: 4,
                            win.DailyChestDescription = Label(),
                            win.DailyChestSubDescription = Caption(Palette.Muted)
                        ),
                        win.ChestGroup = Row(gap: 16, [.. Enumerable.Range(0, 1).Select(_ => FreeChest())])
                            .Also(row => win.Chests = [.. row.GetAllInChildren<DailyChestSlotController>()]),
                        win.ChestNextGift = Label(Palette.Muted).Hidden(),
                        win.ChestNoTextGroup = Column(
                                gap: 4,
                                win.ChestNoTextHeader = Heading(),
                                win.ChestNoTextSub = Caption(Palette.Muted)
                            )
                            .Hidden()
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// The card, chest, currency and stack groups are layers over the same 268 by 210 area, and
    /// none is hidden here, so they overlap until all but one are put away. The same holds for the
    /// button's price tag, locked text, claimed text, checkmark and processing row. Only the info
    /// bubble and its backdrop start hidden. CardFrameImages is filled in Also because
    /// CardFrameGroup is assigned while the layers' arguments are evaluated, which comes first; it
    /// searches that group alone, so the card's art, a sibling, is not among the frame's images.
    /// </summary>
    private static DailyVideoItemController Entry() =>
        Widget<DailyVideoItemController>(entry =>
            Layers(
                    entry.BackgroundImage = Picture(Surfaces.Card(Color.White)).Stretched(),
                    entry.AdditiveBackgroundImage = Picture(
                            Surfaces.Gradient(Color.White.WithAlpha(0.4f), Color.White.WithAlpha(0), 16)
                        )
                        .Stretched(),
                    entry.Runes = Icon("essence", 48).At(Alignment.TOP_RIGHT, -8, -8),
                    entry.HighlightGroup = Effects.Highlight(Palette.Gold).Stretched().SceneObject,
                    Column(
                        gap: 8,
                        entry.TitleText = Heading().Outlined().Width(ENTRY_WIDTH - 32),
                        Layers(
                                entry.CardGroup = Column(
                                    gap: 4,
                                    Layers(
                                            entry.CardImage = Picture(PICTURE * 0.7f, PICTURE * 0.92f),
                                            entry.CardFrameGroup = Layers(Picture(PICTURE * 0.76f, PICTURE))
                                                .Sized(PICTURE * 0.76f, PICTURE)
                                        )
                                        .Sized(PICTURE * 0.76f, PICTURE),
                                    entry.CardTitleText = Label().Width(ENTRY_WIDTH - 48),
                                    entry.CardQuantityText = Number(TextStyles.BODY).Outlined(),
                                    entry.CardProgressBar = Layers(
                                            Bar(out entry.CardSlider, Palette.Good, 24).Width(200),
                                            entry.CardSliderText = Number(TextStyles.CAPTION).Outlined(),
                                            entry.UpgradeAvailable = Icon("up", 28)
                                                .At(Alignment.LEFT, -20, 0)
                                                .SceneObject
                                        )
                                        .Sized(200, 24)
                                ),
                                entry.ChestGroup = Column(
                                    gap: 4,
                                    entry.ChestImage = Picture(PICTURE, PICTURE),
                                    entry.ChestTitleText = Label().Width(ENTRY_WIDTH - 48),
                                    entry.ChestQuanitytText = Number(TextStyles.BODY).Outlined()
                                ),
                                entry.CurrencyGroup = Column(
                                    gap: 4,
                                    entry.CurrencyImage = Picture(PICTURE, PICTURE),
                                    entry.CurrencyTitleText = Label().Width(ENTRY_WIDTH - 48),
                                    entry.CurrencyQuantityText = Number(TextStyles.HEADING).Outlined()
                                ),
                                entry.StackGroup = Column(
                                    gap: 4,
                                    entry.StackImage = Picture(PICTURE, PICTURE),
                                    entry.StackTitleText = Label().Width(ENTRY_WIDTH - 48),
                                    entry.StackQuantityText = Number(TextStyles.BODY).Outlined()
                                )
                            )
                            .Sized(ENTRY_WIDTH - 32, 210),
                        // The whole lower part takes the tap, which tells of the reward on an entry that cannot be
                        // watched; only a ready entry wears the gold face of a button.
                        entry.WatchButton = Tappable(
                            Layers(
                                    entry.PriceTagGroup = Row(
                                            gap: 12,
                                            Icon("play", 36),
                                            entry.ButtonText = ButtonLabel(ButtonStyle.Primary)
                                        )
                                        .Backed(Surfaces.Key(ButtonStyle.Primary.Face))
                                        .Padded(new(24, 8, 24, 16)),
                                    entry.PriceTagOverlayOne = Box(8, 8).At(Alignment.TOP_RIGHT),
                                    entry.ButtonLockedText = Caption(Palette.Muted).Wrapping().Width(ENTRY_WIDTH - 48),
                                    entry.ClaimedText = Label(Palette.Good).Outlined(),
                                    entry.Checkmark = Icon("check", 48)
                                        .Tinted(Palette.Good)
                                        .At(Alignment.RIGHT, -8, 0)
                                        .SceneObject,
                                    entry.ProcessingGroup = Row(
                                        gap: 8,
                                        entry.LeftProcessingBackground = Box(
                                                48,
                                                48,
                                                entry.LeftProcessing = Spinner(36).SceneObject
                                            )
                                            .Backed(Surfaces.Well),
                                        entry.CenterProcessingBackground = Box(
                                                48,
                                                48,
                                                entry.CenterProcessing = Spinner(36).SceneObject
                                            )
                                            .Backed(Surfaces.Well),
                                        entry.RightProcessingBackground = Box(
                                                48,
                                                48,
                                                entry.RightProcessing = Spinner(36).SceneObject
                                            )
                                            .Backed(Surfaces.Well),
                                        entry.ProcessingText = Label(Palette.Muted)
                                    )
                                )
                                .Sized(ENTRY_WIDTH - 32, 96)
                        )
                    ),
                    entry.InfoNode = Bubble(Alignment.BOTTOM, entry.InfoText = Caption().Wrapping().Width(280))
                        .At(Alignment.TOP, 0, 80)
                        .Hidden(),
                    entry.InfoCloseBtn = Backdrop().Hidden()
                )
                .Also(layers => entry.CardFrameImages = [.. entry.CardFrameGroup.GetAllInChildren<Image>()])
                .Sized(ENTRY_WIDTH, ENTRY_HEIGHT)
        );

    /// <summary>
    /// The whole column is the button, so a press on the title or the timer counts as one on the
    /// chest. A new slot shows just its title and chest picture: glow, lock, checkmark,
    /// notification, availability line and timer wait hidden for the slot's state. The glow, at
    /// 200, is meant to spill past the 160 square that the layout reserves, so it takes no extra
    /// room in the row. TimerAnimation is given no clips here.
    /// </summary>
    private static DailyChestSlotController FreeChest() =>
        Widget<DailyChestSlotController>(slot =>
            slot.ChestBtn = Tappable(
                Column(
                        gap: 4,
                        slot.Title = Label().Says(VideoAdsLocalization.DAILY_VIDEO_CHEST_TITLE),
                        Layers(
                                slot.ChestGlow = Effects.Glow(200, Palette.Gold).SceneObject.Hidden(),
                                slot.ChestObject = Layers(slot.Image = Picture(140, 140)).Sized(140, 140),
                                slot.Lock = Icon("lock", 48).At(Alignment.TOP_RIGHT).SceneObject.Hidden(),
                                slot.Checkmark = Icon("check", 56)
                                    .Tinted(Palette.Good)
                                    .At(Alignment.BOTTOM_RIGHT)
                                    .SceneObject.Hidden(),
                                slot.Notif = Chip(out slot.NotifOpen, Palette.Good).At(Alignment.BOTTOM, 0, -8).Hidden()
                            )
                            .Sized(160, 160),
                        slot.AvailableText = Caption(Palette.Muted).Hidden(),
                        slot.Timer = Number(TextStyles.BODY).Outlined().Animated(out slot.TimerAnimation!).Hidden()
                    )
                    .Padded(16)
                    .Backed(Surfaces.Tile)
            )
        );

    /// <summary>
    /// Two names in one atlas for the same white card that Entry starts its background with, so
    /// changing the sprite to either keeps the entry's shape, and white lets a tint show in its own
    /// colour. Each card is made by a function, not when the list is built. The names are plain
    /// strings that must match those asked for at run time, which the compiler cannot check.
    /// </summary>
    [AssetSet]
    private static IEnumerable<ArtAsset> Pictures() =>
        [
            ArtAsset.Of(
                DailyVideoItemController.BACKGROUND_IMAGE_ATLAS,
                () => Surfaces.Card(Color.White),
                "storebuttonleft"
            ),
            ArtAsset.Of(
                DailyVideoItemController.BACKGROUND_IMAGE_ATLAS,
                () => Surfaces.Card(Color.White),
                "storebuttoncenter"
            ),
        ];
}
