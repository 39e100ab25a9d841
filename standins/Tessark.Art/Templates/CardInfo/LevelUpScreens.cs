/*
 * Builds two full-screen windows as scene trees, filling each window controller's fields with the
 * labels and pictures while the tree is being put together. Once a tree stands, a second step
 * finds its "Content" column by name and adds an animator whose states run intro, "Hold", "Outro",
 * so the tree has to be complete before the animator is made. The card's window also carries a
 * hidden rune panel, whose parent the "Hold" state makes visible. Both windows leave through the
 * same outro builder, which differs between them only in the controller type, the callback and the
 * closing command.
 */
namespace Tessark.Art;

/// <summary>
/// The celebrations of a card's and of a rune's new level. Each is an animator that brings the parts in, holds them a
/// moment or until a tap, and fades out, reporting the fade to its window and closing back to the card's details.
/// </summary>
internal static class LevelUpScreens
{
    /// <summary>
    /// Length of the first state, not of the motion in it: the fade ends at 0.3 and the scaling at
    /// 0.5, so the content then stands still for 1.9 seconds before "Hold" begins.
    /// </summary>
    private const float INTRO_SECONDS = 2.4f;
    /// <summary>
    /// The longest that "Hold" lasts, since a tap can end it sooner. With no tap a window runs 2.4
    /// + 2.5 + 0.4 = 5.3 seconds from its first frame to its closing command.
    /// </summary>
    private const float HOLD_SECONDS = 2.5f;
    /// <summary>
    /// Serves as the outro clip's length, the last key of its fade and the time of its closing
    /// call. The three have to stay equal: a call before the fade's end would close a window still
    /// in view, and one past the clip's length might not be reached.
    /// </summary>
    private const float OUTRO_SECONDS = 0.4f;

