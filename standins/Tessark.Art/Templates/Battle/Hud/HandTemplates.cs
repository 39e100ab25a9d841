/*
 * Builds the card slot of the hand, the overlay with the two tier buttons and the pointing hand of
 * the tutorial, and stores their parts in the controllers' fields. CardSlot wraps Face, which
 * stacks the layers of a card from back to front out of the smaller builders, and adds the
 * guardian's meter at the end, because that needs the finished face. TierOverlay calls TierArea
 * once for each tier. Parts that depend on a card's state mostly start hidden, for the controllers
 * to switch on. The same child order decides what is drawn over what, so moving a line can cover
 * something.
 */
namespace Tessark.Art;

/// <summary>The hand's slot and the tier button that lies over the cards of the next tier.</summary>
internal static class HandTemplates
{
    /// <summary>
    /// Width of a whole slot; the button inside is 126 - 2 * 5 = 116 wide. BattleHudScreen derives
    /// the guardian's place from it: 9 * 126 / 2 + 8 + 126 / 2 = 638 right of the middle.
    /// </summary>
    public const float CARD_WIDTH = 126;
    /// <summary>
    /// BattleHudScreen also stacks the idle warning on this height: 16 + 145 + 170 / 2 + 12 = 258
    /// above the screen's foot.
    /// </summary>
    public const float CARD_HEIGHT = 170;

    /// <summary>A slot's pivot is its top edge, which the slot takes as the top of the hand.</summary>
    public static readonly Vector2 gCardPivot = new(0.5f, 1);

    /// <summary>
    /// Side of the square portrait. On a face 116 wide it leaves 8 free at either side for the
    /// frame's colour.
    /// </summary>
    private const float FACE_SIZE = 100;

    /// <summary>
    /// The tier button's icon and cost, side by side across the top edge of its cards, where they stay clear of the
    /// lock in the middle of each card.
    /// </summary>
    private const float TIER_ICON_SIZE = 56;

    /// <summary>How far the icon and the cost stand out above the cards' top edge.</summary>
    private const float TIER_ICON_RISE = 24;

    /// <summary>Room between neighbouring cards, inside each slot: the tier button counts in whole slots.</summary>
    private const float CARD_INSET = 5;
    /// <summary>
    /// How far a selected card rises. Both the select and the deselect clip use it, so that the
    /// second starts where the first ends.
    /// </summary>
    private const float LIFT = 24;
    /// <summary>
    /// Sets the number of copies in ChargePips only. The lists for each charge in Overlays are
    /// written out with two entries apiece, so a change here has to be made there too.
    /// </summary>
    private const int EXTRA_CHARGES = 2;

    /// <summary>
    /// Each of these two colours serves twice in Face: darker for the card's edge, lighter for the
    /// outline of a selected card.
    /// </summary>
    private static readonly Color gSpellFrame = Palette.Magic;
    private static readonly Color gTroopFrame = Color.FromRgb(0x4A86E8);

    /// <summary>
    /// The charge copies come first in the box, so they lie behind the button, and the pointing
    /// hand last, over it. What belongs on the slot's own object, not on a part of it, is added
    /// afterwards in Also, once the widget exists.
    /// </summary>
    public static BattleCardSlotController CardSlot(bool isGuardian) =>
        Widget<BattleCardSlotController>(slot =>
                Box(
                    CARD_WIDTH,
                    CARD_HEIGHT,
                    ChargePips(slot),
                    slot.CardBtn = Tappable(Face(slot, isGuardian)).Stretched(CARD_INSET),
                    slot.FtueCardHand = PointingHand().At(Alignment.TOP, 0, 120).Hidden()
                )
            )
            .Also(slot =>
            {
                // A position now names the middle of the top edge. That is why BottomBand adds
                // half a card to the hand's middle, 145 + 85 = 230, to bring the guardian level
                // with the hand.
                slot.RectTransform.Pivot = gCardPivot;
                slot.FlyTowards = slot.SceneObject.Add(
                    new FlyTowards { Curve = Curve.Unit(Ease.LINEAR), LerpTime = 0.45f }
                );
                // Takes the group that the slot already has, if there is one, so that the flight's
                // fade and other opacity changes work on a single group.
                slot.FlyTowards.CanvasGroup = slot.SceneObject.GetOrAdd<CanvasGroup>();
                slot.FlyTowards.InterpolateTransparency = FlyTowards.TransparencyInterpolateMode.LINEAR;
                // The control looks for the HUD among its parents and reads the buttons of the
                // hand's cards, so only the guardian, which has to follow them, carries it.
                if (isGuardian)
                    slot.SceneObject.Add<GreysWithTheHand>();
            });

