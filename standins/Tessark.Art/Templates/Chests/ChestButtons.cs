/*
 * Builds the chest row, the battle-points button and the chest popup, along with the materials and
 * button faces that are loaded by path. ChestList makes its slots through ChestSlot and then
 * gathers their controllers from the finished row, in row order. Controller fields are assigned
 * while the layout is being built, so steps that read them, such as the claim-face recolouring and
 * a slot's looks, have to follow the layout. Slots are not rebuilt when their state changes: each
 * holds the parts for all its looks, and named clips choose which are visible.
 */
using static Tessark.Presentation.VictoryChestBtnController;

namespace Tessark.Art;

/// <summary>
/// The battle tab's chest row and its battle-points button, for the battle tab to place, and the chest popup that the
/// button opens.
/// </summary>
internal static class ChestButtons
{
    /// <summary>
    /// Sets how many slots ChestList builds. With four, the row is 4 × 232 + 3 × 16 = 976 wide,
    /// which the place that holds it must allow for.
    /// </summary>
    public const int CHEST_SLOTS = 4;

    /// <summary>
    /// The battle-points button is this plus 32 wide, which leaves 232 inside its padding of 16 on
    /// each side. Its bars and captions repeat 232 as a literal, so they have to be changed
    /// together with this.
    /// </summary>
    private const float SLOT_WIDTH = 232;
    private const float SLOT_HEIGHT = 296;
    private const float CHEST_SIZE = 144;

    /// <summary>Where the battle-points button's light claim face starts, below its picture.</summary>
    private const float CLAIM_FACE_TOP = 120;

    /// <summary>The row of chest slots; the second is the hired helper's.</summary>
    public static ChestListController ChestList() =>
        Widget<ChestListController>(list =>
            Row(gap: 16, [.. Enumerable.Range(0, CHEST_SLOTS).Select(_ => ChestSlot())])
                .Also(row => list.ChestSlots = [.. row.GetAllInChildren<VictoryChestBtnController>()])
        );

    /// <summary>The cauldron that fills with battle points, or the season pass's entry.</summary>
    public static BattlePointsChestBtnController BattlePointsChestButton() =>
        Widget<BattlePointsChestBtnController>(button =>
            button.ChestBtn = Tappable(
                Column(
                        gap: 8,
                        button.BattleChest = Layers(
                                button.CauldronImage = (button.RewardImage = Icon("orb", 100))
                                    .With(Effects.Glow(180))
                                    .SceneObject,
                                button.OmbrelPassImageContainer = Layers(
                                        button.OmbrelPassImageFree = Icon("crown", 100).SceneObject,
                                        button.OmbrelPassImagePaid = Icon("crown", 100).Tinted(Palette.Gold).SceneObject
                                    )
                                    .Hidden(),
                                button.SeasonLevelContainer = Pill(button.OmbrelPassLevel = Number(TextStyles.CAPTION))
                                    .At(Alignment.BOTTOM_LEFT)
                                    .Hidden(),
                                button.AlertCount = Badge(out button.AlertCountText, Palette.Danger)
                                    .At(Alignment.TOP_RIGHT)
                                    .Hidden(),
                                button.AvailableChestAlert = Badge(out button.AvailableChestAlertText, Palette.Good)
                                    .At(Alignment.TOP_LEFT)
                                    .Hidden(),
                                button.ChestCount = Number(TextStyles.CAPTION).At(Alignment.BOTTOM_RIGHT).Hidden(),
                                button.ImageAdd = Icon("plus", 40).At(Alignment.BOTTOM_RIGHT).Hidden(),
                                button.CooldownPopupNotif = Pill(
                                        button.CooldownPopupNotifDescription = Caption(),
                                        button.CooldownPopupNotifTimer = Number(TextStyles.CAPTION)
                                    )
                                    .At(Alignment.TOP)
                                    .Hidden()
                            )
                            .Sized(180, 104),
                        button.Title = Label().Outlined(),
                        button.ContainerProgressBar = Layers(
                                button.ProgressFill = ProgressBar(Palette.Magic, 36).Width(232),
                                button.SecondChestBar = ProgressBar(Palette.Magic, 36).Width(232).Hidden(),
                                button.ProgressFillLabel = Number(TextStyles.CAPTION)
                            )
                            .Width(232),
                        // The season pass's time left takes the place of the cauldron's call to open it.
                        Layers(
                                button.CooldownLabel = Label(Palette.Muted)
                                    .InSize(TextStyles.CAPTION)
                                    .Width(232)
                                    .Hidden(),
                                button.NotifOpen = Caption(Palette.Gold).Width(232),
                                button.CTATxt = Caption(Palette.Gold).Width(232).Hidden()
                            )
                            .Sized(232, TextStyles.CAPTION * TextStyles.LINE_HEIGHT)
                    )
                    .Also(column => button.ChestinfoContainer = column)
                    .Padded(16)
                    .Backed(Surfaces.Tile)
                    .Sized(SLOT_WIDTH + 32, SLOT_HEIGHT)
                    .Animated(out button.BattleBtnAnimations)
                    .Also(tile => button.Openback = ClaimBack(tile))
                    // On the light claim face the call to open takes the title's dark claim colour, so that it reads.
                    .Also(tile =>
                        tile.Add(
                            new ColouredWhileShown
                            {
                                Label = button.NotifOpen!,
                                Leader = button.Openback,
                                Colour = new(0.57f, 0.31f, 0.31f),
                            }
                        )
                    )
            )
        );