    /// <summary>
    /// The list runs from back to front: scenery, dimmer, rays, content, rune panel, and last the
    /// tap mask, which has to lie over the rest to take a tap anywhere. The fields are assigned as
    /// the list is evaluated, so by the time Celebrate runs, RunePanel has already set the
    /// controller that it reads. The name "Content" is what Celebrate searches for, and has to
    /// change in both places together.
    /// </summary>
    [Template(CardLevelUpWinController.ASSET_PATH)]
    private static SceneObject CardLevelUp() =>
        FullScreen<CardLevelUpWinController>(win =>
                [
                    Scenery(),
                    Dimmer(0.6f).Bind(out win.BG),
                    Effects.Rays(1100, Palette.Gold.WithAlpha(0.25f)),
                    Column(
                            gap: 24,
                            Ribbon(win.LevelUpLabel = Title(Palette.Text).Outlined()),
                            Row(
                                gap: 64,
                                Box(
                                    300,
                                    400,
                                    win.CardBackImage = CardInfoScreen.Stretchy(300, 400),
                                    win.CardImage = Picture(276, 376).Also(image => image.KeepsAspect = true),
                                    Effects.Glow(460, Palette.Gold.WithAlpha(0.5f))
                                ),
                                Column(
                                    gap: 16,
                                    win.CardNameLabel = Heading(),
                                    Row(
                                        gap: 24,
                                        win.PrevLevelLabel = Label(Palette.Muted),
                                        Icon("right", 48).Tinted(Palette.Gold),
                                        win.NewLevelLabel = Number(TextStyles.HEADING, Palette.Gold).Outlined()
                                    ),
                                    win.slot0 = StatSlot(),
                                    win.slot1 = StatSlot(),
                                    win.slot2 = StatSlot(),
                                    // The copies before and after, as two bars with the step between them, like the
                                    // levels above: the bar that was filled to upgrade, and the one toward the next.
                                    Row(
                                        gap: 16,
                                        Box(
                                                160,
                                                40,
                                                Picture(Surfaces.Track).Stretched(),
                                                Picture(Surfaces.Fill(Palette.Good.WithAlpha(0.6f))).Sized(152, 32),
                                                win.PrevBarValueLabel = Number(TextStyles.CAPTION, Palette.Muted)
                                            )
                                            .Named("PrevBar"),
                                        Icon("right", 40).Tinted(Palette.Gold),
                                        Box(
                                            320,
                                            40,
                                            Picture(Surfaces.Track).Stretched(),
                                            win.newFill = CardInfoScreen
                                                .Stretchy(312, 32)
                                                .Also(image => image.FillMode = FillMode.HORIZONTAL),
                                            win.maxFill = Picture(Surfaces.Fill(Palette.Gold.WithAlpha(0.5f)))
                                                .Sized(312, 32)
                                                .SceneObject,
                                            win.NewBarValueLabel = Number(TextStyles.CAPTION).Outlined(),
                                            win.arrow = Icon("up", 40)
                                                .Tinted(Palette.Good)
                                                .At(Alignment.RIGHT, x: 24)
                                                .SceneObject
                                        )
                                    )
                                )
                            ),
                            Caption(Palette.Muted)
                                .Says(GenericButtonTextLocalization.TAP_TO_CONTINUE)
                                .Plays(Clips.Blink)
                        )
                        .Named("Content")
                        .At(Alignment.CENTER),
                    RunePanel(win),
                    win.TapOnMask = new SceneObject("TapMask")
                        .Add<HitArea>()
                        .SceneObject.Add<CommandOnTapMask>()
                        .Stretched(),
                ]
            )
            .Also(root => Celebrate(root.Get<CardLevelUpWinController>()!))
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>The panel's parent is what the animator shows; the panel itself, only when a rune slot opens.</summary>
    private static SceneObject RunePanel(CardLevelUpWinController win) =>
        Layers(
                Widget<CardLevelUpRuneUnlockController>(panel =>
                        Column(
                                gap: 12,
                                Box(
                                    160,
                                    160,
                                    Effects.Glow(240, Palette.Magic),
                                    panel.RuneFrameImage = Picture(128, 128),
                                    panel.RuneIconImage = Picture(88, 88)
                                ),
                                panel.TitleText = Heading(Palette.Magic),
                                panel.DescriptionText = Body().Wrapping().Width(520)
                            )
                            .Padded(new(32, 24))
                            .Backed(Surfaces.Dialog)
                    )
                    .Also(panel =>
                    {
                        // The player sits on the panel itself and not on its parent, so that it is
                        // enabled only when the panel is shown as well as the parent around it.
                        panel.RuneUnlock_LvlUpWin = panel.SceneObject.Add<ClipPlayer>();
                        // Registers the pop-in under the window's own constant, so that the clip
                        // can be looked up by that name. The scale keys are pairs of time and
                        // size: the panel starts at 0.4 of its size and settles at 1 after 1.2
                        // seconds, and OUT_BACK carries it a little past full size on the way.
                        panel.RuneUnlock_LvlUpWin.Add(
                            Clips
                                .PopIn.Named(CardLevelUpWinController.ANIM_RUNE_UNLOCK)
                                .Scale((0, 0.4f), (1.2f, 1, Ease.OUT_BACK))
                        );
                        // The lookup uses the name given just above, so it has to follow the Add;
                        // before it, the player holds no clip of that name to make the default.
                        panel.RuneUnlock_LvlUpWin.Default = panel.RuneUnlock_LvlUpWin[
                            CardLevelUpWinController.ANIM_RUNE_UNLOCK
                        ];
                        // Starts the default clip by itself when the panel becomes active. Panel
                        // and parent both begin hidden, so a panel switched on during the intro
                        // still waits for "Hold" to show its parent, and the pop is seen from its
                        // start.
                        panel.RuneUnlock_LvlUpWin.PlaysOnEnable = true;
                        // Celebrate reaches the rune's parent through this field, without a null
                        // check, so it has to be set while the tree is built, even for a level
                        // that opens no rune slot.
                        win.RuneUnlockController = panel;
                    })
                    .Hidden()
            )
            .Named("RuneUnlockParent")
            .At(Alignment.BOTTOM, y: 120)
            .Hidden();

