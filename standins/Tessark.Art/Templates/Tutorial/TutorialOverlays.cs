namespace Tessark.Art;

/// <summary>
/// The tutorial's three overlays, over every window but the system's: the spotlight, the mentor's speech and, on top,
/// the pointer. None of them takes the pointer but the speech's OK button, which the tutorial's lock leaves alone.
/// </summary>
internal static class TutorialOverlays
{
    private const float HOLE = 512;

    private const float SHADE_ALPHA = 0.78f;

    /// <summary>
    /// Where the hole's picture has darkened to the full shade and the shade around it takes over: one round edge,
    /// at which the two meet without overlapping, so that no line shows where pieces of shade would cross.
    /// </summary>
    private const float SHADE_RADIUS = 164;

    [Template(FtueCircleMaskController.ASSET_PATH)]
    private static SceneObject Spotlight() =>
        FullScreen<FtueCircleMaskController>(win =>
                [
                    win.Mask = Box(HOLE, HOLE, Deaf(Picture("spotlight").Sized(HOLE, HOLE)), Shade())
                        .Named("Mask")
                        .At(Alignment.CENTER)
                        .Plays(Clips.FadeIn),
                ]
            )
            .Stretched()
            .OnLayer(WindowLayer.TUTORIAL_SPOTLIGHT);

    [Template(FtueDialogController.ASSET_PATH)]
    private static SceneObject Dialogue() =>
        FullScreen<FtueDialogController>(win =>
                [
                    win.PositionContainer = Layers(
                            Marker(FTUEDialoguePosition.TOP_CENTER, Alignment.TOP, 0, -270),
                            // The two top corners keep a box of two lines over the cards tab's headings, above its cards.
                            Marker(FTUEDialoguePosition.TOP_RIGHT, Alignment.TOP_RIGHT, -440, -232),
                            // Right of the battle tab's portal and above its chests, for the narrow box.
                            Marker(FTUEDialoguePosition.CENTER_RIGHT, Alignment.RIGHT, -296, 96),
                            Marker(FTUEDialoguePosition.BOTTOM_RIGHT, Alignment.BOTTOM_RIGHT, -440, 380),
                            Marker(FTUEDialoguePosition.BOTTOM_CENTER, Alignment.BOTTOM, 0, 380),
                            Marker(FTUEDialoguePosition.BOTTOM_LEFT, Alignment.BOTTOM_LEFT, 440, 380),
                            Marker(FTUEDialoguePosition.CENTER_LEFT, Alignment.LEFT, 440, 0),
                            Marker(FTUEDialoguePosition.TOP_LEFT, Alignment.TOP_LEFT, 440, -232),
                            Marker(FTUEDialoguePosition.CENTER_CENTER, Alignment.CENTER, 0, 0),
                            Marker(FTUEDialoguePosition.BOTTOM_RIGHT_NARROW, Alignment.BOTTOM_RIGHT, -320, 380),
                            Marker(FTUEDialoguePosition.CENTERED_TIER_II_CARDS, Alignment.BOTTOM, 0, 460),
                            Marker(FTUEDialoguePosition.CENTERED_TIER_II_CARDS_UNLOCKED, Alignment.BOTTOM, 0, 540),
                            Marker(FTUEDialoguePosition.CENTERED_CARDS_COST_MANA, Alignment.CENTER, 0, 120)
                        )
                        .Named("Positions")
                        .Stretched(),
                    Box(
                            0,
                            0,
                            win.NormalBox = SpeechBox(width: 760, portrait: 112),
                            win.NarrowBox = SpeechBox(width: 520, portrait: 0),
                            win.ShortBox = SpeechBox(width: 1100, portrait: 96),
                            win.Fullmage_L = SpeechBox(width: 960, portrait: 200),
                            win.Fullmage_Large = SpeechBox(width: 1240, portrait: 240)
                        )
                        .Named("Anchor")
                        .At(Alignment.CENTER)
                        .Also(anchor => win.Anchor = anchor.Transform),
                ]
            )
            .Stretched()
            .OnLayer(WindowLayer.TUTORIAL_SPEECH);

