/*
 * Lays out the battle's pause dialog, with a button to concede above one to exit, and hands the
 * controls and texts to BattleEscWinController, which fills in their behaviour.
 */
namespace Tessark.Art;

/// <summary>The menu that the back action opens over a battle.</summary>
internal static class EscapeMenu
{
    /// <summary>
    /// PrimaryButton sets ConcedeText through its out argument, so the label's material can only be
    /// changed in a step chained after it. The backdrop is itself the FullScreenButton, which lets
    /// the controller react to a tap beside the dialog.
    /// </summary>
    [Template(BattleEscWinController.ASSET_PATH)]
    private static SceneObject BattleEsc() =>
        Dialog<BattleEscWinController>(
                width: 760,
                win =>
                    Column(
                        gap: 32,
                        win.FullScreenButton = Backdrop(),
                        win.CloseButton = CloseButton(),
                        Icon("pause", 96).Tinted(Palette.Gold),
                        win.TitleText = Title(),
                        win.BodyText = Body(Palette.Muted).Wrapping(),
                        Column(
                                gap: 24,
                                win.ConcedeButton = PrimaryButton(out win.ConcedeText, icon: "flag")
                                    .Also(button => win.ConcedeButtonImage = button.Image!)
                                    .Also(_ => win.ConcedeText.Material = TextStyles.Haloed)
                                    .Width(520),
                                win.ExitButton = SecondaryButton(out win.ExitText, icon: "back").Width(520)
                            )
                            .Padded(new(0, 8))
                    )
            )
            .OnLayer(WindowLayer.MENU);
}
