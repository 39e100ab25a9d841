namespace Tessark.Art;

/// <summary>
/// The tutorial's three overlays, over every window but the system's: the spotlight, the mentor's speech and, on top,
/// the pointer. None of them takes the pointer but the speech's OK button, which the tutorial's lock leaves alone.
/// </summary>
internal static class TutorialOverlays
{
    private const float HOLE = 512;

    private const float SHADE_ALPHA = 0.78f;

    private const float NORMAL_WIDTH = 760;

    private const float SHORT_WIDTH = 1100;

    private const float SHORT_PORTRAIT = 96;

    /// <summary>
    /// Where the ground that the first duel's arrow points at ends, with the arrow, in units from the screen's left edge:
    /// the arrow's right arm reaches 592 on a 16:9 screen, where the map is drawn largest, and less on narrower ones.
    /// </summary>
    private const float FIRST_DUEL_GROUND_RIGHT = 608;

    /// <summary>
    /// How far the map's arrow stands above its point, in units: its chevron's tip then lies 6 to 18 units above it
    /// through its bob, inside the smallest ground the first duel asks for on a 4:3 screen.
    /// </summary>
    private const float MAP_ARROW_RISE = 40;

    /// <summary>Where the boxes in the middle end, in units below it.</summary>
    private const float CENTER_LINE = 56;

    /// <summary>
    /// Where the hole's picture has darkened to the full shade and the shade around it takes over: one round edge,
    /// at which the two meet without overlapping, so that no line shows where pieces of shade would cross.
    /// </summary>
    private const float SHADE_RADIUS = 164;

    [Template(FtueCircleMaskController.ASSET_PATH)]
    [Template(HomeWinController.FORCE_SHOW_MASK_ASSET_PATH)]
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
                            // The two top corners cover the cards tab's headings, each a panel's whole heading.
                            Marker(FTUEDialoguePosition.TOP_RIGHT, Alignment.TOP_RIGHT, -440, -232)
                                .Also(marker => marker.Add(Covering(win, DeckWindow.CollectionHeadingBand))),
                            // Right of the battle tab's portal and above its chests, for the narrow box.
                            Marker(FTUEDialoguePosition.CENTER_RIGHT, Alignment.RIGHT, -296, 96),
                            Marker(FTUEDialoguePosition.BOTTOM_RIGHT, Alignment.BOTTOM_RIGHT, -440, 380),
                            // The first duel's words over the hand, right of the middle where the screen is
                            // narrow enough for the box to reach the ground in front of the castle that the arrow
                            // points at, as on 4:3 and 5:4.
                            Marker(FTUEDialoguePosition.BOTTOM_CENTER, Alignment.BOTTOM, 0, 380)
                                .Also(marker =>
                                    marker.Add(
                                        new ClearOfTheLeft
                                        {
                                            Column = FIRST_DUEL_GROUND_RIGHT,
                                            HalfWidth = () => ShownSize(win).X / 2,
                                        }
                                    )
                                ),
                            Marker(FTUEDialoguePosition.BOTTOM_LEFT, Alignment.BOTTOM_LEFT, 440, 380),
                            Marker(FTUEDialoguePosition.CENTER_LEFT, Alignment.LEFT, 440, 0),
                            Marker(FTUEDialoguePosition.TOP_LEFT, Alignment.TOP_LEFT, 440, -232)
                                .Also(marker => marker.Add(Covering(win, DeckWindow.DeckHeadingBand))),
                            // Every box ends on one line, above the battle tab's chest count, so that a short one
                            // covers the battle plate and the line under it whole, as a tall one does, and none
                            // reaches the map's name; right of the middle where the screen is too narrow for the box
                            // to stay clear of the training path, which its words speak of.
                            Marker(FTUEDialoguePosition.CENTER_CENTER, Alignment.CENTER, 0, 0)
                                .Also(marker =>
                                {
                                    marker.Add(
                                        new ClearOfTheLeft
                                        {
                                            Column = BattleTabScreen.TRAINING_PATH_LEFT + TrainingPath.WIDTH + 24,
                                            HalfWidth = () => ShownSize(win).X / 2,
                                        }
                                    );
                                    marker.Add(
                                        new EndsOnALine { Line = CENTER_LINE, HalfHeight = () => ShownSize(win).Y / 2 }
                                    );
                                }),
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
                            win.NormalBox = SpeechBox(width: NORMAL_WIDTH, portrait: 112),
                            win.NarrowBox = SpeechBox(width: 520, portrait: 0),
                            win.ShortBox = SpeechBox(width: SHORT_WIDTH, portrait: SHORT_PORTRAIT),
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
                                        .At(Alignment.CENTER, 0, MAP_ARROW_RISE)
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

    /// <summary>The size of the box on show, or the normal box's width and no height while none is.</summary>
    private static Vector2 ShownSize(FtueDialogController win) =>
        win.Anchor?.SceneObject.Children.FirstOrDefault(box => box.IsActive)?.RectTransform.Size
        ?? new(NORMAL_WIDTH, 0);

    /// <summary>The short box, over a band of another window while it is on show.</summary>
    private static CoversBand Covering(FtueDialogController win, Func<Rect?> band) =>
        new()
        {
            Band = band,
            Speech = win,
            Box = () => win.ShortBox,
            Width = SHORT_WIDTH,
            Beside = SHORT_WIDTH - TextWidth(SHORT_WIDTH, SHORT_PORTRAIT),
        };

    /// <summary>How wide the words are in a box of this width with a portrait of this size, or none.</summary>
    private static float TextWidth(float width, float portrait) => width - 96 - (portrait > 0 ? portrait + 32 : 0);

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
            float textWidth = TextWidth(width, portrait);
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