    // Copies of the card, fanned out behind it, one for each charge beyond the first.
    private static SceneObject ChargePips(BattleCardSlotController slot)
    {
        // Each copy is 114 by 158 and moves 6 further right and up than the one before. The right
        // edges thus lie at 57 + 6 = 63 and 57 + 12 = 69 from the middle, past the button's edge
        // at 58, and show as a fan.
        SceneObject[] pips =
        [
            .. Enumerable
                .Range(1, EXTRA_CHARGES)
                .Select(i =>
                    Picture(Surfaces.Card(Palette.Raised, 16))
                        .Sized(CARD_WIDTH - 12, CARD_HEIGHT - 12)
                        .At(Alignment.CENTER, 6 * i, 6 * i)
                        .SceneObject.Hidden()
                ),
        ];
        // The order is that of the offsets: the first entry is the copy nearest to the card. All
        // start hidden, so a new slot looks like a single charge.
        slot.ChargeList = pips;
        return Box(0, 0, pips).Named("Charges").Stretched();
    }

    /// <summary>
    /// Runs the part builders as arguments of one Layers call, so slot's fields are filled in
    /// drawing order, and whatever needs the finished face follows that call.
    /// </summary>
    private static SceneObject Face(BattleCardSlotController slot, bool isGuardian)
    {
        // The name and the cost come after the veils and stay readable through a cooldown, while
        // the lock's dark sheet comes later still and dims them too. Of each troop and spell pair
        // the troop's part starts visible and the spell's hidden, in the same place, so switching
        // a card's kind means changing both.
        SceneObject face = Layers(
                slot.SelectedHighlight = Picture(Surfaces.Outline(Palette.Gold, 22))
                    .Stretched(-8)
                    .Named("Selected")
                    .Plays(Clips.Pulse)
                    .SceneObject.Hidden(),
                slot.edgeFrameTroop = Picture(Surfaces.Card(gTroopFrame.Darker(0.3f), 18)).Stretched(),
                slot.edgeFrameSpell = Picture(Surfaces.Card(gSpellFrame.Darker(0.3f), 18)).Stretched().Hidden(),
                Portrait(slot),
                Overlays(slot),
                slot.DisplayName = Caption()
                    .InSize(20)
                    .Outlined()
                    .Lines(2)
                    .Width(CARD_WIDTH - 2 * CARD_INSET - 8)
                    .At(Alignment.BOTTOM, 0, 4),
                Cost(slot, isGuardian),
                slot.TechLevelSprite = Picture(40, 40).At(Alignment.TOP_RIGHT, -4, -4).Hidden(),
                Rune(slot),
                slot.DiscountContainer = Chip(out TextLabel discount, Palette.Good)
                    .At(Alignment.TOP_RIGHT, 6, 10)
                    .Hidden(),
                slot.lockedContainer = Layers(
                        Picture(Surfaces.Card(Palette.Ink.WithAlpha(0.55f), 18)).Stretched(),
                        Icon("lock", 72).Named("Lock")
                    )
                    .Named("Locked")
                    .Hidden(),
                Unlock(slot),
                SpellDuration(slot),
                Stolen(slot),
                slot.FlashImageContainer = Layers(
                        slot.FlashImage = Picture(FACE_SIZE, FACE_SIZE).Tinted(Color.White.WithAlpha(0.8f))
                    )
                    .Named("Flash")
                    .Plays(new Clip("Flash").Fade((0, 1), (0.4f, 0, Ease.OUT)).Visible(0, 0.4f))
                    .Hidden(),
                slot.FTUEFlash = Layers(slot.FTUEFlashImage = Picture(FACE_SIZE, FACE_SIZE), Effects.Highlight())
                    .Named("FtueFlash")
                    .Hidden(),
                slot.CardChargeLabel = Number(TextStyles.CAPTION).At(Alignment.BOTTOM_RIGHT, -8, 28).Hidden(),
                slot.SelectHighlightTroop = Picture(Surfaces.Outline(gTroopFrame.Lighter(0.5f), 18))
                    .Stretched(-2)
                    .SceneObject,
                slot.SelectHighlightSpell = Picture(Surfaces.Outline(gSpellFrame.Lighter(0.5f), 18))
                    .Stretched(-2)
                    .SceneObject.Hidden(),
                slot.SelectedHighlightGuardian = Picture(Surfaces.Outline(Palette.Gold.Lighter(0.3f), 18))
                    .Stretched(-2)
                    .SceneObject.Hidden()
            )
            .Named("Face");
        // The slot receives only the chip's container, not this label, so the words are set here
        // once.
        discount.Says("Surge");
        // Must wait until here: the meter is added to the finished face, and the guardian's frame
        // takes its place from edgeFrameSpell, which the call above sets.
        if (isGuardian)
            GuardianMeter(slot, face);
        slot.CardAnimationContainer = face.GetOrAdd<ClipPlayer>();
        // OUT_BACK carries the card slightly past 24 before it settles there.
        slot.CardAnimationContainer.Add(new Clip("SelectBattleCard").MoveY((0, 0), (0.12f, LIFT, Ease.OUT_BACK)));
        // Starts from the raised position whatever the card's current one, so playing it on a card
        // that is not raised makes it jump up by 24 first.
        slot.CardAnimationContainer.Add(new Clip("DeselectBattleCard").MoveY((0, LIFT), (0.12f, 0, Ease.OUT)));
        // Without this, switching the card on would start a clip by itself; the lift should come
        // only when the slot asks for it.
        slot.CardAnimationContainer.PlaysOnEnable = false;
        // A second player on the same object, kept apart from the one for the lift, so that either
        // set of clips can be started through its own field.
        slot.BattleCardShake = face.Add(new ClipPlayer { PlaysOnEnable = false });
        slot.BattleCardShake.Add(Clips.Shake.Named("StolenShake"));
        slot.BattleCardShake.Add(Clips.Punch.Named("ReplaceCardState"));
        return face;
    }

