/*
 * Builds the dialog with one recycling list, whose single row template holds a sale row, an owned
 * track and a divider on top of each other. All three start hidden, so a row shows nothing until
 * one of them is switched on. Owned tracks carry a strip of small reward previews, drawn by the
 * same Rewards helper as the calendar's days.
 */
namespace Tessark.Art;

// The list of check-in tracks: the tracks on sale, the divider, and a row for each owned track with its next rewards.
internal static partial class CheckinScreens
{
    /// <summary>
    /// Shared by the three kinds of row so that their edges line up; it leaves 100 of the dialog's
    /// 1280 for the margins.
    /// </summary>
    private const float ROW_WIDTH = 1180;
    /// <summary>
    /// Side of a square preview. Its reward pictures take 0.55 of it, which is 52.8.
    /// </summary>
    private const float PREVIEW = 96;

    [Template(CheckinTrackWinController.ASSET_PATH)]
    private static SceneObject List() =>
        Dialog<CheckinTrackWinController>(
                1280,
                win =>
                    Column(
                        gap: 16,
                        win.FullScreenCloseButton = Backdrop(),
                        win.CloseButton = CloseButton(),
                        win.TitleText = Title(Palette.Gold).Outlined(),
                        win.DescriptionText = Label(Palette.Muted),
                        win.ContentScroll = RecyclingList(TrackRow()).Height(640).FillWidth()
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// The height is fixed at 200 whichever kind shows, so a recycled row can change kind without
    /// moving its neighbours. At that height the list's 640 shows a little over three rows.
    /// </summary>
    private static CheckinTrackParentItemController TrackRow() =>
        Widget<CheckinTrackParentItemController>(row =>
            Layers(
                    (row.SaleCheckinTrackItemController = CheckinTrackSaleRow.SaleRow(ROW_WIDTH)).SceneObject.Hidden(),
                    row.ActiveCheckinTrackItemController = Owned(),
                    row.DividerCheckinTrackItemController = Divider()
                )
                .Height(200)
                .FillWidth()
        );

    private static DividerCheckinTrackItemController Divider() =>
        Widget<DividerCheckinTrackItemController>(divider =>
                Section(divider.TitleText = Label(Palette.Gold)).Width(ROW_WIDTH)
            )
            .Hidden();

    /// <summary>
    /// The button wraps the whole row, so a tap anywhere on it counts. Picture and text take 460 of
    /// the 1180, and the spacer pushes the previews to the far end: six of them need 6 × 96 + 5 × 8
    /// = 616.
    /// </summary>
    private static ActiveCheckinTrackItemController Owned() =>
        Widget<ActiveCheckinTrackItemController>(track =>
                (
                    track.SelfButton = Tappable(
                        ListRow(
                                Layers(track.SplashImage = Icon("chest-gift", 120)).Sized(140, 140),
                                Column(
                                        gap: 4,
                                        track.TitleText = Heading().Outlined().Width(320),
                                        track.DescriptionText = Label(Palette.Muted).Width(320)
                                    )
                                    .Aligned(Alignment.LEFT),
                                Spacer(),
                                track.ItemGrid = Row(gap: 8, track.PreviewItem = Preview().Hidden())
                            )
                            .Height(180)
                            .Width(ROW_WIDTH)
                    )
                )
            )
            .Hidden();

    /// <summary>
    /// The order matters: the dark overlay comes after the reward and its labels, to dim them, and
    /// before the check mark and the lock, which stay bright. No layer is hidden here, unlike in
    /// the calendar's days, so whatever fills a preview has to set each one on or off.
    /// </summary>
    private static ActiveCheckinTrackRewardPreviewController Preview() =>
        Widget<ActiveCheckinTrackRewardPreviewController>(preview =>
            Layers(
                    preview.RegularRewardBacking = Picture(Surfaces.Card(Palette.Raised)).Stretched().SceneObject,
                    preview.ChaseRewardBacking = Picture(Surfaces.Card(Color.FromRgb(0x5A4A2E)))
                        .Stretched()
                        .SceneObject,
                    preview.OpenBack = Picture(Surfaces.Card(Palette.Gold.Darker(0.2f))).Stretched().SceneObject,
                    Rewards(preview, PREVIEW * 0.55f),
                    preview.QuantityLabel = Number(TextStyles.CAPTION).Outlined().At(Alignment.BOTTOM, 0, 4),
                    preview.SequenceLabel = Number(TextStyles.CAPTION, Palette.Muted).At(Alignment.TOP_LEFT, 8, -4),
                    preview.DarkenOverlay = Picture(Surfaces.Card(Palette.Ink.WithAlpha(0.55f)))
                        .Stretched()
                        .SceneObject,
                    preview.Checkmark = Icon("check", 48).Tinted(Palette.Good).SceneObject,
                    preview.LockObject = Icon("lock", 32).At(Alignment.TOP_RIGHT, -4, -4).SceneObject
                )
                .Sized(PREVIEW, PREVIEW)
        );
}
