/*
 * Builds the new-season dialog and the season information popup. In both, the builder callback
 * receives a controller, and each widget is assigned to it in the same expression that places the
 * widget in the tree.
 */
namespace Tessark.Art;

// The notice of a new season, and the popup that explains the season's rewards.
public static partial class SeasonScreens
{
    /// <summary>
    /// OkBtnTxt is passed with out, so it has to stay a field, since C# accepts no property there.
    /// </summary>
    [Template(SeasonConfirmWinController.ASSET_PATH)]
    private static SceneObject SeasonConfirm() =>
        Dialog<SeasonConfirmWinController>(
                width: 880,
                win =>
                    Column(
                        gap: 24,
                        Layers(Effects.Rays(360, Palette.Gold.WithAlpha(0.3f)), Icon("crown", 128)).Sized(200, 160),
                        win.TitleLabel = Title(Palette.Gold).Outlined(),
                        win.BodyLabel = Body().Wrapping().Width(760).Lines(4),
                        win.OkBtn = PrimaryButton(out win.OkBtnTxt)
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// The inner reward panel must be built with hasInfo: false. With true it would call this
    /// method again, and the two would build each other without end. The splash image and the
    /// activate button start hidden, so whatever needs them has to show them.
    /// </summary>
    private static SeasonInfoWinController SeasonInfoPopup() =>
        Widget<SeasonInfoWinController>(popup =>
            Layers(
                (popup.FullScreenCloseBtn = Backdrop()).SceneObject,
                Panel(
                        popup.CloseBtn = CloseButton().At(Alignment.TOP_RIGHT, -16, -16),
                        popup.Title = Heading(Palette.Gold),
                        popup.Description1 = Body().Wrapping().Width(640).Lines(3),
                        (popup.HighestSeasonRewardInfoDisplay = SeasonRewardPanel(hasInfo: false)).SceneObject,
                        popup.Description2 = Caption(Palette.Muted).Wrapping().Width(640).Lines(3),
                        popup.SeasonSplashImage = Picture(640, 200).Hidden(),
                        popup.ActivateButton = PrimaryButton(out _).Hidden()
                    )
                    .Padded(32)
                    .Width(720)
            )
        );
}