    private static SceneObject Portrait(BattleCardSlotController slot)
    {
        slot.CardImage = Icon("cards", FACE_SIZE).Named("CardImage");
        // Overlays and Unlock use the same size, corner and offset of -12. The three have to
        // change together, or the veils and the unlock fill slip off the picture.
        return Box(FACE_SIZE, FACE_SIZE, Picture(Surfaces.Well).Stretched(), slot.CardImage)
            .At(Alignment.TOP, 0, -12)
            .Named("Portrait");
    }

    // The veils over the portrait: unaffordable, cooling down, and the clock of the cooldown. A cooldown shows its three
    // veils and three clocks at once, so each is light: stacked, they darken the portrait by about two thirds and the
    // card can still be told.
    private static SceneObject Overlays(BattleCardSlotController slot)
    {
        // The slot puts a plain or a spell's sprite on these veils: their tints say what each one means.
        Image Veil(string name, Color color) =>
            Picture(Surfaces.Card(Color.White, 12)).Stretched().Named(name).Tinted(color);
        // The radial fill lets the slot show any share of the sheet as a sector, which sweeps
        // round as the fill amount changes.
        Image Clock(string name) =>
            Picture(Surfaces.Card(Color.White, 12))
                .Tinted(Palette.Ink.WithAlpha(0.15f))
                .Stretched()
                .Named(name)
                .Also(clock => clock.FillMode = FillMode.RADIAL);

        slot.RedOverlay = Veil("RedOverlay", Palette.Danger.WithAlpha(0.35f));
        slot.CooldownImage = Veil("Cooldown", Palette.Ink.WithAlpha(0.25f));
        // The sum behind the light tints: the three veils let through 0.75 * 0.9 * 0.9, about
        // 0.61, and three clocks 0.85 * 0.85 * 0.85, also about 0.61. Together some 0.37 of the
        // portrait's own colour is left, so a stronger tint on any one of them soon hides the
        // card.
        slot.CooldownImageCharge1 = Veil("Cooldown1", Palette.Ink.WithAlpha(0.1f));
        slot.CooldownImageCharge2 = Veil("Cooldown2", Palette.Ink.WithAlpha(0.1f));
        slot.CooldownImageClock = Clock("Clock");
        slot.CooldownImageClockCharge1 = Clock("Clock1");
        slot.CooldownImageClockCharge2 = Clock("Clock2");
        slot.CooldownImageAccel = Clock("Accel");
        // One veil for each extra charge, two in all, as in the two lists below; keep their
        // lengths equal to EXTRA_CHARGES.
        slot.RedOverlayChargeList =
        [
            Veil("RedCharge1", Palette.Danger.WithAlpha(0.25f)),
            Veil("RedCharge2", Palette.Danger.WithAlpha(0.25f)),
        ];
        slot.CooldownImageChargeList =
        [
            Veil("ChargeFace1", Palette.Ink.WithAlpha(0.2f)),
            Veil("ChargeFace2", Palette.Ink.WithAlpha(0.2f)),
        ];
        slot.CooldownImageClockChargeList = [Clock("ChargeClock1"), Clock("ChargeClock2")];
        // Drawn from first to last: the red veils lowest, then the cooldown's veils, then the
        // clocks over them. Each part is hidden here, so a new card starts with a clear portrait,
        // and a part added above has to be listed here to appear at all.
        SceneElement[] parts =
        [
            slot.RedOverlay.Hidden(),
            .. slot.RedOverlayChargeList.Select(part => part.Hidden()),
            slot.CooldownImage.Hidden(),
            slot.CooldownImageCharge1.Hidden(),
            slot.CooldownImageCharge2.Hidden(),
            .. slot.CooldownImageChargeList.Select(part => part.Hidden()),
            slot.CooldownImageClock.Hidden(),
            slot.CooldownImageClockCharge1.Hidden(),
            slot.CooldownImageClockCharge2.Hidden(),
            .. slot.CooldownImageClockChargeList.Select(part => part.Hidden()),
            slot.CooldownImageAccel.Hidden(),
        ];
        return Box(FACE_SIZE, FACE_SIZE, parts).At(Alignment.TOP, 0, -12).Named("Overlays");
    }

