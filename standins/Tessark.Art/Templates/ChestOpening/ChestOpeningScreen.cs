/*
 * Builds the reward window in two variants, with a chest or with a gift, and the state machine
 * that plays it. Window lays out the elements first, and the helpers fill the controller's fields
 * and a Parts object as they go; only then does Stage add the animator, since its clips take their
 * targets from both. Navigation gives each state a clip and joins the states by triggers and
 * flags: Loading, Intro, WaitingForClick, OrbMovement, then reveal after reveal until Route leads
 * to Summary. A second layer shakes the picture independently.
 */
using static Tessark.Art.ChestRevealParts;

namespace Tessark.Art;

/// <summary>
/// The chest reveal. The chest drops in and waits for a tap; it bursts open and the rewards come out one by one, each
/// in the glow of its rarity, their numbers counting up; a summary closes each chest. Its animator stages all of it.
/// </summary>
internal static class ChestOpeningScreen
{
    /// <summary>
    /// Names the layer; the constants after it name its states. Clips and transitions meet by these
    /// strings alone, so a renamed state must change in both.
    /// </summary>
    private const string NAVIGATION = "Navigation";
    private const string INTRO = "Intro";
    private const string GET_SKIN = "Get Skin";
    private const string GET_PASS = "Get Pass";
    /// <summary>
    /// Its clip holds the pose in which Reveal ends: the chest at scale 0.5 and height -20, the
    /// guardian at 130. Change both together, or the picture jumps when the roll starts.
    /// </summary>
    private const string GUARDIAN_ROLL = "Guardian Roll";
    private const string SUMMARY = "Summary";
    private const string EXIT = "Exit";
    private const string REVEAL_SPIN = "showGuardian_TapRevealCentered";

    private const float CHEST = 360;
    /// <summary>
    /// The reward overshoots at 0.6 of this, 0.36 seconds in, then settles. Its first key is fixed
    /// at 0.02 seconds, so a value below about 0.034 would put the keys out of order.
    /// </summary>
    private const float REVEAL_SECONDS = 0.6f;

    [Template(ChestOpeningWinController.CHEST_ASSET_PATH)]
    private static SceneObject ChestOpening() => Window(withChest: true);

    /// <summary>For rewards that come from no chest: a gift takes the chest's place.</summary>
    [Template(ChestOpeningWinController.NO_CHEST_ASSET_PATH)]
    private static SceneObject NoChest() => Window(withChest: false);

    private static SceneObject Window(bool withChest)
    {
        // Each window gets its own holder. The layout fills it and Stage reads it afterwards, so
        // an element that a clip uses must be assigned during the layout.
        Parts parts = new();
        // Whatever sits in parts.Stage shakes and fades as one; the queue bar, counter, tap hint
        // and spinner are outside it and hold still during a shake. The rays come first in it, to
        // lie behind the chest and the rewards.
        return FullScreen<ChestOpeningWinController>(win =>
                [
                    Scenery(),
                    Dimmer(0.62f),
                    parts.Stage = Layers([
                            parts.Rays = Effects.Rays(1400, Palette.Gold.WithAlpha(0.28f)).SceneObject.Hidden(),
                            ChestStage(win, parts, withChest),
                            .. Stages(win, parts),
                            Summary(win, parts),
                        ])
                        .Stretched(),
                    QueueBar(win),
                    Counter(win, parts),
                    TapHint(win, parts),
                    parts.Spinner = Spinner(120).SceneObject.At(Alignment.BOTTOM, y: 420).Hidden(),
                    win.NextBtn = Backdrop(),
                ]
            )
            .Also(root => Stage(root.Get<ChestOpeningWinController>()!, parts))
            .OnLayer(WindowLayer.DIALOG);
    }

    /// <summary>
    /// The shut and open pictures share one place and size, so a clip opens the chest by hiding one
    /// and showing the other. The burst lies behind them and the orbs in front, and all four follow
    /// the holder when it moves or shrinks.
    /// </summary>
    private static SceneObject ChestStage(ChestOpeningWinController win, Parts parts, bool withChest) =>
        parts.Chest = Layers(
                parts.Burst = Effects.Burst(360).SceneObject.Hidden(),
                win.CloseImage = Picture(CHEST, CHEST).Also(image => image.KeepsAspect = true),
                win.OpenImage = Picture(CHEST, CHEST).Also(image => image.KeepsAspect = true).Hidden(),
                win.Orbs = Layers(Effects.Glow(220, Palette.Gold), Effects.Sparkles(160, 160)).Sized(160, 160).Hidden()
            )
            .Sized(CHEST, CHEST)
            .At(Alignment.BOTTOM, y: 24)
            .Also(stage =>
            {
                // Without a chest, a gift stands where the chest would be, so that "Tap to open" has something to open.
                if (!withChest)
                    (win.CloseImage.Sprite, win.OpenImage.Sprite) = (
                        Sprites.Get("chest-gift"),
                        Sprites.Get("chest-gift-open")
                    );
            });

