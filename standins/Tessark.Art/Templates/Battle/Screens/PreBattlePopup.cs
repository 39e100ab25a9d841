/*
 * Builds the dialog shown before a duel and hands its parts to the controller's fields as it goes.
 * Two alternative bodies, a single picture with text and a titled list of three lessons, are
 * stacked in one column with a countdown and a button. Both bodies and the countdown start hidden
 * and the texts empty, so until something reveals and fills them only the button's row is on view.
 */
namespace Tessark.Art;

/// <summary>The tutorial's lesson before a duel: how to earn mana, or how stars are won.</summary>
internal static class PreBattlePopup
{
    [Template(PreBattlePopupWinController.ASSET_PATH)]
    private static SceneObject PreBattle() =>
        Dialog<PreBattlePopupWinController>(
                width: 960,
                win =>
                    Column(
                        gap: 24,
                        win.Popup1 = Column(
                                gap: 24,
                                Box(200, 200, Effects.Glow(360, Palette.Accent), Icon("mana", 160)),
                                win.Popup1Text = Body().Wrapping().Width(840)
                            )
                            .Hidden(),
                        win.Popup2 = Column(
                                gap: 16,
                                win.Popup2Text1 = Title(Palette.Gold).Outlined(),
                                win.Popup2Text2 = Body(Palette.Muted).Wrapping().Width(840),
                                Lesson("mana", out win.Popup2Text3),
                                Lesson("star", out win.Popup2Text4),
                                Lesson("flag", out win.Popup2Text5)
                            )
                            .Hidden(),
                        win.CountdownTimer = Heading(Palette.Gold).Outlined().Hidden(),
                        win.ProceedBtn = PrimaryButton(out win.ProceedBtnText)
                    )
            )
            .OnLayer(WindowLayer.PROMPT);

    /// <summary>
    /// The assignment inside the argument list both places the label in the row and hands it to the
    /// caller.
    /// </summary>
    private static SceneObject Lesson(string icon, out TextLabel text) =>
        ListRow(Icon(icon, 64), text = Body().Wrapping().Width(680)).Spaced(24);
}
