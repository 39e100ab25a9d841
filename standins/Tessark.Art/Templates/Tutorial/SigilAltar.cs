/*
 * Builds the sigil altar and the animations through which its controller tells the lesson's
 * progress. Altar makes three sigils, gives each its own clip player through Looks, and gives the
 * whole altar another player for the pulses and the closing stages. The end of the third pulse, of
 * the empowering and of the expending each call back into the controller, so the sequence advances
 * on the clips' timing. Sigil sets the dark colours from which Look's tints start, and the two
 * must agree.
 */
namespace Tessark.Art;

/// <summary>
/// The sigil altar: three sigils on stones around a portal, dark until they unlock, lit gold once earned, glowing
/// together as they are empowered and fading into the portal as they are spent, with the caption of each lesson.
/// </summary>
internal static class SigilAltar
{
    private const float SIGIL = 128;
    private const float PORTAL = 240;
    /// <summary>
    /// Shared by a sigil's ACTIVATE look and the altar's pulse, so that, started together, the
    /// colour and the pulse end together; the third pulse also calls AllSigilsUnlocked at this
    /// moment.
    /// </summary>
    private const float LIT_TIME = 0.5f;
    /// <summary>
    /// Shared by the sigils' EMPOWER and EXPEND looks and the portal's clips, so the controller is
    /// called as the sigils' tints complete. Lengthening only one side would cut the other short or
    /// leave a pause.
    /// </summary>
    private const float FINISH_TIME = 0.8f;

    /// <summary>
    /// Each name picks the icon and also names the stone. Altar places entries 0, 1 and 2 by hand,
    /// so with fewer it fails, and a further one would be built but never placed.
    /// </summary>
    private static readonly string[] gSigils = ["sword", "chest", "crown"];

    [Template(FtueSigilController.ASSET_PATH)]
    private static SceneObject Altar() =>
        Widget<FtueSigilController>(altar =>
        {
            (SceneObject Stone, Image Glyph, Image Ring)[] sigils = [.. gSigils.Select(Sigil)];
            // The players keep the order of gSigils: entry 0 belongs to the left stone, whose ring
            // SIGILS_ACTIVATE_1 pulses. The sigils were collected into an array first so that
            // these looks and the layout use the same stones.
            altar.SigilAnimations = [.. sigils.Select(sigil => Looks(sigil.Stone, sigil.Glyph, sigil.Ring))];
            Image portal = Picture(Surfaces.Gradient(Palette.Magic, Palette.Accent, PORTAL / 2)).Sized(PORTAL, PORTAL);
            // Clockwise from the left: the first lesson's sigil, the second's above the portal, the third's.
            SceneObject content = Column(
                gap: 24,
                sigils[1].Stone,
                Row(
                    gap: 48,
                    sigils[0].Stone,
                    Layers((altar.AltarFx = Effects.Rays(PORTAL * 1.6f, Palette.Gold).SceneObject).Hidden(), portal)
                        .Sized(PORTAL, PORTAL),
                    sigils[2].Stone
                ),
                (altar.UnlockText = Heading(Palette.Gold).Outlined())
                    .SceneObject.Animated(out altar.TextAnimation, Clips.PopIn.Named("Caption"))
                    .Hidden()
            );
            // Clip names come from the controller's enum members through nameof, so renaming a
            // member carries over to its clip. The pulse with last set to true is the one that
            // moves on to the closing stages, so the third sigil has to be the last to light.
            return Layers(Dimmer(0.45f), content)
                .Stretched()
                .Animated(
                    out altar.GlobalAnimation,
                    Activate(nameof(FtueSigilController.GlobalAnim.SIGILS_ACTIVATE_1), sigils[0].Ring, last: false),
                    Activate(nameof(FtueSigilController.GlobalAnim.SIGILS_ACTIVATE_2), sigils[1].Ring, last: false),
                    Activate(nameof(FtueSigilController.GlobalAnim.SIGILS_ACTIVATE_3), sigils[2].Ring, last: true),
                    new Clip(nameof(FtueSigilController.GlobalAnim.SIGILS_EMPOWER))
                        .On(portal)
                        .Scale((0, 1), (FINISH_TIME / 2, 1.15f, Ease.OUT), (FINISH_TIME, 1, Ease.IN_OUT))
                        .Call<FtueSigilController>(FINISH_TIME, win => win.UnlockSigilsPart2()),
                    new Clip(nameof(FtueSigilController.GlobalAnim.SIGILS_EXPEND))
                        .On(portal)
                        .Rotate((0, 0), (FINISH_TIME, 180, Ease.IN_OUT))
                        .Call<FtueSigilController>(FINISH_TIME, win => win.UnlockSigilsFinished())
                );
        })
            .SceneObject.OnLayer(WindowLayer.DIALOG);