    [Template(FTUEArrowController.ASSET_PATH)]
    private static SceneObject Pointer() =>
        FullScreen<FTUEArrowController>(win =>
                [
                    win.ArrowContainer = Box(
                            0,
                            0,
                            win.UIHandObject = Box(0, 0, Hand().At(Alignment.CENTER, -76, 0)).Named("Hand").Hidden(),
                            win.UIArrowObject = Box(
                                    0,
                                    0,
                                    Deaf(Icon("right", 112).Tinted(Palette.Gold))
                                        .At(Alignment.CENTER, -64, 0)
                                        .Plays(Nudge())
                                )
                                .Named("Arrow")
                                .Hidden(),
                            win.WorldSpaceArrowObject = Box(
                                    0,
                                    0,
                                    Deaf(Icon("down", 112).Tinted(Palette.Gold))
                                        .At(Alignment.CENTER, 0, 80)
                                        .Plays(Clips.Bob)
                                )
                                .Named("MapArrow")
                                .Hidden()
                        )
                        .Named("ArrowContainer")
                        .At(Alignment.CENTER),
                    win.WorldSpaceDragNObject = DragHint(90).Named("DragN"),
                    win.WorldSpaceDragNEObject = DragHint(45).Named("DragNE"),
                    win.WorldSpaceDragEObject = DragHint(0).Named("DragE"),
                    win.DragCameraBound1 = Box(0, 0).Named("Bound1").At(Alignment.BOTTOM_LEFT, 120, 340),
                    win.DragCameraBound2 = Box(0, 0).Named("Bound2").At(Alignment.TOP_RIGHT, -120, -160),
                ]
            )
            .Stretched()
            .OnLayer(WindowLayer.TUTORIAL_POINTER);

    /// <summary>A place of the speech, with nothing to draw.</summary>
    private static SceneObject Marker(FTUEDialoguePosition position, Alignment place, float x, float y) =>
        Box(0, 0)
            .Named(position.ToString())
            .At(place, x, y)
            .Also(marker => marker.Add(new FtueDialoguePosition { Position = position }));

    /// <summary>
    /// The mentor, when the shape has room for a portrait, beside the words and the OK button. The button's own group
    /// keeps it usable while the tutorial locks the rest of the screen.
    /// </summary>
    private static FtueDialogueBoxController SpeechBox(float width, float portrait) =>
        Widget<FtueDialogueBoxController>(box =>
        {
            float textWidth = width - 96 - (portrait > 0 ? portrait + 32 : 0);
            box.Button = PrimaryButton(out box.OkayText)
                .Also(button =>
                {
                    button.SceneObject.Add(new CanvasGroup { IgnoresParentGroups = true });
                    button.SceneObject.Add(new FtueElement { Tag = FtueElementType.DIALOGUE_OK });
                });
            SceneObject words = Column(
                    gap: 24,
                    box.Text = Body().Wrapping().Width(textWidth).Aligned(Alignment.LEFT),
                    Row(Spacer(), box.Button).FillWidth()
                )
                .Aligned(Alignment.LEFT);
            SceneObject content =
                portrait > 0 ? Row(gap: 32, Icon("mentor", portrait).Plays(Clips.PopIn), words) : words;
            return content
                .Backed(Surfaces.Dialog, takesPointer: false)
                .Padded(new(48, 40, 48, 40))
                .Width(width)
                .At(Alignment.CENTER)
                .Plays(Clips.PopIn);
        });

    private static Image Hand() => Deaf(Picture("point").Sized(128, 96)).Plays(Nudge());

    /// <summary>A hand that shows the swipe which pans the map, turned towards the direction to pan.</summary>
    private static SceneObject DragHint(float angle) =>
        Box(
                0,
                0,
                Box(
                        0,
                        0,
                        Deaf(Picture("point").Sized(128, 96)).Plays(Swipe()),
                        Deaf(Icon("right", 72).Tinted(Palette.Gold)).At(Alignment.CENTER, 120, 0)
                    )
                    .Turned(angle)
            )
            .At(Alignment.CENTER)
            .Hidden();

    /// <summary>Everything outside the circle where the hole's picture ends.</summary>
    private static Cutout Shade() =>
        new SceneObject(nameof(Shade))
            .Add(
                new Cutout
                {
                    Color = Palette.Ink.WithAlpha(SHADE_ALPHA),
                    CornerRadius = SHADE_RADIUS,
                    TakesPointer = false,
                }
            )
            .Sized(2 * SHADE_RADIUS, 2 * SHADE_RADIUS);

    private static Image Deaf(Image image)
    {
        image.TakesPointer = false;
        return image;
    }

    /// <summary>Pokes towards the target and back.</summary>
    private static Clip Nudge() => new Clip("Nudge").MoveX((0, 0), (0.45f, 18), (0.9f, 0)).Looping();

    private static Clip Swipe() =>
        new Clip("Swipe").MoveX((0, -60), (1.1f, 60)).Fade((0, 0), (0.2f, 1), (0.9f, 1), (1.1f, 0)).Looping();
}