    /// <summary>
    /// Three drops lie on the same spot, plain, red and gray, each with its own label. Only the
    /// plain one starts visible, so the slot must hide one when it shows another, and write the
    /// number to the label of the one in use.
    /// </summary>
    private static SceneObject Cost(BattleCardSlotController slot, bool isGuardian)
    {
        // The label goes out through an out parameter straight into the slot. C# accepts fields
        // there but not properties, so CostLabel and its two siblings have to stay fields.
        SceneObject Drop(string name, Color tint, out TextLabel label) =>
            Box(
                    64,
                    64,
                    Icon("mana", 64).Tinted(tint),
                    label = Number(TextStyles.BODY).Outlined().At(Alignment.CENTER, 0, -4)
                )
                .Named(name);

        slot.CostIcon = Drop("Cost", Color.White, out slot.CostLabel);
        // With the other two hidden below, a guardian starts without any cost showing; its number
        // stands on the juice meter instead.
        if (isGuardian)
            slot.CostIcon.SetActive(false);
        slot.CostIconRed = Drop("CostRed", Palette.Danger.Lighter(0.3f), out slot.CostLabelRed).Hidden();
        slot.CostIconGray = Drop("CostGray", Palette.Muted, out slot.CostLabelGray).Hidden();
        // Hangs out over the card's corner by 16 to the left and 16 upwards, a quarter of the
        // drop's size.
        return Box(64, 64, slot.CostIcon, slot.CostIconRed, slot.CostIconGray)
            .At(Alignment.TOP_LEFT, -16, 16)
            .Named("Costs");
    }

