namespace Tessark.Art;

/// <summary>
/// The strip of the newcomer's training on the battle tab: its title, a sigil for each lesson, dark until the lesson is
/// next, pulsing while it is, and gold once it is done, and a line on what the sigils mean.
/// </summary>
internal static class TrainingPath
{
    private const float NODE = 88;
    private const int LESSONS = 3;
    private const float DESCRIPTION = 360;
    private const float PADDING = 32;

    /// <summary>The strip's width: its description, the widest of its rows, and the padding each side.</summary>
    internal const float WIDTH = DESCRIPTION + 2 * PADDING;

    private static readonly string[] gSigils = ["sword", "chest", "crown"];

    [Template(FTUEStepContainerController.ASSET_PATH)]
    private static SceneObject Strip() =>
        Widget<FTUEStepContainerController>(strip =>
        {
            SceneObject[] nodes = [.. Enumerable.Range(0, LESSONS).Select(index => Node(gSigils[index]))];
            strip.StepNodes = nodes;
            return Panel(
                    strip.TitleLabel = Label(Palette.Gold).Outlined(),
                    Row(gap: 24, nodes),
                    strip.DescriptionLabel = Caption(Palette.Muted).Wrapping().Width(DESCRIPTION)
                )
                .Padded(new(PADDING, 24, PADDING, 24))
                .Spaced(16)
                .At(Alignment.LEFT)
                .Animated(
                    out strip.ContainerAnimation,
                    // Faded out, the strip is put away, so that it no longer takes the presses meant for what it covered.
                    Clips
                        .FadeOut.Named("Close")
                        .Scale((0, 1), (Clips.EASE_TIME, 0.8f, Ease.IN))
                        .Call<FTUEStepContainerController>(Clips.EASE_TIME, closed => closed.Hide())
                );
        }).SceneObject;

    /// <summary>A sigil in its ring, with the four looks that the strip's clips give it.</summary>
    private static SceneObject Node(string sigil)
    {
        Image icon = Icon(sigil, 56).Tinted(Palette.Muted.WithAlpha(0.5f));
        Image ring = new SceneObject("Ring")
            .Add(
                new Image
                {
                    Sprite = Surfaces.Card(Color.White, NODE / 2),
                    Color = Palette.Raised,
                    TakesPointer = false,
                }
            )
            .Sized(NODE, NODE);
        return Box(NODE, NODE, ring, icon)
            .Named(sigil)
            .Animated(
                out _,
                Look(FTUEStepContainerController.ANIM_IS_OFF, icon, ring, lit: 0, gold: 0),
                Look(FTUEStepContainerController.ANIM_BECOME_CURRENT, icon, ring, lit: 1, gold: 0)
                    .On("")
                    .Scale((0, 1), (0.6f, 1.12f, Ease.IN_OUT), (1.2f, 1, Ease.IN_OUT))
                    .Looping(),
                Look(FTUEStepContainerController.ANIM_BECOME_DONE, icon, ring, lit: 1, gold: 1)
                    .On("")
                    .Scale((0, 1), (0.12f, 1.3f, Ease.OUT), (0.4f, 1, Ease.IN_OUT)),
                Look(FTUEStepContainerController.ANIM_IS_DONE, icon, ring, lit: 1, gold: 1)
            );
    }

    /// <summary>The sigil lit, and its ring gold, from the first instant of the clip.</summary>
    private static Clip Look(string name, Image icon, Image ring, float lit, float gold) =>
        new Clip(name)
            .On(icon)
            .Tint(Palette.Muted.WithAlpha(0.5f), Color.White, (0, lit))
            .On(ring)
            .Tint(Palette.Raised, Palette.Gold, (0, gold));
}