    /// <summary>
    /// What the button shows while it has something to claim: rays behind its picture, and a light face behind its
    /// texts, which then take a dark claim colour that the dark tile would swallow.
    /// </summary>
    private static SceneObject ClaimBack(SceneObject tile)
    {
        // The claim face starts at 120 because the button has 16 of padding above a picture area
        // 104 high. Changing either number means moving CLAIM_FACE_TOP as well, or the light face
        // creeps up behind the picture or leaves the title on the dark tile. The whole back starts
        // hidden, and showing it is also what makes the open caption take its dark colour, since
        // it is that caption's leader.
        SceneObject back = Layers(
                Picture(Surfaces.Fill(Palette.Text, radius: 12)).Stretched(new Edges(4, CLAIM_FACE_TOP, 4, 4)),
                Effects.Rays(220, Palette.Gold).At(Alignment.TOP, 0, 58)
            )
            .Stretched()
            .Hidden();
        tile.Adopt(back);
        // An adopted child lands in front of those already there, so without this step the light
        // face would cover the picture and the texts.
        back.SendToBack();
        return back;
    }

    /// <summary>
    /// The bubble is 600 wide with 32 of padding, which leaves 536 inside, so the texts that wrap
    /// at 520 and the bar of 480 fit. The "at least" row alone starts hidden; the other rows show
    /// as soon as the popup does, so their values should be filled in before it opens.
    /// </summary>
    [Template(ChestPopUpWinController.ASSET_PATH)]
    private static SceneObject ChestPopup() =>
        Widget<ChestPopUpWinController>(win =>
            Bubble(
                    Alignment.BOTTOM,
                    win.ChestName = Heading().Outlined(),
                    Row(
                        gap: 24,
                        Amount("gold", out win.NonPremiumCurrencyLabel),
                        Amount("gem", out win.PremiumCurrencyLabel),
                        Amount("essence", out win.EssenceLabel)
                    ),
                    Row(
                        gap: 16,
                        win.TotalCardsCountImage = Icon("cards", 48),
                        win.TotalCardsCountLabel = Number(),
                        win.TotalCardsLabel = Label()
                    ),
                    win.SubCardContainer = Row(
                            gap: 12,
                            win.AtLeastTitleLabel = Caption(Palette.Muted),
                            win.AtLeastCardRarityImage = Icon("cards", 40),
                            win.AtLeastCardCountLabel = Number(TextStyles.CAPTION),
                            win.AtLeastCardRarityLabel = Caption()
                        )
                        .Hidden(),
                    win.BattlePointsProgressbar = ProgressBar(Palette.Magic).Width(480),
                    win.BattlePointsProgressbarDescription = Caption().Wrapping().Width(520),
                    win.ReminderLabel = Caption(Palette.Muted).Wrapping().Width(520).Lines(2)
                )
                .Padded(32)
                .Width(600)
                .Plays(Clips.PopIn)
        )
            .SceneObject.OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// The same picture that a slot uses, offered by itself so that it can be loaded by path. It
    /// comes hidden, and whoever places it has to show it.
    /// </summary>
    [Template(HELPER_IMAGE_CONTAINER)]
    private static SceneObject HelperImageContainer() => ChestPicture().SceneObject.Hidden();

    /// <summary>
    /// One builder answers to two paths, so the timers of the victory chests and of the inventory
    /// slots share one outline style, and a change here reaches both.
    /// </summary>
    [Template(TIMER_OUTLINE_MATERIAL)]
    [Template(ChestInventoryChestSlot.TIMER_OUTLINE_MATERIAL)]
    private static Material TimerMaterial() => TextStyles.Outlined;

