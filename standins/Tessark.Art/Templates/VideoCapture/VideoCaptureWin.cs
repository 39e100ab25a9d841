namespace Tessark.Art;

/// <summary>
/// The capture camera's controls along the bottom left of a battle: held arrows pan, held plus and minus zoom, a
/// button slides the HUD away and back, and a gear opens the options with the speeds and zoom limits. A developer's
/// tool, its captions are fixed English, with no table of translations of their own.
/// </summary>
internal static class VideoCaptureWin
{
    private const float BUTTON = 72;
    private const float FIELD_WIDTH = 200;
    private const float LABEL_WIDTH = 300;

    [Template(VideoCaptureWinController.ASSET_PATH)]
    private static SceneObject Window() =>
        Widget<VideoCaptureWinController>(win =>
            Layers(
                Panel(
                        Row(
                            gap: 16,
                            win.PanNorthWestBtn = Round("left"),
                            win.PanNorthEastBtn = Round("up"),
                            win.PanSouthWestBtn = Round("down"),
                            win.PanSouthEastBtn = Round("right"),
                            win.ZoomInBtn = Round("plus"),
                            win.ZoomOutBtn = Round("minus"),
                            win.ToggleBattleUIBtn = Round("menu", ButtonStyle.Primary),
                            win.ToggleMenuBtn = Round("gear")
                        )
                    )
                    .Padded(16)
                    .At(Alignment.BOTTOM_LEFT, 32, 32),
                (win.VideoCaptureOptionsWinRect = Options(win)).At(Alignment.BOTTOM_LEFT, 32, 160)
            )
        )
            .SceneObject.Stretched()
            .OnLayer(WindowLayer.PROMPT);

    private static SceneObject Options(VideoCaptureWinController win) =>
        Panel(
                Row(Title().Says("Capture camera"), Spacer(), win.CloseBtn = CloseButton()),
                Field("Pan speed", out win.PanSpeedInputField),
                Field("Zoom speed", out win.ZoomSpeedInputField),
                Field("Nearest zoom", out win.MinZoomInputField),
                Field("Farthest zoom", out win.MaxZoomInputField),
                FixedField("Default zoom", out win.DefaultZoomInputField),
                Divider(),
                Body(Palette.Muted).Says("The battle camera's own zooms"),
                Row(
                    gap: 24,
                    win.DefaultMinZoomLabel = Body(),
                    win.DefaultDefaultZoomLabel = Body(),
                    win.DefaultMaxZoomLabel = Body()
                )
            )
            .Padded(24)
            .Spaced(16)
            .Width(LABEL_WIDTH + FIELD_WIDTH + 420);

    private static SceneObject Field(string name, out TextField field, string hint = "A number")
    {
        field = TextField(out TextLabel placeholder).Width(FIELD_WIDTH);
        placeholder.Says(hint);
        return Row(gap: 24, Label().Says(name).Width(LABEL_WIDTH), field);
    }

    /// <summary>A field for a value that the camera keeps for itself: shown, greyed, and closed to typing.</summary>
    private static SceneObject FixedField(string name, out TextField field)
    {
        SceneObject row = Field(name, out field, "Fixed");
        field.IsInteractable = false;
        return row;
    }

    private static Button Round(string icon, ButtonStyle? style = null) =>
        RoundButton(icon, style ?? ButtonStyle.Secondary, BUTTON);
}