    /// <summary>The stage of each kind of reward. They sit right under the window's stage, as the containers expect.</summary>
    private static SceneElement[] Stages(ChestOpeningWinController win, Parts parts)
    {
        // One label under two names: the controller's field, and the entry in Parts through which
        // Spin hides it. It is made before the array because GuardianStage places it on the card.
        win.TapToOpenGuardianText = parts.GuardianTap = Heading(Palette.Text).Outlined().Plays(Clips.Pulse);
        return
        [
            win.CardContainer = CardStage(),
            win.GuardianContainer = GuardianStage(win, parts.GuardianTap),
            win.CurrencyContainer = CurrencyStage(),
            win.EmoteContainer = EmoteStage(),
            win.CardRuneEssenceContainer = RuneStage(),
            win.OmbrelPassContainer = PassStage(),
        ];
    }

    /// <summary>
    /// SummarySlot hides each slot itself, so showing the panel does not show them. The emote slot
    /// adds a box for the emote, the rune slot a radial progress image, and the plain one has
    /// neither.
    /// </summary>
    private static SceneObject Summary(ChestOpeningWinController win, Parts parts) =>
        parts.Summary = Panel(
                win.SummaryGrid = Grid(200, 280, columns: 6)
                    .SceneObject.With(
                        win.ChestSummarySlotPrefab = SummarySlot(),
                        win.ChestSummarySlotPrefabEmote = SummarySlot(emote: true),
                        win.ChestSummarySlotPrefabRuneEssence = SummarySlot(rune: true)
                    ),
                Label(Palette.Muted).Says(ChestOpeningWinLocalization.CONTINUE).Plays(Clips.Blink)
            )
            .Padded(new(48, 32))
            .At(Alignment.TOP, y: -150)
            .Hidden();

    /// <summary>
    /// Parts does not hold this bar and no clip shows or hides it, so changes of state leave it
    /// alone.
    /// </summary>
    private static SceneObject QueueBar(ChestOpeningWinController win) =>
        (win.ChestSlotGrid = Row(gap: 16, win.ChestSlotPrefab = QueueSlot()).Named("ChestSlots"))
            .At(Alignment.TOP, y: -24)
            .Hidden();

    /// <summary>How many rewards are still in the chest. The icon belongs to the number, and goes when it goes.</summary>
    private static SceneObject Counter(ChestOpeningWinController win, Parts parts) =>
        parts.Counter = Layers(
                win.ItemNumberText = Number(TextStyles.HEADING)
                    .Outlined()
                    .With(Icon("cards", 72).Named("ItemsLeftIcon").At(Alignment.LEFT, x: -80))
            )
            .Sized(96, 96)
            .At(Alignment.BOTTOM, x: -320, y: 220);

    /// <summary>
    /// The pulse plays whenever the hint is switched on, so the clip need only show it. Animated
    /// has to come before Also, because it fills TapToOpenAnimation.
    /// </summary>
    private static SceneObject TapHint(ChestOpeningWinController win, Parts parts) =>
        parts.TapHint = Row(gap: 16, Icon("right", 48), win.TapToOpenText = Heading(Palette.Text).Outlined())
            .At(Alignment.BOTTOM, x: 420, y: 180)
            .Animated(out win.TapToOpenAnimation, Clips.Pulse.Named("TapToOpen"))
            .Also(hint => win.TapToOpenAnimation.PlaysOnEnable = true)
            .Hidden();