    /// <summary>
    /// The daily chest's counterpart to the outlined material: a new material with nothing set on
    /// it.
    /// </summary>
    [Template(DailyChestSlotController.TIMER_PLAIN_MATERIAL)]
    private static Material TimerPlainMaterial() => new();

    /// <summary>
    /// An entry is found by its path together with its sprite name. The two large buttons share an
    /// atlas path and differ only in the name, so both parts have to match what the loading code
    /// asks for. The lambdas put off drawing a surface until it is wanted.
    /// </summary>
    [AssetSet]
    private static IEnumerable<ArtAsset> ButtonFaces() =>
        [
            ArtAsset.Of("UI/atlas_misc2/buttonsAtlas", () => Surfaces.Card(Palette.Accent), "btn_BlueLarge"),
            ArtAsset.Of("UI/atlas_misc2/buttonsAtlas", () => Surfaces.Card(Palette.Good), "btn_GreenLarge"),
            ArtAsset.Of("Bootstrap/HomeScreenAtlas", () => Surfaces.Card(Palette.Good), "GreenButton425"),
        ];

    /// <summary>
    /// One slot is four layers: the chest button, the locked goblin's button, the star and the
    /// speed-up note. Both buttons have the slot's full size, and the clips at the end decide what
    /// is seen of them.
    /// </summary>
    private static VictoryChestBtnController ChestSlot() =>
        Widget<VictoryChestBtnController>(slot =>
        {
            // Held in a local because it is needed three times: in the layout, as the controller's
            // field, and in the empty look, which hides its inner container. Each slot has its
            // own.
            ChestImageContainer picture = ChestPicture();
            // The clock and the buff icon lie in the same place and both start visible. The unlock
            // and buff looks show this row alike, so neither picks an icon; that choice has to be
            // made outside the clips.
            SceneObject timer = Row(
                gap: 8,
                Layers(
                    slot.TimerSprite = Icon("time", 36).SceneObject,
                    slot.BuffSprite = Icon("haste", 36).SceneObject
                ),
                slot.Timer = Number(TextStyles.CAPTION)
            );
            // The timer has a player of its own, apart from the slot's looks, so it can pulse
            // while a look stays in force. The pulse is renamed because the controller asks for it
            // as ANIM_TIMER.
            timer.Animated(out slot.TimerAnimation, Clips.Pulse.Named(ANIM_TIMER));
            SceneObject rush = Row(gap: 8, slot.RushText = Caption(), slot.Rush = Number(TextStyles.CAPTION));
            // The rush face shows only in the unlocking looks, so a face that an unlocking chest set is seen only
            // while a chest unlocks.
            slot.BtnImage = Picture(Surfaces.Tile);
            SceneObject rushFace = slot.BtnImage.Stretched().Hidden().SceneObject;
            // Padding of 12 leaves 272 of the slot's 296 in height, and the chest area takes 168
            // of that. The remaining 104 has to hold the gaps and the text rows of whichever look
            // is showing, so a look with more rows needs checking against it.
            SceneObject content = Column(
                    gap: 4,
                    Layers(
                            slot.ChestGlow = Picture(CHEST_SIZE + 48, CHEST_SIZE + 48).Hidden(),
                            slot.ChestImageContainerParent = Layers(picture).Sized(CHEST_SIZE, CHEST_SIZE)
                        )
                        .Sized(CHEST_SIZE + 48, CHEST_SIZE + 24),
                    timer,
                    rush,
                    slot.NotifOpen = Caption(Palette.Gold),
                    slot.NotifOpenSubtitle = Caption(Palette.Muted).Wrapping().Width(SLOT_WIDTH - 24).Lines(2),
                    slot.NotifCompleteOpen = Label(Palette.Gold).Outlined(),
                    slot.NotifStartUnlockOpen = Caption(Palette.Muted).Wrapping().Width(SLOT_WIDTH - 24).Lines(2)
                )
                .Padded(12)
                .Sized(SLOT_WIDTH, SLOT_HEIGHT);
            // The rush face lies over the plain tile and under the content. Showing it therefore
            // changes the background without covering the timer or the rush price.
            SceneObject face = Layers(Picture(Surfaces.Tile).Stretched(), rushFace, content)
                .Sized(SLOT_WIDTH, SLOT_HEIGHT);
            slot.ChestImageContainer = picture;
            slot.ChestBtn = Tappable(face);
            // Each slot's button carries the same tag, so a search by tag alone does not tell the
            // slots apart.
            slot.ChestBtn.SceneObject.Add(new FtueElement { Tag = FtueElementType.HOME_BATTLE_VICTORY_CHEST });
            // A second full-size button laid over the chest button. The chest button is not among
            // the switched parts and stays in place beneath, so showing this one has to cover it
            // completely, which is why it has its own backing and the same size.
            slot.LockedGoblinButton = Tappable(
                    Column(
                            gap: 12,
                            Icon("lock", 72),
                            slot.LockedGoblinTitle = Label(Palette.Gold).Outlined(),
                            slot.LockedGoblinSubtitle = Caption(Palette.Muted)
                                .Wrapping()
                                .Width(SLOT_WIDTH - 32)
                                .Lines(2)
                        )
                        .Padded(16)
                        .Backed(Surfaces.Well)
                        .Sized(SLOT_WIDTH, SLOT_HEIGHT)
                )
                .Hidden();
            // The star is left out of the switched parts below, so a change of look does not touch
            // it; it must be shown and hidden separately.
            slot.Notif = Icon("star", 44)
                .Tinted(Palette.Gold)
                .Plays(Clips.Pulse)
                .At(Alignment.TOP_RIGHT, -8, -8)
                .Hidden()
                .SceneObject;
            // The text is fixed here, so the label that Chip hands out is dropped. The note has
            // its own player and can appear over any look.
            SceneObject speedUp = Chip(out _, Palette.Accent)
                .Says(ChestInfoWinLocalization.CHEST_SPEEDUP_BUFF_TIME_DISCOUNT)
                .At(Alignment.TOP, y: -8)
                .Animated(out slot.ChestSpeedupTextAnim, Clips.Toast())
                .Hidden();

            // The eight parts that the looks switch between. A part that only some looks should
            // show must be listed here, or no look will hide it and it will linger after the slot
            // moves on.
            SceneElement[] every =
            [
                timer,
                rush,
                slot.NotifOpen,
                slot.NotifOpenSubtitle,
                slot.NotifCompleteOpen,
                slot.NotifStartUnlockOpen,
                slot.LockedGoblinButton,
                rushFace,
            ];
            // Each look names what it shows and hides the rest of the list, so these parts end up
            // the same whichever look came before. ANIM_LOCKED, for example, shows the timer and
            // the open caption and hides the other six. Except compares by equality, so a look
            // must be given the same elements that the list holds, not a wrapper or a child of
            // one.
            Clip Look(string name, params SceneElement[] shown) =>
                new Clip(name).Hide([.. every.Except(shown)]).Show(shown);

            // The star and the speed-up note come last so that they lie over both buttons.
            // Unlocking and buffed show the same parts under two names, so a change to one usually
            // belongs in the other. The empty look also hides the chest itself, while ANIM_NOCHEST
            // leaves it in view beside its captions.
            return Layers(slot.ChestBtn, slot.LockedGoblinButton, slot.Notif, speedUp)
                .Animated(
                    out slot.ChestBtnAnimations,
                    Look(ANIM_NOCHEST, slot.NotifOpen, slot.NotifOpenSubtitle),
                    Look(ANIM_EMPTY, slot.NotifStartUnlockOpen).Hide(picture.ChestContainer),
                    Look(ANIM_LOCKED, timer, slot.NotifOpen),
                    Look(ANIM_UNLOCK, timer, rush, rushFace),
                    Look(ANIM_BUFF, timer, rush, rushFace),
                    Look(ANIM_OPEN, slot.NotifCompleteOpen),
                    Look(ANIM_LOCKEDGOBLIN, slot.LockedGoblinButton)
                )
                .Sized(SLOT_WIDTH, SLOT_HEIGHT);
        });

    /// <summary>
    /// The two nested boxes have separate jobs. The inner one is the ChestContainer that the empty
    /// look hides, and the outer one keeps the full chest size, so the slot's layout does not shift
    /// when the chest disappears.
    /// </summary>
    private static ChestImageContainer ChestPicture() =>
        Widget<ChestImageContainer>(container =>
            Layers(
                    Layers(container.ChestImage = Icon("chest", CHEST_SIZE))
                        .Bind(out container.ChestContainer)
                        .Sized(CHEST_SIZE, CHEST_SIZE)
                )
                .Sized(CHEST_SIZE, CHEST_SIZE)
        );
}
