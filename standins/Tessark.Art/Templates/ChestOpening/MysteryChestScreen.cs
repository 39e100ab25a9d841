/*
 * Builds the mystery-chest window as a tree of scene elements and hands the parts to its
 * controllers through field assignments made inside the layout expressions. Opening assembles the
 * tree first, and Stage runs on the finished root, because its clips read the buttons, title and
 * slot container that the layout has just assigned. RewardView makes one hidden prefab for each
 * reward kind and has SpinningCard build the card inside it, so that the clips it adds afterwards
 * can target the card's labels. From then on the window is driven by name: triggers move the
 * animator between states, and reward views play their clips by constant.
 */
namespace Tessark.Art;

/// <summary>
/// Eleven mystery chests in two rows on a dark stage. A tap opens a chest, which spins through the cards it could
/// hold and stops on the one it does; "open all" opens the rest, and then the same eleven can be bought again.
/// </summary>
internal static class MysteryChestScreen
{
    private const float SLOT_W = 200;
    private const float SLOT_H = 272;
    private const float CARD_W = 156;
    private const float CARD_H = 208;
    private const float FLIP = 0.5f;
    /// <summary>
    /// The slot is 272 high and the card 208, so the card ends 64 above the slot's bottom edge. An
    /// open chest of 128 standing on that edge therefore shows 64, exactly half of itself. Changing
    /// SLOT_H, CARD_H or this size alone shifts that balance.
    /// </summary>
    private const float OPEN_CHEST = 128;
    /// <summary>
    /// The index at which the slots are split: 0 to 5 go to the upper row and the rest to the
    /// lower. The upper row is 6 × 200 + 5 × 16 = 1280 wide. A sale amount below 6 would make the
    /// slice throw.
    /// </summary>
    private const int FIRST_ROW = 6;

    /// <summary>
    /// The three large buttons lie on top of each other in one layer of fixed height, with just
    /// "open all" visible at first, so that swapping one for another does not move the slots above.
    /// The three prefabs are children of the window too and stay out of sight because RewardView
    /// returns them hidden.
    /// </summary>
    [Template(MysteryChestsOpeningWinController.ASSET_PATH)]
    private static SceneObject Opening() =>
        FullScreen<MysteryChestsOpeningWinController>(win =>
                [
                    Scenery(),
                    Dimmer(0.7f),
                    Effects.Rays(1400, Palette.Accent.WithAlpha(0.18f)),
                    Column(
                            gap: 24,
                            Ribbon(win.BonusText = Title().Outlined()),
                            win.SlotsContainer = Slots(win),
                            Layers(
                                    win.OpenAllBtn = PrimaryButton(out win.OpenAllText).Width(360),
                                    (
                                        win.RepurchaseBtn = TwoLineButton(
                                                out win.RepurchaseText,
                                                out win.RepurchaseCost
                                            )
                                            .Width(360)
                                    ).Hidden(),
                                    (win.ContinueBtn = GoodButton(out win.ContinueText).Width(360)).Hidden()
                                )
                                .Height(112)
                        )
                        .At(Alignment.CENTER),
                    (win.ExitBtn = CloseButton()).At(Alignment.TOP_RIGHT, -32, -32),
                    win.CardContainerPrefab = RewardView(RewardKind.CARD).SceneObject,
                    win.GuardianContainerPrefab = RewardView(RewardKind.GUARDIAN).SceneObject,
                    win.RuneEssenceContainerPrefab = RewardView(RewardKind.RUNE).SceneObject,
                ]
            )
            .Also(root => Stage(root.Require<MysteryChestsOpeningWinController>()))
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// Decides the glow behind the opened card, whether the card gets the rune block, and the start
    /// of the prefab's name: RUNE becomes "RUNEReveal", so renaming a member renames its scene
    /// object.
    /// </summary>
    private enum RewardKind
    {
        CARD,
        GUARDIAN,
        RUNE,
    }