    /// <summary>
    /// Each call makes a new row, and the card's window calls it three times, once for each of its
    /// slot fields. Of the row's 640, the icon takes 48 and the name 280, which leaves 312 for the
    /// old value, the new one and the gaps. The fixed name width keeps the values of the three rows
    /// in line.
    /// </summary>
    private static CardLevelUpStatSlotController StatSlot() =>
        Widget<CardLevelUpStatSlotController>(slot =>
            ListRow(
                    slot.StatIcon = Picture(48, 48),
                    slot.StatNameLabel = Label(Palette.Muted).Width(280),
                    slot.FormerValueLabel = Number(TextStyles.BODY),
                    slot.ChangedValueLabel = Number(TextStyles.BODY, Palette.Good).Outlined()
                )
                .Width(640)
        );

    /// <summary>In, a hold that a tap cuts short, the rune's moment if one opened, and out back to the card.</summary>
    private static void Celebrate(CardLevelUpWinController win)
    {
        // Found by the name given in CardLevelUp. The null check is waived here, so renaming the
        // column there alone would leave the intro and the outro without a target.
        SceneObject content = win.SceneObject.Find("Content")!;
        // Takes the container around the panel, not the panel. If "Hold" acted on the panel
        // itself, it would show the rune's moment at every level-up. The panel therefore has to
        // stay a direct child of that container: another wrapper between them would become the
        // parent found here, and the container would stay hidden.
        SceneObject rune = win.RuneUnlockController.SceneObject.Parent!;
        // Kept in the window's field as well, so that the controller can reach the animator that
        // plays its states.
        win.CardLevelUpAnimator = win.SceneObject.Add<Animator>();
        // No transition leads into the first state; the chain starts there. Untouched, "Hold" runs
        // from 2.4 to 4.9 seconds and "Outro" to 5.3; a tap at 3.0 starts the outro at once and
        // closes at 3.4. The intro has no transition for a tap, so it plays to its end. The names
        // in Go have to match those of the clips, including "Outro", which is set in the shared
        // builder.
        win.CardLevelUpAnimator.AddLayer()
            .State(
                new Clip(CardLevelUpWinController.STATE_CARD_LEVEL_UP, INTRO_SECONDS)
                    .On(content)
                    .Fade((0, 0), (0.3f, 1))
                    .Scale((0, 0.6f), (0.5f, 1, Ease.OUT_BACK))
            )
            .State(new Clip("Hold", HOLD_SECONDS).On(rune).Visible())
            .State(
                Outro<CardLevelUpWinController>(
                    content,
                    win => win.SetFadingOut(),
                    UICommand.HOME_CARD_LEVEL_UP_WIN_HIDE_AND_SHOW_CARD_INFO
                )
            )
            .Go(CardLevelUpWinController.STATE_CARD_LEVEL_UP, "Hold", When.Finished)
            .Go("Hold", "Outro", When.Finished)
            .Go("Hold", "Outro", When.Set("tap"));
    }