    /// <summary>
    /// Holds a plain and a gray version of both the disc and the rune, all hidden at first. The
    /// discs come first in the box, so either rune lies on top, with a rim of (44 - 36) / 2 = 4
    /// around it.
    /// </summary>
    private static SceneObject Rune(BattleCardSlotController slot)
    {
        slot.RunePuck = Picture(Surfaces.Fill(Palette.Raised)).Sized(44, 44).Named("RunePuck").SceneObject.Hidden();
        slot.RunePuckGray = Picture(Surfaces.Fill(Palette.Muted))
            .Sized(44, 44)
            .Named("RunePuckGray")
            .SceneObject.Hidden();
        slot.RuneImage = Picture(36, 36).Named("Rune").Hidden();
        // The gray look comes from the material, so this picture can take the same coloured sprite
        // as RuneImage.
        slot.RuneImageGray = Picture(36, 36).Named("RuneGray").Also(rune => rune.Material = GrayMaterial).Hidden();
        return Box(44, 44, slot.RunePuck, slot.RunePuckGray, slot.RuneImage, slot.RuneImageGray)
            .At(Alignment.BOTTOM_RIGHT, 8, 30);
    }

    /// <summary>
    /// Created once and shared by the gray runes of all slots, so changing a setting on it would
    /// change every card at once.
    /// </summary>
    private static Material GrayMaterial { get; } = new() { Shading = Shading.GRAYSCALE };

    // The tier being unlocked fills the card from below, with a flame riding the edge.
    private static SceneObject Unlock(BattleCardSlotController slot)
    {
        slot.UnlockImage = Picture(FACE_SIZE, FACE_SIZE)
            .Also(image => image.FillMode = FillMode.VERTICAL)
            .Tinted(Palette.Magic.WithAlpha(0.6f));
        // These two colours are the same as the tints in TierArea, which ties the sparkles on a
        // card to the button of its tier; change them in both places.
        slot.Tier2UnlockFX = Box(0, 0, Effects.Sparkles(FACE_SIZE, 40, Color.FromRgb(0x6FB6FF)).Named("FX"))
            .Named("Tier2")
            .Hidden();
        slot.Tier3UnlockFX = Box(0, 0, Effects.Sparkles(FACE_SIZE, 40, Color.FromRgb(0xE7A6FF)).Named("FX"))
            .Named("Tier3")
            .Hidden();
        SceneObject flame = Box(0, 0, Effects.Glow(80, Palette.Gold), Effects.Sparkles(FACE_SIZE, 16))
            .Named("FX_FlameContainer");
        // Visibility is nested: showing this container brings up the flame alone, and the sparkles
        // appear only when the object of their tier is switched on as well.
        slot.UnlockFXContainer = Box(FACE_SIZE, FACE_SIZE, slot.Tier2UnlockFX, slot.Tier3UnlockFX, flame)
            .Named("UnlockFX")
            .Hidden();
        // The two ends of the flame's way, measured from the middle of the portrait: with a side
        // of 100 they are -50 and 50, its lower and upper edge.
        slot.bottom = new(0, -FACE_SIZE / 2, 0);
        slot.top = new(0, FACE_SIZE / 2, 0);
        return Box(FACE_SIZE, FACE_SIZE, slot.UnlockImage.Hidden(), slot.UnlockFXContainer)
            .At(Alignment.TOP, 0, -12)
            .Named("Unlock");
    }

    private static SceneObject SpellDuration(BattleCardSlotController slot)
    {
        slot.SpellDurationBar = Picture(Surfaces.Fill(Palette.Magic))
            .Sized(96, 10)
            .Also(bar => bar.FillMode = FillMode.HORIZONTAL);
        Image spinner = Icon("spinner", 56).Tinted(Palette.Magic.Lighter(0.4f));
        // The player sits on the spinner, not on the container, so only the icon turns while the
        // bar below stays still. Showing the container does not start it: the slot has to play
        // DurationSpin.
        slot.SpellDurationAnimationContainer = spinner.SceneObject.Add(new ClipPlayer { PlaysOnEnable = false });
        slot.SpellDurationAnimationContainer.Add(Clips.Spin().Named("DurationSpin"));
        slot.SpellDurationTimerContainer = Column(gap: 4, spinner, slot.SpellDurationBar)
            .At(Alignment.CENTER, 0, 20)
            .Named("SpellDuration")
            .Hidden();
        return slot.SpellDurationTimerContainer;
    }