    /// <summary>The animator that stages the reveal, and the event scripts that its clips call.</summary>
    private static void Stage(ChestOpeningWinController win, Parts parts)
    {
        SceneObject root = win.SceneObject;
        // Must come before Navigation: Looks, Burst, Reveal, Spin and SummaryClip reach the
        // chest's pictures through parts.Win, which is null until now.
        parts.Win = win;
        // Clips name only the type of the script they call, as ExitClip does with SendUICommand,
        // so the scripts sit on the root beside the animator.
        win.SendExitCommand = root.Add<SendUICommand>();
        root.Add<ChestOpenAnimatorScript>().ChestOpeningWinController = win;
        root.Add<ChestOpenAudioScript>().ChestOpeningWinController = win;
        root.Add<AnimatorAudioScript>();
        win.ChestOpeningAnimator = root.Add<Animator>();
        Navigation(win, parts, win.ChestOpeningAnimator.AddLayer(NAVIGATION));
        // A separate layer lets a shake play while Navigation stays in its state. The keys here
        // move the whole stage to 10, then -8, then back to 0 within 0.3 seconds, on top of the
        // moves of the chest and rewards inside it.
        win.ChestOpeningAnimator.AddLayer("Camera")
            .State(new Clip("Still"))
            .State(Clips.Shake.Named("Shake").On(parts.Stage).MoveY((0, 0), (0.05f, 10), (0.15f, -8), (0.3f, 0)))
            .GoFromAny("Shake", When.Set("ShakeCamera"))
            .Go("Shake", "Still", When.Finished);
    }

    private static void Navigation(ChestOpeningWinController win, Parts parts, AnimatorLayer nav)
    {
        // Keep these the same six that Stages builds. Clips hide the rewards that are not theirs
        // by this list, so a container left out could stay on screen behind the next reward.
        SceneElement[] stages =
        [
            win.CardContainer,
            win.GuardianContainer,
            win.CurrencyContainer,
            win.EmoteContainer,
            win.CardRuneEssenceContainer,
            win.OmbrelPassContainer,
        ];
        // Loading and WaitingForClick start from Looks and then overrule it, one hiding the
        // counter, the other showing the tap hint. Those calls must stay after Looks, which sets
        // the opposite.
        nav.State(Waiting(parts, stages))
            .State(Intro(parts, stages))
            .State(
                Looks("WaitingForClick", parts, stages).Show(parts.TapHint).On(parts.TapHint).Fade((0, 0), (0.3f, 1))
            )
            .State(Burst(parts, stages))
            .State(Reveal("Get Card", win.CardContainer, parts, stages, SfxEvent.CHEST_SFX_RARE))
            .State(Reveal("Get Currency", win.CurrencyContainer, parts, stages, SfxEvent.REWARD_GOLD))
            .State(Reveal("Get Emote", win.EmoteContainer, parts, stages, SfxEvent.REWARD_GENERIC_REWARD))
            .State(
                Reveal(
                    "ChestOpen_showRune",
                    win.CardRuneEssenceContainer,
                    parts,
                    stages,
                    SfxEvent.REWARD_SPECIAL_REWARD
                )
            )
            .State(Reveal(REVEAL_SPIN, win.GuardianContainer, parts, stages, SfxEvent.CHEST_SFX_LEGENDARY))
            .State(Spin(win.GuardianContainer, parts, stages))
            .State(Reveal(GET_SKIN, win.GuardianContainer, parts, stages, SfxEvent.CHEST_SFX_EPIC))
            .State(Reveal(GET_PASS, win.OmbrelPassContainer, parts, stages, SfxEvent.REWARD_SPECIAL_REWARD))
            .State(SummaryClip(parts, stages))
            .State(ExitClip(parts))
            .Go("Loading", INTRO, When.Set("Loaded"))
            .Go(INTRO, "WaitingForClick", When.Finished)
            .Go("WaitingForClick", GET_PASS, When.Set("isPass"))
            .Go("WaitingForClick", "OrbMovement", When.Set("drawCard"))
            .Go("WaitingForClick", "OrbMovement", When.Set("showCurrencyDirect"));
        // When the burst ends, the flags pick the first reward. Route puts the test for no rewards
        // first and "Get Card" last without a flag, as the fallback: isRune leads to the rune, no
        // flag at all to a card.
        Route(nav, "OrbMovement", When.Finished);
        // A new reward state must be listed here too, or only Resume and exit would lead out of
        // it.
        foreach (
            string shown in (string[])
                [
                    "Get Card",
                    "Get Currency",
                    "Get Emote",
                    "ChestOpen_showRune",
                    REVEAL_SPIN,
                    GUARDIAN_ROLL,
                    GET_SKIN,
                    GET_PASS,
                ]
        )
        {
            // These two triggers name their target and bypass Route. From WaitingForClick, by
            // contrast, showCurrencyDirect goes through the burst first, while isPass goes
            // straight to the pass.
            nav.Go(shown, GET_PASS, When.Set("isPass")).Go(shown, "Get Currency", When.Set("showCurrencyDirect"));
            Route(nav, shown, When.Set("drawCard"));
        }
        // Resume and exit apply in whatever state is current, and are the only ways out of
        // Summary. Resume returns to Loading, whose look shuts the chest and hides the rewards, so
        // the next Loaded plays the intro again.
        nav.Go(REVEAL_SPIN, GUARDIAN_ROLL, When.Set("StartGuardian"))
            .GoFromAny("Loading", When.Set("Resume"))
            .GoFromAny(EXIT, When.Set("exit"));
    }