    /// <summary>
    /// Follows the card's layout but has no rune panel. The essence ring is a radially filled
    /// picture of 200 over a track of the same size, so the track shows wherever the ring is not
    /// filled. The rune's frame of 160 in front leaves a band 20 wide around it in which the ring
    /// can be seen.
    /// </summary>
    [Template(RuneLevelUpWinController.ASSET_PATH)]
    private static SceneObject RuneLevelUp() =>
        FullScreen<RuneLevelUpWinController>(win =>
                [
                    Scenery(),
                    Dimmer(0.6f),
                    Effects.Rays(1000, Palette.Magic.WithAlpha(0.25f)),
                    Column(
                            gap: 24,
                            Ribbon(win.LevelUpText = Title(Palette.Text).Outlined()),
                            Row(
                                gap: 64,
                                Box(
                                    240,
                                    320,
                                    win.CardImage = Picture(220, 300).Also(image => image.KeepsAspect = true),
                                    win.CardRarityFrame = CardInfoScreen.Stretchy(240, 320)
                                ),
                                Box(
                                    220,
                                    220,
                                    Effects.Glow(320, Palette.Magic),
                                    Picture(Surfaces.Track).Sized(200, 200),
                                    win.RuneEssenceRingImage = Picture(200, 200)
                                        .Also(image =>
                                            (image.Sprite, image.FillMode) = (
                                                Surfaces.Fill(Palette.Magic, 100),
                                                FillMode.RADIAL
                                            )
                                        ),
                                    win.RuneFrameImage = Picture(160, 160),
                                    win.RuneImage = Picture(110, 110),
                                    win.EssenceValueLabel = Number(TextStyles.CAPTION)
                                        .Outlined()
                                        .At(Alignment.BOTTOM, y: -16)
                                ),
                                Column(
                                    gap: 16,
                                    win.RuneTitle = Heading(Palette.Magic),
                                    Row(
                                        gap: 24,
                                        win.PrevLevelLabel = Label(Palette.Muted),
                                        Icon("right", 48).Tinted(Palette.Gold),
                                        win.NewLevelLabel = Number(TextStyles.HEADING, Palette.Gold).Outlined()
                                    ),
                                    win.RuneDescription = Body().Wrapping().Width(560),
                                    ListRow(
                                            win.RuneStatName = Label(Palette.Muted).Width(240),
                                            win.RuneDiffStat = Number(TextStyles.BODY)
                                        )
                                        .Width(560)
                                )
                            ),
                            Caption(Palette.Muted)
                                .Says(GenericButtonTextLocalization.TAP_TO_CONTINUE)
                                .Plays(Clips.Blink)
                        )
                        .Named("Content")
                        .At(Alignment.CENTER),
                    win.TapOnMask = new SceneObject("TapMask")
                        .Add<HitArea>()
                        .SceneObject.Add<CommandOnTapMask>()
                        .Stretched(),
                ]
            )
            .Also(root =>
            {
                // This step runs on the finished root, outside the lambda that was handed the
                // controller, so it fetches the controller from the root again.
                RuneLevelUpWinController win = root.Get<RuneLevelUpWinController>()!;
                SceneObject content = root.Find("Content")!;
                // Despite the field's name, this animator plays the rune's celebration.
                win.CardLevelUpAnimator = root.Add<Animator>();
                // Unlike the card's window, the intro here also answers a tap, by going to "Hold"
                // and not straight to "Outro": a tap at 1.0 starts the hold 1.4 seconds early.
                // "Hold" has no target, as there is no rune panel to show; it only passes the time
                // until it finishes or a tap comes, whichever is first.
                win.CardLevelUpAnimator.AddLayer()
                    .State(
                        new Clip("Intro", INTRO_SECONDS)
                            .On(content)
                            .Fade((0, 0), (0.3f, 1))
                            .Scale((0, 0.6f), (0.5f, 1, Ease.OUT_BACK))
                    )
                    .State(new Clip("Hold", HOLD_SECONDS))
                    .State(
                        Outro<RuneLevelUpWinController>(
                            content,
                            win => win.SetFadingOut(),
                            UICommand.HOME_RUNE_LEVEL_UP_WIN_HIDE_AND_SHOW_CARD_INFO
                        )
                    )
                    .Go("Intro", "Hold", When.Finished)
                    .Go("Intro", "Hold", When.Set("tap"))
                    .Go("Hold", "Outro", When.Finished)
                    .Go("Hold", "Outro", When.Set("tap"));
            })
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>Fades the content, tells the window that it fades, and at the end closes back to the card.</summary>
    private static Clip Outro<T>(SceneObject content, Action<T> fading, UICommand close)
        where T : BaseWinController =>
        new Clip("Outro", OUTRO_SECONDS)
            .On(content)
            .Fade((0, 1), (OUTRO_SECONDS, 0))
            .Call<T>(0, fading)
            .Call<T>(OUTRO_SECONDS, _ => Main.Instance.WinManager.SendCommand(close));
}