    private static SceneObject Stolen(BattleCardSlotController slot)
    {
        // The sword and the orb share one corner, and the sword starts visible, as with the troop
        // and spell frames. The container around them is hidden, so neither shows until a card is
        // stolen.
        slot.ThoughtStolenTroop = Icon("sword", 48).At(Alignment.TOP_RIGHT, -8, -8).SceneObject;
        slot.ThoughtStolenSpell = Icon("orb", 48).At(Alignment.TOP_RIGHT, -8, -8).SceneObject.Hidden();
        // Hidden on its own inside the container, so that the badge can stay on the card without
        // the burst.
        slot.ThoughtStealFX = Box(0, 0, Effects.Burst(90, Palette.Magic)).Named("StealFX").Hidden();
        slot.ThoughtStolenContainer = Layers(slot.ThoughtStolenTroop, slot.ThoughtStolenSpell, slot.ThoughtStealFX)
            .Named("Stolen")
            .Hidden();
        return slot.ThoughtStolenContainer;
    }

    // The guardian's meter: how full its juice is, with a jolt when it jumps and a glow when it is full.
    private static void GuardianMeter(BattleCardSlotController slot, SceneObject face)
    {
        // Only created here; it joins the face at the end of the method, where its place among the
        // layers can be chosen.
        slot.GuardianFrame = Picture(Surfaces.Card(Palette.Gold.Darker(0.4f), 18))
            .Stretched()
            .Named("GuardianFrame")
            .SceneObject.Hidden();
        // Lies under the full-coloured fill, so it is seen only where it is longer. With this one
        // at 0.7 and GuardianMeterFill at 0.5, the stretch between them shows as a pale strip.
        slot.GuardianMeterLerp = Picture(Surfaces.Fill(Palette.Gold.WithAlpha(0.4f)))
            .Stretched(4)
            .Also(fill => fill.FillMode = FillMode.HORIZONTAL);
        slot.GuardianMeterFill = Picture(Surfaces.Fill(Palette.Gold))
            .Stretched(4)
            .Also(fill => fill.FillMode = FillMode.HORIZONTAL);
        slot.GuardianJuiceText = Number(TextStyles.CAPTION).Outlined();
        slot.GuardianMeterJolt = Box(0, 0, Effects.Burst(60)).Named("Jolt").Hidden();
        slot.GuardianAttentionFX = Effects.Highlight(Palette.Gold).Named("Ready").SceneObject.Hidden();
        SceneObject meter = Box(
                CARD_WIDTH - 16,
                26,
                Picture(Surfaces.Track).Stretched(),
                slot.GuardianMeterLerp,
                slot.GuardianMeterFill,
                slot.GuardianJuiceText,
                slot.GuardianMeterJolt
            )
            .At(Alignment.BOTTOM, 0, 66)
            .Named("Juice");
        // Both go onto the face after its own layers, so the meter and the glow are drawn over the
        // portrait, the veils and the lock.
        face.Adopt(meter, slot.GuardianAttentionFX);
        // Over the troop and spell frames, which the slot shows by the card's kind, guardian or not.
        slot.GuardianFrame.SetParent(face);
        // Counted in Face's order, the selected outline is 0, the troop frame 1 and the spell
        // frame 2, so this frame becomes 3 and the portrait moves up to 4: the frame covers the
        // other two but not the picture.
        slot.GuardianFrame.SiblingIndex = slot.edgeFrameSpell.SceneObject.SiblingIndex + 1;
    }

    /// <summary>
    /// Used for the card slot and for both tiers of the overlay. The picture ignores the pointer,
    /// so a tap goes through to the card it points at. Inside that picture's Also the name hand
    /// means the picture, not the controller.
    /// </summary>
    internal static BattleFtueCardHandController PointingHand() =>
        Widget<BattleFtueCardHandController>(hand =>
            Box(
                    96,
                    96,
                    Picture("point").Sized(128, 96).Turned(-90).Also(hand => hand.TakesPointer = false),
                    Box(0, 0).Named("BottomRight").At(Alignment.BOTTOM_RIGHT).Also(corner => hand.BottomRight = corner)
                )
                .Also(box =>
                {
                    hand.FtueAnim = box.GetOrAdd<ClipPlayer>();
                    // The clips take their names from the controller's own values, so the names it
                    // holds and the clips registered here cannot drift apart.
                    hand.FtueAnim.Add(Clips.Bob.Named(hand.NormalAnim));
                    // The sideways move ends at -12, where it began, so that the clip can repeat
                    // without a jump.
                    hand.FtueAnim.Add(Clips.Bob.Named(hand.FlippedAnim).MoveX((0, -12), (0.8f, 0), (1.6f, -12)));
                })
        );

