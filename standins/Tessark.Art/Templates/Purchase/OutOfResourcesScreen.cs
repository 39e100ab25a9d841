/*
 * Lays out one dialog with two alternative bodies, one for gold and one for gems, and hands their
 * parts to the controller through its fields. Both bodies start hidden, so nothing but the close
 * controls shows until one of them is switched on. The gem body also holds a hidden group with a
 * smaller shop button and the footer that OfferwallFooter builds.
 */
namespace Tessark.Art;

/// <summary>The prompt for missing gold or gems, with the offer wall's footer.</summary>
internal static class OutOfResourcesScreen
{
    private const float WIDTH = 820;
    /// <summary>
    /// Shared by both bodies so that their texts wrap alike; it leaves 180 of the dialog's 820 for
    /// the sides.
    /// </summary>
    private const float TEXT_WIDTH = 640;

    /// <summary>
    /// ToShopBtnGemSmall and ToShotBtn_Gem_Offerwall hold the same button, so a change made through
    /// one shows through the other. OfferwallParent is nested in GemWin, and both have to be shown
    /// before the footer appears. The button texts are passed as out arguments, which C# allows for
    /// fields but not for properties.
    /// </summary>
    [Template(OutOfResourcesWinController.ASSET_PATH)]
    private static SceneObject OutOfResources() =>
        Dialog<OutOfResourcesWinController>(
                WIDTH,
                win =>
                    Column(
                        gap: 24,
                        win.CloseBtn_FullScreen = Backdrop().Also(backdrop => backdrop.Clicked.Add(win.OnCloseClick)),
                        win.CloseBtn = CloseButton(),
                        win.GoldWin = Column(
                                gap: 24,
                                Layers(Effects.Glow(280, Palette.Gold), Icon("gold", 144)).Sized(200, 180),
                                win.GoldWinTitle = Title().Outlined(),
                                win.GoldWinText = Body().Wrapping().Width(TEXT_WIDTH).Lines(2),
                                win.ToShopBtn_Gold = PrimaryButton(out win.GoldWinBtnText)
                            )
                            .Hidden(),
                        win.GemWin = Column(
                                gap: 24,
                                Layers(Effects.Glow(280, Palette.Magic), Icon("gem", 144)).Sized(200, 180),
                                win.GemsWinTitle = Title().Outlined(),
                                win.GemsWinText = Body().Wrapping().Width(TEXT_WIDTH).Lines(2),
                                win.ToShopBtn_Gem = PrimaryButton(out win.GemsWinBtnText),
                                win.OfferwallParent = Column(
                                        gap: 16,
                                        win.ToShopBtnGemSmall = win.ToShotBtn_Gem_Offerwall =
                                            SecondaryButton(out win.GemsWinSmallBtnText),
                                        win.OfferwallFooter = OfferwallFooter()
                                            .Also(footer => win.ToOfferwallBtn = footer.GoToOfferwallButton)
                                    )
                                    .Hidden()
                            )
                            .Hidden()
                    )
            )
            .OnLayer(WindowLayer.PROMPT);

    /// <summary>
    /// The button is stored on the slot while the widget is built, and the caller then copies it to
    /// ToOfferwallBtn, so both controllers refer to one button. The multiplier chip starts hidden.
    /// </summary>
    private static OfferwallSlotController OfferwallFooter() =>
        Widget<OfferwallSlotController>(slot =>
            Row(
                    gap: 16,
                    Column(gap: 4, slot.ButtonText = Label(), slot.ButtonSecondaryText = Caption(Palette.Muted)),
                    slot.GoToOfferwallButton = IconButton("right", ButtonStyle.Good),
                    slot.x2EventObject = Chip(out slot.MultiplierTextObject, Palette.Gold).Hidden()
                )
                .Padded(16)
                .Backed(Surfaces.Well)
        );
}