    /// <summary>From a state to the next reward's, by the flags of its kind; with no rewards left, to the summary.</summary>
    private static void Route(AnimatorLayer nav, string from, When when) =>
        nav.Go(from, SUMMARY, when, When.Is("CardsRemaining", 0))
            .Go(from, "Get Currency", when, When.Set("Gold"))
            .Go(from, "Get Emote", when, When.Set("isEmote"))
            .Go(from, "ChestOpen_showRune", when, When.Set("isRune"))
            .Go(from, REVEAL_SPIN, when, When.Set("isGuardian"))
            .Go(from, GET_SKIN, when, When.Set("isSkin"))
            .Go(from, "Get Card", when);

    /// <summary>Until the server's answer comes, the chest bobs over a spinner, and nothing is counted yet.</summary>
    private static Clip Waiting(Parts parts, SceneElement[] stages) =>
        Looks("Loading", parts, stages).Hide(parts.Counter).Show(parts.Spinner).On(parts.Chest).MoveY(Bob).Looping();

    /// <summary>
    /// Rises to 18 by 0.6 seconds and is back at 0 by 1.2, where it began, so the loop has no jump.
    /// </summary>
    private static Keyframe[] Bob => [(0, 0), (0.6f, 18, Ease.IN_OUT), (1.2f, 0, Ease.IN_OUT)];

    /// <summary>A state's look: the chest shut, nothing else out.</summary>
    private static Clip Looks(string name, Parts parts, SceneElement[] stages) =>
        new Clip(name)
            .Show(parts.Chest, parts.Win.CloseImage, parts.Counter)
            .Hide([parts.Summary, parts.Rays, parts.Burst, parts.Win.OpenImage, parts.Win.Orbs, .. stages])
            .Hide(parts.TapHint, parts.Spinner);

    /// <summary>The chest falls in, lands with a thud and wobbles.</summary>
    private static Clip Intro(Parts parts, SceneElement[] stages) =>
        Looks(INTRO, parts, stages)
            .On(parts.Chest)
            .MoveY((0, 900), (0.45f, 0, Ease.IN))
            .ScaleY((0.45f, 1), (0.52f, 0.8f, Ease.OUT), (0.7f, 1.05f, Ease.OUT), (0.8f, 1))
            .Rotate((0.8f, 0), (0.9f, 6), (1.0f, -6), (1.1f, 4), (1.2f, 0))
            .Call<ChestOpeningWinController>(0.45f, window => window.TriggerBackgroundShake())
            .Call<AnimatorAudioScript>(0.45f, audio => audio.PlayAudio(SfxEvent.CHEST_SELECT));

    /// <summary>The chest bursts open, light floods out and the first reward flies up from it.</summary>
    private static Clip Burst(Parts parts, SceneElement[] stages) =>
        new Clip("OrbMovement")
            .Hide([parts.Summary, parts.TapHint, parts.Win.CloseImage, .. stages])
            .Show(parts.Chest, parts.Win.OpenImage)
            .On(parts.Chest)
            .Scale((0, 1), (0.1f, 1.2f, Ease.OUT), (0.35f, 1, Ease.IN_OUT))
            .On(parts.Burst)
            .Visible(0.02f)
            .On(parts.Rays)
            .Visible(0)
            .Scale((0, 0.2f), (0.5f, 1, Ease.OUT))
            .Fade((0, 0), (0.3f, 1))
            .On(parts.Win.Orbs)
            .Visible(0, 0.8f)
            .MoveY((0, 0), (0.8f, 420, Ease.OUT))
            .Scale((0, 0.4f), (0.8f, 1.4f))
            .Call<ChestOpenAudioScript>(0, audio => audio.PlayChestTypeSfx())
            .Call<ChestOpeningWinController>(0.05f, window => window.TriggerBackgroundShake());

