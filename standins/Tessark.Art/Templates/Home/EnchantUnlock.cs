/*
 * Builds the notice's dialog and the two clips that move its picture. The ClipPlayer sits on the
 * box with the rays and the icon, so the text and the close button keep still while it plays.
 */
namespace Tessark.Art;

/// <summary>The notice that enchanting is open: a pop, then a glow that pulses until it is closed.</summary>
internal static class EnchantUnlock
{
    [Template(FTUEEnchantUnlockController.ASSET_PATH)]
    private static SceneObject Notice() =>
        Dialog<FTUEEnchantUnlockController>(
                width: 880,
                win =>
                    Column(
                        gap: 32,
                        win.CloseBtn = CloseButton(),
                        Box(240, 240, Effects.Rays(300, Palette.Magic.WithAlpha(0.35f)), Icon("essence", 160))
                            .Also(box =>
                                win.Anim = box.Add<ClipPlayer>()
                                    .Also(player =>
                                    {
                                        // The names Start and Loop, given here in place of the
                                        // clips' own, tell the two apart in this player.
                                        player.Add(Clips.PopIn.Named("Start"));
                                        player.Add(Clips.Pulse.Named("Loop"));
                                    })
                            ),
                        win.Text = Body().Wrapping().Width(720).Lines(3)
                    )
            )
            .OnLayer(WindowLayer.DIALOG);
}
