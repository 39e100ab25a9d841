namespace Tessark.Art;

/// <summary>
/// The short-lived pieces that float over the battle map on its overlay canvas: the label of a dragged card, bubble
/// texts, the text of a tap, the reward of a death and the badge of a rune.
/// </summary>
internal static class NoticeTemplates
{
    /// <summary>The pieces hang above their points, so they are centred on them at the bottom.</summary>
    private static readonly Vector2 gBottomCentre = new(0.5f, 0);

    [Template(DeployPreviewManager.DEPLOY_OVERLAY_PREFAB_PATH)]
    private static SceneObject DeployOverlay() =>
        Widget<DeployOverlayController>(overlay =>
                Column(
                    gap: 0,
                    Column(
                            gap: 0,
                            overlay.CardName = Label().Outlined(),
                            overlay.CardLevel = Caption(Palette.Gold).Outlined(),
                            Row(
                                gap: 8,
                                overlay.Mana = Icon("mana", 40),
                                overlay.ManaText = Number(TextStyles.BODY, Palette.Text)
                            )
                        )
                        .Padded(new(24, 8, 24, 8))
                        .Backed(Surfaces.Glass, takesPointer: false),
                    // Room for the ghosts of the card's units, which stand on the spot that the label is placed over.
                    Gap(GHOST_HEADROOM)
                )
            )
            .Also(AnchorAtBottom)
            .SceneObject;

    [Template(BubbleText.PREFAB_NAME)]
    private static SceneObject Bubble() =>
        Widget<BubbleTextController>(bubble => bubble.BubbleLabel = Number(TextStyles.HEADING).Plays(Rise(64)))
            .Also(AnchorAtBottom)
            .SceneObject;

    [Template(SelfDestructTextController.PREFAB_NAME)]
    private static SceneObject TapText() =>
        Widget<SelfDestructTextController>(text => text.Label = Number(TextStyles.BODY))
            .Also(tap => (tap.LifeTime, tap.LerpDuration) = (1.2f, 0.2f))
            .Also(tap => tap.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1))
            .SceneObject;

    [Template(EntityManager.M_DEATH_OVERLAY)]
    private static SceneObject DeathOverlay() =>
        Widget<DeathOverlayController>(overlay =>
                Box(
                        0,
                        0,
                        // The text carries its own mana sprite; a glow of the mana's colour lights it from behind.
                        Layers(
                                overlay.ManaIcon = Effects.Glow(180, Palette.Accent),
                                overlay.ManaText = Number(TextStyles.HEADING, Palette.Text)
                            )
                            .Bind(out overlay.ManaGain)
                    )
                    .Plays(Rise(96))
                    .Bind(out overlay.VisualsContainer)
            )
            .Also(AnchorAtBottom)
            .SceneObject;

    [Template(RuneIndicator.PREFAB_NAME)]
    private static SceneObject RuneBadge() =>
        Widget<RuneIndicatorController>(badge =>
                badge.RuneImage = Picture(96, 96).Plays(Clips.PopIn).With(Effects.Glow(160, Palette.Magic))
            )
            .Also(AnchorAtBottom)
            .SceneObject;

    /// <summary>Pops up, drifts upwards and fades at the end of its second.</summary>
    private static Clip Rise(float height) =>
        new Clip("Rise")
            .Scale((0, 0.5f), (0.25f, 1, Ease.OUT_BACK))
            .MoveY((0, 0), (1, height, Ease.OUT))
            .Fade((0, 1), (0.75f, 1), (1, 0));

    /// <summary>In canvas units: about the height of a unit's figure on screen.</summary>
    private const float GHOST_HEADROOM = 72;

    private static void AnchorAtBottom(Component root) => root.RectTransform.Pivot = gBottomCentre;
}