    /// <summary>A reward turns into view over the open chest, in its glow, with its sound.</summary>
    private static Clip Reveal(
        string name,
        ChestItemContainerController stage,
        Parts parts,
        SceneElement[] stages,
        SfxEvent sound
    ) =>
        new Clip(name)
            .Hide([
                parts.Summary,
                parts.TapHint,
                parts.Win.CloseImage,
                parts.Win.Orbs,
                .. stages.Where(other => other != stage),
            ])
            .Show(parts.Chest, parts.Win.OpenImage, parts.Rays)
            .On(parts.Chest)
            .Scale((0, 1), (REVEAL_SECONDS, 0.5f, Ease.OUT))
            .MoveY((0, 0), (REVEAL_SECONDS, -20, Ease.OUT))
            .On(stage)
            .Visible(0.02f)
            .ScaleX((0.02f, 0), (REVEAL_SECONDS * 0.6f, 1.1f, Ease.OUT), (REVEAL_SECONDS, 1))
            .ScaleY((0.02f, 0.6f), (REVEAL_SECONDS * 0.6f, 1.1f, Ease.OUT_BACK), (REVEAL_SECONDS, 1))
            .MoveY((0.02f, -200), (REVEAL_SECONDS * 0.6f, 140, Ease.OUT), (REVEAL_SECONDS, 130))
            .Call<AnimatorAudioScript>(0.05f, audio => audio.PlayAudio(sound));

    /// <summary>The guardian spins where it was revealed, over the open chest.</summary>
    private static Clip Spin(ChestItemContainerController stage, Parts parts, SceneElement[] stages) =>
        new Clip(GUARDIAN_ROLL)
            .Hide([
                parts.Summary,
                parts.TapHint,
                parts.GuardianTap,
                parts.Win.CloseImage,
                .. stages.Where(other => other != stage),
            ])
            .Show(parts.Chest, parts.Win.OpenImage, parts.Rays, stage)
            .On(parts.Chest)
            .Scale((0, 0.5f))
            .MoveY((0, -20))
            .On(stage)
            .MoveY((0, 130))
            .Call<ChestOpenAnimatorScript>(0.05f, script => script.StartRollingGuardian());

    /// <summary>
    /// Route leads here when CardsRemaining is 0, so the counter goes as well. The panel is opaque
    /// at 0.2 seconds, before its scale settles at 0.3.
    /// </summary>
    private static Clip SummaryClip(Parts parts, SceneElement[] stages) =>
        new Clip(SUMMARY)
            .Hide([parts.TapHint, parts.Rays, parts.Counter, parts.Win.CloseImage, .. stages])
            .Show(parts.Chest, parts.Win.OpenImage)
            .On(parts.Chest)
            .Scale((0, 0.7f), (0.3f, 0.6f))
            .On(parts.Summary)
            .Visible(0)
            .Scale((0, 0.6f), (0.3f, 1, Ease.OUT_BACK))
            .Fade((0, 0), (0.2f, 1))
            .Call<AnimatorAudioScript>(0.05f, audio => audio.PlayAudio(SfxEvent.CHEST_OPENING_YOU_GOT_THIS_STUFF));

    /// <summary>Everything fades, and the window then closes itself.</summary>
    private static Clip ExitClip(Parts parts) =>
        new Clip(EXIT)
            .On(parts.Stage)
            .Fade((0, 1), (0.35f, 0))
            .Scale((0, 1), (0.35f, 0.9f, Ease.IN))
            .Call<SendUICommand>(0.4f, exit => exit.SendCommand());

    /// <summary>Elements that the clips move, kept while the template is put together.</summary>
    private sealed class Parts
    {
        public ChestOpeningWinController Win = null!;
        public SceneObject Stage = null!;
        public SceneObject Chest = null!;
        /// <summary>
        /// Burst brings the rays in, Reveal and Spin keep them, and Looks and SummaryClip take them
        /// away.
        /// </summary>
        public SceneObject Rays = null!;
        public SceneObject Burst = null!;
        public SceneObject Summary = null!;
        public SceneObject TapHint = null!;
        public SceneObject Counter = null!;
        public SceneObject Spinner = null!;
        public TextLabel GuardianTap = null!;
    }
}