    /// <summary>Six slots above and five below.</summary>
    private static SceneObject Slots(MysteryChestsOpeningWinController win)
    {
        // The spread turns the query into an array once. Left as a lazy query, it would build a
        // fresh set of widgets on each pass, and the controller would hold slots other than those
        // on screen.
        MysteryChestSlotController[] slots =
        [
            .. Enumerable
                .Range(0, HomeSharedConstants.REPURCHASABLE_MYSTERY_CHEST_SALE_AMOUNT)
                .Select(index => Widget<MysteryChestSlotController>(_ => Box(SLOT_W, SLOT_H)).Named($"Slot{index}")),
        ];
        // Array order is reading order: index 0 is the upper left slot, and index 6 the first of
        // the lower row. The slices below copy references, so the rows hold these same slots.
        win.ChestSlots = slots;
        return Column(gap: 16, Row(gap: 16, slots[..FIRST_ROW]), Row(gap: 16, slots[FIRST_ROW..])).Named("Slots");
    }

    /// <summary>What a slot shows: its chest, which opens on a tap, and the card it held, spun into place.</summary>
    private static ChestItemContainerController RewardView(RewardKind kind) =>
        Widget<ChestItemContainerController>(view =>
            {
                view.UsedInMysteryChestOpeningWin = true;
                // This colour goes behind the opened card alone. The closed chest glows in the
                // accent colour for each kind, so its glow does not give away what is inside. CARD
                // takes the default arm.
                Color glow = kind switch
                {
                    RewardKind.GUARDIAN => Palette.Gold,
                    RewardKind.RUNE => Palette.Magic,
                    _ => Palette.Accent,
                };
                SceneObject chest = Layers(
                        Effects.Glow(SLOT_W, Palette.Accent.WithAlpha(0.5f)),
                        view.ChestImageClosed = Picture(SLOT_W - 24, SLOT_W - 24)
                    )
                    .Sized(SLOT_W, SLOT_W)
                    .Named("Closed");
                // Later layers cover earlier ones, so the order has to stay glow, open chest,
                // card, amount. SpinningCard also assigns NewCard and GoldOverflowText on the
                // view, which the clips below dereference, so this block must come before them.
                SceneObject card = Layers(
                        Effects.Glow(SLOT_W + 80, glow.WithAlpha(0.6f)),
                        // The card stands at the top, rising out of its open chest, whose lower half shows below it.
                        view.ChestImageOpen = Picture(OPEN_CHEST, OPEN_CHEST).At(Alignment.BOTTOM),
                        SpinningCard(view, kind).At(Alignment.TOP),
                        view.MysteryChestWinContainerReceivedCardAmount = Number(TextStyles.BODY, Palette.Gold)
                            .At(Alignment.TOP_RIGHT, -8, -20)
                    )
                    .Sized(SLOT_W, SLOT_H)
                    .Named("Opened")
                    .Hidden();
                // Both faces sit inside one button of fixed size. The clips scale the chest and
                // the card within it, so the area that takes the tap keeps its size while a chest
                // shrinks to nothing.
                view.ChestBtn = Tappable(Box(SLOT_W, SLOT_H, chest, card)).Named("Chest");
                SceneObject root = Box(SLOT_W, SLOT_H, view.ChestBtn);
                // The player sits on the outer box, which none of its clips hides or scales,
                // rather than on either face, which they do.
                view.MysteryChestSlotAnim = root.Add<ClipPlayer>();
                // Spawning also puts the view back to its closed face, so it can follow an earlier
                // opening. In the opening clip the chest swells to 1.15 by 0.12, is gone at 0.24,
                // and at that moment the card appears at half size. It reaches full size at 0.5,
                // when the amount appears and the spin starts; an earlier call would turn a card
                // that is still growing. The last two clips bring in labels that start hidden.
                view.MysteryChestSlotAnim.Add(
                        new Clip(ChestItemContainerController.MYSTERY_CHEST_SPAWN)
                            .Show(chest)
                            .Hide(card)
                            .On(chest)
                            .Scale((0, 0.4f), (0.3f, 1, Ease.OUT_BACK))
                    )
                    .Add(
                        new Clip(ChestItemContainerController.MYSTERY_CHEST_OPEN_ANIM)
                            .On(chest)
                            .Scale((0, 1), (0.12f, 1.15f, Ease.OUT), (0.24f, 0, Ease.IN))
                            .Visible(0, 0.24f)
                            .On(card)
                            .Visible(0.24f)
                            .Scale((0.24f, 0.5f), (0.5f, 1, Ease.OUT_BACK))
                            .On(view.MysteryChestWinContainerReceivedCardAmount!)
                            .Visible(0.5f)
                            .Call<ChestItemContainerController>(0.5f, reveal => reveal.StartFlippingSlotMachineCard())
                    )
                    .Add(
                        new Clip(ChestItemContainerController.MYSTERY_CHEST_NEW_CARD)
                            .On(view.NewCard!)
                            .Visible(0)
                            .Scale((0, 0.3f), (0.3f, 1.2f, Ease.OUT_BACK), (0.45f, 1))
                    )
                    .Add(
                        new Clip(ChestItemContainerController.MYSTERY_CHEST_CARD_TO_GOLD)
                            .On(view.GoldOverflowText!)
                            .Visible(0)
                            .MoveY((0, 0), (0.6f, 24, Ease.OUT))
                    );
                return root;
            })
            .Named($"{kind}Reveal")
            .Hidden();