    /// <summary>Two buttons, one for each tier to unlock, that the HUD lays over that tier's cards.</summary>
    public static TierButtonOverlayController TierOverlay() =>
        Widget<TierButtonOverlayController>(tier =>
                Box(
                    0,
                    0,
                    TierArea(tier, 2),
                    TierArea(tier, 3),
                    tier.Tier3LockedContainer = Box(
                            CARD_WIDTH,
                            CARD_HEIGHT,
                            Picture(Surfaces.Outline(Palette.Muted, 20)).Stretched(),
                            Icon("lock", 56).At(Alignment.TOP, 0, 36)
                        )
                        .Named("Tier3Locked")
                        .RectTransform,
                    tier.Tier3DoubleLockedContainer = Row(gap: 4, Icon("lock", 40), Icon("lock", 40))
                        .At(Alignment.CENTER, 0, CARD_HEIGHT / 2 + 40)
                        .Named("DoubleLocked")
                        .Hidden(),
                    tier.FtueCardHandTier2 = PointingHand().At(Alignment.CENTER, 0, CARD_HEIGHT).Hidden(),
                    tier.FtueCardHandTier3 = PointingHand().At(Alignment.CENTER, 0, CARD_HEIGHT).Hidden()
                )
            )
            .Also(tier => tier.SceneObject.Add<GreysWithTheHand>())
            .At(Alignment.CENTER);