    /// <summary>The altar's pulse as a sigil lights; the third one's end empowers them all.</summary>
    private static Clip Activate(string name, Image ring, bool last)
    {
        // Scales the ring alone, while the sigil's own ACTIVATE look scales the stone around it,
        // so the two can play at once without writing to the same object.
        Clip clip = new Clip(name).On(ring).Scale((0, 1), (LIT_TIME / 2, 1.3f, Ease.OUT), (LIT_TIME, 1, Ease.IN_OUT));
        return last ? clip.Call<FtueSigilController>(LIT_TIME, win => win.AllSigilsUnlocked()) : clip;
    }

    /// <summary>
    /// The ring's corner value is half its side, which rounds the square into a disc, and the icon
    /// is 0.6 of it, 76.8 units. The two tints are the start colours in Look; change one place
    /// without the other and a sigil would jump in colour when a timed look begins.
    /// </summary>
    private static (SceneObject Stone, Image Glyph, Image Ring) Sigil(string glyph)
    {
        Image ring = Picture(Surfaces.Card(Color.White, SIGIL / 2)).Sized(SIGIL, SIGIL).Tinted(Palette.Raised);
        Image icon = Icon(glyph, SIGIL * 0.6f).Tinted(Palette.Muted.WithAlpha(0.4f));
        return (Box(SIGIL, SIGIL, ring, icon).Named(glyph), icon, ring);
    }

    /// <summary>A sigil's five looks, in the order that the altar plays them by.</summary>
    private static ClipPlayer Looks(SceneObject stone, Image glyph, Image ring)
    {
        // UNLOCK and IMMEDIATE_ACTIVATE pass no time and so take their colours at once. UNLOCK
        // only brings the glyph to full opacity, as its ring goes from Raised to Raised, and
        // breathes between 1 and 1.1 every 1.2 seconds until another look plays. EXPEND leaves the
        // stone at 0.2 opacity, not fully gone.
        stone.Animated(
            out ClipPlayer player,
            Look(nameof(FtueSigilController.SigilAnim.UNLOCK), glyph, ring, Palette.Muted, Palette.Raised)
                .On(stone)
                .Scale((0, 1), (0.6f, 1.1f, Ease.IN_OUT), (1.2f, 1, Ease.IN_OUT))
                .Looping(),
            Look(nameof(FtueSigilController.SigilAnim.ACTIVATE), glyph, ring, Color.White, Palette.Gold, LIT_TIME)
                .On(stone)
                .Scale((0, 1), (0.15f, 1.35f, Ease.OUT), (LIT_TIME, 1, Ease.IN_OUT)),
            Look(nameof(FtueSigilController.SigilAnim.IMMEDIATE_ACTIVATE), glyph, ring, Color.White, Palette.Gold),
            Look(nameof(FtueSigilController.SigilAnim.EMPOWER), glyph, ring, Color.White, Palette.Magic, FINISH_TIME),
            Look(nameof(FtueSigilController.SigilAnim.EXPEND), glyph, ring, Color.White, Palette.Night, FINISH_TIME)
                .On(stone)
                .Fade((0, 1), (FINISH_TIME, 0.2f, Ease.IN))
        );
        return player;
    }

    /// <summary>
    /// Tints glyph and ring together, from the dark colours at 0 to the given ones at 1. With a
    /// time of 0.5 the keys are (0, 0) and (0.5, 1), a gradual change. With no time both keys fall
    /// at 0, so the first one is given the value 1 as well; otherwise two different values would
    /// claim the same moment.
    /// </summary>
    private static Clip Look(string name, Image glyph, Image ring, Color glyphTo, Color ringTo, float time = 0) =>
        new Clip(name)
            .On(glyph)
            .Tint(Palette.Muted.WithAlpha(0.4f), glyphTo, (0, time == 0 ? 1 : 0), (time, 1))
            .On(ring)
            .Tint(Palette.Raised, ringTo, (0, time == 0 ? 1 : 0), (time, 1));
}