    /// <summary>The card turns edge-on and back, showing the next face each time, and slows until it stops.</summary>
    private static SceneObject SpinningCard(ChestItemContainerController view, RewardKind kind)
    {
        // A rune's icon rides on its face, so that it turns away with it.
        SceneObject back = (view.GuardianBackPortrait = Picture(CARD_W - 16, CARD_H - 16))
            .With(view.RuneBackPortrait = Picture(72, 72).Hidden())
            .SceneObject;
        // Built just like the back and laid in the same place, 8 in from each edge of the card.
        // The rune icon is its child, so hiding or turning the face takes the icon along.
        SceneObject front = (view.GuardianFrontPortrait = Picture(CARD_W - 16, CARD_H - 16))
            .With(view.RuneFrontPortrait = Picture(72, 72).Hidden())
            .SceneObject;
        // Rarity picture and mask lie under the faces, frames and texts over them. The back starts
        // visible and the front hidden, so only one face shows before the spin begins.
        SceneObject card = Box(
            CARD_W,
            CARD_H,
            view.RarityImage = Picture(CARD_W, CARD_H),
            view.CardShapeMask = Picture(CARD_W - 16, CARD_H - 16)
                .Tinted(Palette.Ink)
                .Also(image => image.KeepsAspect = true),
            back,
            front.Hidden(),
            view.MysteryFrame = Picture(Surfaces.Outline(Palette.Accent, 16)).Stretched().Hidden().SceneObject,
            view.GuardianRarityImage = Picture(Surfaces.Outline(Palette.Gold, 16)).Stretched().Hidden(),
            view.CardTitle = Label(Palette.Text)
                .Outlined()
                .InSize(TextStyles.CAPTION)
                .Width(CARD_W - 16)
                .At(Alignment.BOTTOM, y: 12),
            view.NewCard = Label(Palette.Good).Outlined().InSize(TextStyles.CAPTION).At(Alignment.TOP, y: -12).Hidden(),
            view.GoldOverflowText = Number(TextStyles.CAPTION, Palette.Gold).At(Alignment.CENTER).Hidden()
        );
        // Only the rune kind gets this block, and only here are the MysteryChestWinContainerRune
        // fields set, so code that handles a card or guardian view cannot count on them. It starts
        // hidden, and the controller has to show it.
        if (kind == RewardKind.RUNE)
            card.Adopt(
                view.MysteryChestWinContainerRune = Column(
                        gap: 4,
                        view.MysteryChestWinContainerRuneIconImage = Picture(72, 72),
                        Picture(Surfaces.Track)
                            .Sized(CARD_W - 32, 16)
                            .With(
                                view.MysteryChestWinContainerRuneProgressImage = Picture(Surfaces.Fill(Palette.Magic))
                                    .Stretched(3)
                            ),
                        view.MysteryChestWinContainerRuneValues = Number(TextStyles.CAPTION, Palette.Magic),
                        view.MysteryChestWinContainerReceivedRuneAmount = Number(TextStyles.CAPTION)
                    )
                    .Hidden()
            );

        // Spin takes the card and both faces as finished objects, so it comes last. It gets no
        // window here, so a change to Spin has to keep accepting null for it.
        ChestRevealParts.Spin(view, card, back, front, win: null, FLIP);
        return card;
    }