    // One tier's button over its cards, with the effects that follow it along the row.
    private static SceneObject TierArea(TierButtonOverlayController tier, int level)
    {
        // TierOverlay passes 2 and 3 only. Any other number would get the tint and the fields of
        // tier 3, but icons and object names with its own number.
        Color tint = level == 2 ? Color.FromRgb(0x6FB6FF) : Color.FromRgb(0xE7A6FF);
        // The icon's middle lies at -56 / 2 - 2 = -30 and the cost's at 30, so the pair is centred
        // on the button with 4 between them. Both rise 24 above the top edge and reach 32 below
        // it.
        Button button = Tappable(
            Layers(
                Picture(Surfaces.Card(tint.Darker(0.55f).WithAlpha(0.45f), 20)).Stretched(),
                Picture(Surfaces.Outline(tint, 20)).Stretched(),
                Icon($"TechUpButton{level}", TIER_ICON_SIZE)
                    .At(Alignment.TOP, -TIER_ICON_SIZE / 2 - 2, TIER_ICON_RISE)
                    .Named("Arrow")
            )
        );
        // Beside the icon, above the cards' pictures, so that their locks and names stay in sight.
        SceneObject drop = Box(
                TIER_ICON_SIZE,
                TIER_ICON_SIZE,
                Icon("mana", TIER_ICON_SIZE),
                Number(TextStyles.BODY).Outlined().At(Alignment.CENTER, 0, -4).Named("Cost")
            )
            .At(Alignment.TOP, TIER_ICON_SIZE / 2 + 2, TIER_ICON_RISE);
        // Same place and size as the plain drop, and hidden, so the controller can swap one for
        // the other without anything moving.
        SceneObject dropRed = Box(
                TIER_ICON_SIZE,
                TIER_ICON_SIZE,
                Icon("mana", TIER_ICON_SIZE).Tinted(Palette.Danger.Lighter(0.3f)),
                Number(TextStyles.BODY).Outlined().At(Alignment.CENTER, 0, -4).Named("Cost")
            )
            .At(Alignment.TOP, TIER_ICON_SIZE / 2 + 2, TIER_ICON_RISE)
            .Hidden();
        // Unlike the card's chip, this one's label is handed to the controller below, since it
        // shows a cost that can change.
        SceneObject discount = Chip(out TextLabel discountCost, Palette.Good)
            .At(Alignment.TOP_RIGHT, 8, 12)
            .Plays(Clips.PopIn)
            .Hidden();
        SceneObject red = Picture(Surfaces.Card(Palette.Danger.WithAlpha(0.28f), 20))
            .Stretched()
            .Named("Red")
            .SceneObject.Hidden();
        SceneObject gleam = Effects.Highlight(tint).Named("Gleam").SceneObject.Hidden();
        // Starts two slots wide, 252. The button and the red veil are stretched over it, and the
        // drops and the chip hang from its top edge, so they all follow when its width changes.
        RectTransform container = Box(
                CARD_WIDTH * 2,
                CARD_HEIGHT,
                button.Stretched(),
                red,
                gleam,
                drop,
                dropRed,
                discount
            )
            .Named($"Tier{level}")
            .At(Alignment.CENTER)
            .RectTransform;
        // The press, finish and timer objects are siblings of the container, not children. Hiding
        // or resizing the container leaves them alone, but moving it does not carry them along
        // either.
        SceneObject press = Box(0, 0, Effects.Burst(140, tint))
            .Named($"Tier{level}Press")
            .At(Alignment.CENTER)
            .Hidden();
        SceneObject finish = Box(0, 0, Effects.Burst(220, Palette.Gold), Effects.Rays(360, tint.WithAlpha(0.5f)))
            .Named($"Tier{level}Finish")
            .At(Alignment.CENTER)
            .Plays(new Clip("Finish").Visible(0, 1.2f))
            .Hidden();
        // Lies over a dark ring of the same size, so the part of the time not yet filled still
        // shows as a track.
        Image timerFill = Icon("ring", 96).Tinted(tint).Also(ring => ring.FillMode = FillMode.RADIAL);
        SceneObject timer = Box(
                96,
                96,
                Icon("ring", 96).Tinted(Palette.Ink),
                timerFill,
                Icon($"TechUpButton{level}", 56)
            )
            .Named($"Tier{level}Timer")
            .At(Alignment.CENTER)
            .Hidden();
        // The labels were created inside the boxes, so they are fetched by the name given there.
        // Renaming Cost in either drop breaks the lookup while the overlay is being built.
        TextLabel cost = drop.Find("Cost")!.Get<TextLabel>()!;
        TextLabel costRed = dropRed.Find("Cost")!.Get<TextLabel>()!;
        // Both branches hand over the same fourteen parts, to the fields of one tier or the other.
        // A part added to one has to be added to the other, or that tier's field stays unset.
        if (level == 2)
        {
            (tier.Tier2Container, tier.Tier2Button, tier.Tier2ManaDrop, tier.Tier2ManaText) = (
                container,
                button,
                drop,
                cost
            );
            (tier.Tier2ManaDropRed, tier.Tier2ManaTextRed, tier.Tier2DiscountContainer, tier.Tier2DiscountManaText) = (
                dropRed,
                costRed,
                discount,
                discountCost
            );
            (tier.Tier2PressFX, tier.Tier2RedOverlay, tier.Tier2GleamContainer, tier.Tier2FinishFX) = (
                press,
                red,
                gleam,
                finish
            );
            (tier.Tier2Timer, tier.Tier2TimerFill) = (timer, timerFill);
        }
        else
        {
            (tier.Tier3Container, tier.Tier3Button, tier.Tier3ManaDrop, tier.Tier3ManaText) = (
                container,
                button,
                drop,
                cost
            );
            (tier.Tier3ManaDropRed, tier.Tier3ManaTextRed, tier.Tier3DiscountContainer, tier.Tier3DiscountManaText) = (
                dropRed,
                costRed,
                discount,
                discountCost
            );
            (tier.Tier3PressFX, tier.Tier3RedOverlay, tier.Tier3GleamContainer, tier.Tier3FinishFX) = (
                press,
                red,
                gleam,
                finish
            );
            (tier.Tier3Timer, tier.Tier3TimerFill) = (timer, timerFill);
        }
        // The area has no size of its own, and its parts are placed from its centre. The burst,
        // the finish and the timer follow the container, so they are drawn over the button.
        return Box(0, 0, container, press, finish, timer).Named($"Tier{level}Area");
    }
}
