namespace Tessark.Art;

/// <summary>
/// The capture camera's controls along the bottom left of a battle: held arrows pan, held plus and minus zoom, a
/// button slides the HUD away and back, and a gear opens the options with the speeds and zoom limits.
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
                Row(Title().Says(VideoCaptureLocalization.TITLE), Spacer(), win.CloseBtn = CloseButton()),
                Field(VideoCaptureLocalization.PAN_SPEED, out win.PanSpeedInputField),
                Field(VideoCaptureLocalization.ZOOM_SPEED, out win.ZoomSpeedInputField),
                Field(VideoCaptureLocalization.MIN_ZOOM, out win.MinZoomInputField),
                Field(VideoCaptureLocalization.MAX_ZOOM, out win.MaxZoomInputField),
                FixedField(VideoCaptureLocalization.DEFAULT_ZOOM, out win.DefaultZoomInputField),
                Divider(),
                Body(Palette.Muted).Says(VideoCaptureLocalization.CAMERA_DEFAULTS),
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

    private static SceneObject Field(
        VideoCaptureLocalization name,
        out TextField field,
        VideoCaptureLocalization hint = VideoCaptureLocalization.NUMBER
    )
    {
        field = TextField(out TextLabel placeholder).Width(FIELD_WIDTH);
        placeholder.Says(hint);
        return Row(gap: 24, Label().Says(name).Width(LABEL_WIDTH), field);
    }

    /// <summary>A field for a value that the camera keeps for itself: shown, greyed, and closed to typing.</summary>
    private static SceneObject FixedField(VideoCaptureLocalization name, out TextField field)
    {
        SceneObject row = Field(name, out field, VideoCaptureLocalization.FIXED);
        field.IsInteractable = false;
        return row;
    }

    private static Button Round(string icon, ButtonStyle? style = null) =>
        RoundButton(icon, style ?? ButtonStyle.Secondary, BUTTON);
}