    /// <summary>
    /// The window's animator: waiting for the rewards, the chests, all open with the next choice, buying again, and
    /// leaving. A second layer shakes the slots when a rare card lands.
    /// </summary>
    private static void Stage(MysteryChestsOpeningWinController win)
    {
        SceneObject root = win.SceneObject;
        // The clips below call SendUICommand and MysteryChestOpeningAnimationScript by type, so
        // both components go on the object that carries the animator.
        win.SendExitCommand = root.Add<SendUICommand>();
        MysteryChestOpeningAnimationScript events = root.Add<MysteryChestOpeningAnimationScript>();
        // Set before any state can play, because "Chests" calls this script at time 0.
        events.winController = win;
        win.ChestOpeningAnimator = root.Add<Animator>();
        // The buttons offered once all chests are open. The array copies the references now, so
        // both fields must already be assigned.
        SceneElement[] choices = [win.RepurchaseBtn, win.ContinueBtn];
        // No transition leads to "Waiting", so it serves only as the start. A usual run is
        // "Resume" to the chests, "allOpen" to the choice, whose button call comes after 1.2, then
        // "rePurchase", which dims the slots to 0.3, and "rePurchaseResume", which fades them in
        // afresh. "Exit" sends its command at 0.35, after the fade has ended at 0.3, so the slots
        // are gone before the window is told to leave. The trigger names are plain strings and
        // must match those the controller sets.
        win.ChestOpeningAnimator.AddLayer("Navigation")
            .State(new Clip("Waiting").Hide(choices).Hide(win.OpenAllBtn))
            .State(
                new Clip("Chests")
                    .Hide(choices)
                    .Show(win.OpenAllBtn, win.ExitBtn, win.BonusText)
                    .On(win.SlotsContainer)
                    .Fade((0, 0), (0.3f, 1))
                    .Call<MysteryChestOpeningAnimationScript>(0, script => script.HideCanvases())
                    .Call<MysteryChestOpeningAnimationScript>(0, script => script.HideRepurchaseBtn())
            )
            .State(
                new Clip("AllOpen")
                    .Hide(win.OpenAllBtn)
                    .Call<MysteryChestOpeningAnimationScript>(1.2f, script => script.ShowRepurchaseBtn())
            )
            .State(
                new Clip("RePurchase")
                    .Hide(win.OpenAllBtn)
                    .On(win.SlotsContainer)
                    .Fade((0, 1), (0.25f, 0.3f))
                    .Call<MysteryChestOpeningAnimationScript>(0, script => script.HideRepurchaseBtn())
            )
            .State(
                new Clip("Exit")
                    .On(win.SlotsContainer)
                    .Fade((0, 1), (0.3f, 0))
                    .Call<SendUICommand>(0.35f, exit => exit.SendCommand())
            )
            .GoFromAny("Chests", When.Set("Resume"))
            .GoFromAny("Chests", When.Set("rePurchaseResume"))
            .GoFromAny("AllOpen", When.Set("allOpen"))
            // The last chest of "open all" says so once more; taking that here keeps it from sending the window back
            // to all-open after the player has left or bought again.
            .Go("AllOpen", "AllOpen", When.Set("allOpen"))
            .GoFromAny("RePurchase", When.Set("rePurchase"))
            .GoFromAny("Exit", When.Set("exit"));
        // A layer of its own lets the slots shake without leaving the current navigation state. It
        // moves the container while the other layer fades it, so the two do not fight over a
        // value. The last key is 0, which leaves the slots where they were.
        win.ChestOpeningAnimator.AddLayer("Background")
            .State(new Clip("Still"))
            .State(
                new Clip("Shake").On(win.SlotsContainer).MoveY((0, 0), (0.05f, 10), (0.1f, -8), (0.15f, 6), (0.2f, 0))
            )
            .GoFromAny("Shake", When.Set("ShakeCamera"))
            .Go("Shake", "Still", When.Finished);
    }
}
