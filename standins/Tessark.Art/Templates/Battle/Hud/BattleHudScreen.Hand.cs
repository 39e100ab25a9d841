namespace Tessark.Art;

// The band along the bottom: the guardian, the hand and its tier button, and the mana bar under them.
internal static partial class BattleHudScreen
{
    private const float MANA_BAR_WIDTH = 1200;

    /// <summary>Height of the hand's middle above the bottom anchor: where the tier button sits.</summary>
    private const float HAND_MIDDLE = 145;

    /// <summary>
    /// Height of the bottom anchor above the screen's foot. The hand shrinks about the anchor on a screen of about 4:3,
    /// and its cards' names must still clear the top of the mana bar (58).
    /// </summary>
    private const float HAND_LIFT = 16;

    /// <summary>The guardian stands right of the hand, which the HUD moves left to make room for it.</summary>
    private const float GUARDIAN_X = 9 * HandTemplates.CARD_WIDTH / 2 + 8 + HandTemplates.CARD_WIDTH / 2;

    private static SceneObject BottomBand(BattleHUDController win) =>
        Layers(
                Box(
                        0,
                        0,
                        Row(gap: 0).Named("Cards").At(Alignment.CENTER, 0, HAND_MIDDLE).Bind(out win.CardsBottomBar),
                        (win.GuardianSlot = HandTemplates.CardSlot(isGuardian: true))
                            .At(Alignment.CENTER, GUARDIAN_X, HAND_MIDDLE + HandTemplates.CARD_HEIGHT / 2)
                            .Also(slot => slot.RectTransform.Pivot = HandTemplates.gCardPivot)
                    )
                    .Named("BottomAnchor")
                    .At(Alignment.BOTTOM, 0, HAND_LIFT)
                    .Bind(out win.BottomAnchor),
                ManaBar(win).At(Alignment.BOTTOM, 0, 14),
                (
                    win.FtueFlyingCardController = Widget<FlyingCardController>(fly =>
                        Box(0, 0).Also(from => fly.FlyFrom = from.Transform)
                    )
                ).At(Alignment.BOTTOM_RIGHT, -160, 160),
                // Offered only when a tutorial step switches its element on, never in the middle of a fight.
                win.LinkAccountButton = LinkButton(out win.LinkAccountText)
                    .Also(button =>
                        button.SceneObject.Add(new FtueElement { Tag = FtueElementType.BATTLE_LINK_ACCOUNT })
                    )
                    .At(Alignment.TOP_RIGHT, -BAND_MARGIN, -176)
                    .Hidden(),
                Box(0, 0).Named("Resources").Bind(out win.ResourceContainer)
            )
            .Named("BottomBand");

    // The whole bar stands for the tier's mana cap; what a card costs, spends or lacks lies over it from the left.
    private static SceneObject ManaBar(BattleHUDController win) =>
        Box(
                MANA_BAR_WIDTH,
                44,
                Picture(Surfaces.Track).Stretched().Bind(out win.BackgroundManaBar),
                win.FloatManaBar = ManaFill(Palette.Accent.WithAlpha(0.55f)),
                win.IntManaBar = ManaFill(Color.FromRgb(0x4F9BFF)),
                Segments(),
                win.BufferManaBar = ManaPart(Surfaces.Fill(Palette.Gold.WithAlpha(0.6f)), 30).Hidden(),
                win.CostManaBar = ManaPart(Surfaces.Outline(Color.White, 12), 30),
                Flash(out win.SpendManaBar, out win.SpendManaBarAnimation, Color.White, "Spend"),
                Flash(out win.ClangManaBar, out win.ClangManaBarAnimation, Palette.Danger, "Clang"),
                Flash(out win.TechSpendManaBar, out win.TechSpendManaBarAnimation, Palette.Magic, "TechSpend"),
                Flash(out win.TechClangManaBar, out win.TechClangManaBarAnimation, Palette.Danger, "TechClang"),
                (
                    win.mTechBtn = Tappable(
                        Box(
                            72,
                            72,
                            Box(0, 0, Effects.Glow(180, Palette.Accent)).Bind(out win.ManaFullClang).Hidden(),
                            Icon("mana", 72),
                            win.ManaText = Number(TextStyles.HEADING).At(Alignment.CENTER, 0, -8)
                        )
                    )
                ).At(Alignment.LEFT, -36, 8)
            )
            .Bind(out win.Manabar);

    private static Image ManaFill(Color color) =>
        Picture(Surfaces.Fill(color)).Stretched(4).Also(fill => fill.FillMode = FillMode.HORIZONTAL);

    private static Image ManaPart(Sprite sprite, float height) =>
        Picture(sprite).Sized(0, height).At(Alignment.LEFT).Also(part => part.TakesPointer = false);

    // A mark at every tenth of the cap, so that the bar reads as a count.
    private static SceneObject Segments() =>
        Box(
                MANA_BAR_WIDTH,
                44,
                [
                    .. Enumerable
                        .Range(1, 9)
                        .Select(i =>
                            Picture(Surfaces.Flat(Palette.Ink.WithAlpha(0.45f)))
                                .Sized(3, 28)
                                .At(Alignment.LEFT, i * MANA_BAR_WIDTH / 10 - 1.5f)
                        ),
                ]
            )
            .Named("Segments")
            .Stretched();

    private static SceneObject Flash(out SceneObject bar, out ClipPlayer animation, Color color, string name)
    {
        Image part = ManaPart(Surfaces.Fill(color.WithAlpha(0.8f)), 52).Named(name);
        part.SceneObject.Opacity = 0;
        var clip = new Clip(name).Fade((0, 0), (0.05f, 1), (0.45f, 0, Ease.OUT));
        if (name.Contains("Clang", StringComparison.Ordinal))
            clip = clip.MoveX((0, 0), (0.05f, -10), (0.13f, 8), (0.21f, -4), (0.3f, 0));
        part.Animated(out animation, clip);
        animation.PlaysOnEnable = false;
        bar = part.SceneObject;
        return bar;
    }
}
