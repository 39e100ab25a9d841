/*
 * Builds the windows that ask the player something or report a failure, each from a factory method
 * that its template attributes tie to an asset path. The three question layouts go through
 * Confirmation, which lays out the shared frame of title, buttons and error line and takes a
 * callback for what stands between title and buttons. Error and CrashReport compose their own
 * trees. While a tree is built, its parts are also assigned to the controller's fields, so the
 * layout and the controller's references come from the same expressions.
 */
namespace Tessark.Art;

/// <summary>The dialogs that ask a question or report an error.</summary>
internal static class Confirmations
{
    /// <summary>
    /// Shared by the confirmations, the error's popup and the crash report, so a change resizes all
    /// of them.
    /// </summary>
    private const float WIDTH = 920;

    /// <summary>
    /// One layout answers to three asset paths, so an edit here shows in all three windows.
    /// </summary>
    [Template(ConfirmWinController.CONFIRM_ASSET_PATH)]
    [Template(ConfirmWinController.CONFIRM_2_ASSET_PATH)]
    [Template(ConfirmWinController.CONFIRM_3_ASSET_PATH)]
    private static SceneObject Plain() => Confirmation(win => [win.BodyLabel = Body()]);

    /// <summary>
    /// The box claims only 160 units in the column although the glow is made at 320, so the light
    /// spreads past the chest without pushing the title and the body apart.
    /// </summary>
    [Template(ConfirmWinController.DOWNLOAD_CONFIRM_ASSET_PATH)]
    private static SceneObject Download() =>
        Confirmation(win => [Box(160, 160, Effects.Glow(320), Icon("chest", 160)), win.BodyLabel = Body()]);

    /// <summary>
    /// Sets ExtraContentText, TimerLabel and TimerText, which the other two confirmation layouts
    /// leave unassigned; code that writes to them needs a window built from this template.
    /// </summary>
    [Template(ConfirmWinController.TIMER_ASSET_PATH)]
    private static SceneObject Countdown() =>
        Confirmation(win =>
            [
                win.BodyLabel = Body(),
                win.ExtraContentText = Body(Palette.Gold),
                Pill(win.TimerLabel = Label(Palette.Muted), Amount("time", out win.TimerText)).Spaced(16),
            ]
        );

    /// <summary>The error covers the screen, and a tap anywhere answers it.</summary>
    [Template(ErrorWinController.ASSET_PATH)]
    private static SceneObject Error() =>
        FullScreen<ErrorWinController>(win =>
                [
                    Scenery(),
                    Popup(
                        WIDTH,
                        Column(
                            gap: 24,
                            Icon("warning", 128).Tinted(Palette.Gold),
                            win.textObject = Heading().Wrapping(),
                            win.textObjectGEC = Caption()
                        )
                    ),
                    win.closeButton = Backdrop()
                        .With(win.tapLabel = Number(TextStyles.HEADING).Plays(Clips.Blink).At(Alignment.BOTTOM, y: 96)),
                ]
            )
            .OnLayer(WindowLayer.ERROR);

    [Template(CrashReportWinController.ASSET_PATH)]
    private static SceneObject CrashReport() =>
        Dialog<CrashReportWinController>(
                WIDTH,
                win =>
                    Column(
                        gap: 32,
                        win.TitleText = Title(),
                        win.BodyText = Body(),
                        win.inputField = TextField(out win.PlaceholderText, lines: 4),
                        Row(
                            gap: 32,
                            win.CancelBtn = QuietButton(out win.DontSendText),
                            win.OkBtn = PrimaryButton(out win.SendText)
                        )
                    )
            )
            .OnLayer(WindowLayer.PROMPT);

    /// <summary>
    /// The callback runs while the column's list is being evaluated: after the backdrop, close
    /// button and title are assigned, but before the button rows and ErrorTxt, so it must not read
    /// those later fields. Its array is spread in place, so its elements become direct children of
    /// the column and take the same gap of 32. SingleButton and TwoButtons are both built and
    /// neither is hidden here; whoever fills the window has to choose between the rows.
    /// </summary>
    private static SceneObject Confirmation(Func<ConfirmWinController, SceneElement[]> message) =>
        Dialog<ConfirmWinController>(
                WIDTH,
                win =>
                    Column(
                        gap: 32,
                        [
                            win.FullScreenCloseBtn = Backdrop(),
                            win.CloseBtn = CloseButton(),
                            win.TitleLabel = Title().Wrapping(),
                            .. message(win),
                            win.SingleButton = Row(win.ConfirmButton = PrimaryButton(out win.ConfirmBtnTxt)),
                            win.TwoButtons = Row(
                                gap: 32,
                                win.CancelBtn = QuietButton(out win.CancelBtnTxt),
                                win.OkBtn = PrimaryButton(out win.OkBtnTxt)
                            ),
                            win.ErrorTxt = Caption(Palette.Muted.Darker(0.2f)).At(Alignment.BOTTOM_RIGHT, y: -24),
                        ]
                    )
            )
            .OnLayer(WindowLayer.CONFIRMATION);
}
