/*
 * Assembles the milestone row's pieces by nesting: Milestone holds a Node, and a Node holds a
 * Reward. ClaimUnit fills the same EventMilestoneRewardSlot type as Node, with a larger Reward and
 * the same clips, and at the same time sets several fields of the window's controller. Reward
 * makes its own bubble through Tip unless told not to; Node declines it, and Milestone then calls
 * Tip for that slot. The order matters, since Tip writes InfoNode and InfoText into a reward slot
 * that must already exist. Pictures supplies drawn sprites for bars and backings under atlas and
 * sprite names.
 */
namespace Tessark.Art;

// A milestone of the row, the picture of its reward, and the claim unit that stands over one of them.
internal static partial class EventsScreen
{
    /// <summary>
    /// Four entries of Pictures share this path, so a change here moves all four bar sprites
    /// together.
    /// </summary>
    private const string QUEST_ATLAS = "UI/_FTUE/atlas_ftue_misc/questAtlas";

    /// <summary>A milestone's width, at the claim unit's usual scale of 0.85.</summary>
    private const float CLAIM_PLATE_WIDTH = 176;

    /// <summary>The claim unit grows upward, not sideways, so that the milestones on either side stay whole.</summary>
    private const float CLAIM_UNIT_HEIGHT = 260;

    /// <summary>
    /// The three bar pictures share one box of the same size, so they cover each other exactly, and
    /// BarAdd is white at 35% opacity. With comes after the Column, whose arguments C# evaluates
    /// first, so the node and its EventReward are already set when Tip reads them; calling Tip
    /// earlier would meet a null slot. The size passed to Tip must equal the one Node gives to
    /// Reward, NODE - 32, because Tip lifts the bubble by half of it plus 24. For the claim unit's
    /// reward of 168 that is 84 + 24 = 108.
    /// </summary>
    private static EventMilestoneChickletController Milestone() =>
        Widget<EventMilestoneChickletController>(milestone =>
            Column(
                    gap: 8,
                    Layers(
                            milestone.BarFull = Picture(MILESTONE_WIDTH, 20),
                            milestone.BarImg = Picture(MILESTONE_WIDTH, 20),
                            milestone.BarAdd = Picture(MILESTONE_WIDTH, 20).Tinted(Color.White.WithAlpha(0.35f))
                        )
                        .Sized(MILESTONE_WIDTH, 20),
                    milestone.EventMilestoneRewardSlotController = Node()
                )
                .Width(MILESTONE_WIDTH)
                .With(Tip(milestone.EventMilestoneRewardSlotController.EventReward, NODE - 32))
        );

    /// <summary>
    /// A milestone's bubble lies beside its node rather than in it, so that the node's fading leaves it readable. The
    /// tap rules move its holder onto the reward; the bubble stands above that, over the neighbouring milestones and
    /// the claim unit.
    /// </summary>
    private static SceneObject Tip(EventRewardSlotController slot, float size) =>
        slot.InfoNode = Layers(
                Bubble(Alignment.BOTTOM, slot.InfoText = Caption().Wrapping().Width(320))
                    .At(Alignment.BOTTOM, 0, size / 2 + 24)
            )
            .Sized(0, 0)
            .At(Alignment.CENTER)
            .OnLayer(WindowLayer.TIP)
            .Hidden();

    /// <summary>
    /// The reward is 32 smaller than the node, which leaves a margin of 16 on each side, while the
    /// glow is 64 larger and so reaches 32 past each edge. Passing withBubble: false puts an empty
    /// gap where the bubble would be and leaves the slot's InfoNode and InfoText unset, so whoever
    /// places a Node must also call Tip, as Milestone does. The quantity shown under the node is
    /// the node's own label; the reward slot has another QuantityText, which starts hidden. The
    /// clips act on the whole column, so a fade dims the two captions along with the picture.
    /// </summary>
    private static EventMilestoneRewardSlot Node() =>
        Widget<EventMilestoneRewardSlot>(node =>
            Column(
                    gap: 4,
                    node.ClaimRewardButton = Tappable(
                            Layers(
                                    node.EventNodeBackground = Picture(Surfaces.Card(Palette.Raised, Surfaces.ROUND))
                                        .Sized(NODE, NODE)
                                        .SceneObject,
                                    node.Highlight = Effects.Glow(NODE + 64, Palette.Gold).SceneObject.Hidden(),
                                    node.EventReward = Reward(NODE - 32, withBubble: false)
                                )
                                .Sized(NODE, NODE)
                        )
                        .Also(button => button.SceneObject.Add<HitArea>()),
                    node.QuantityText = Label().InSize(TextStyles.CAPTION).Width(MILESTONE_WIDTH - 8),
                    node.RequiredWinsText = Caption(Palette.Muted).Width(MILESTONE_WIDTH - 8)
                )
                .Animated(out _, NodeClips())
        );

    /// <summary>
    /// Each key is a time and a value, with an optional ease. Clips with a single key at 0 set a
    /// resting look: 0.6 opacity for NOT_EARNED, 1 for EARNED, 0.8 for CLAIMED. EARN goes to full
    /// opacity at once and swells from 1 to 1.12 at 0.2, then is back at 1 by 0.4. CLAIM has no
    /// fade key, only a swell to 1.2 that ends at 1. Each moving clip ends at scale 1, which
    /// matters because the resting clips have no scale key to restore it. SELECT starts invisible
    /// at 0.6 scale, and OUT_BACK carries it slightly past 1 before it settles.
    /// </summary>
    private static Clip[] NodeClips() =>
        [
            new Clip(EventMilestoneRewardSlot.NOT_EARNED).Fade((0, 0.6f)),
            new Clip(EventMilestoneRewardSlot.EARNED).Fade((0, 1)),
            new Clip(EventMilestoneRewardSlot.EARN).Fade((0, 1)).Scale((0, 1), (0.2f, 1.12f, Ease.OUT), (0.4f, 1)),
            new Clip(EventMilestoneRewardSlot.CLAIM).Scale((0, 1), (0.1f, 1.2f, Ease.OUT), (0.35f, 1, Ease.IN_OUT)),
            new Clip(EventMilestoneRewardSlot.CLAIMED).Fade((0, 0.8f)),
            new Clip(EventMilestoneRewardSlot.SELECT)
                .Fade((0, 0), (0.2f, 1))
                .Scale((0, 0.6f), (0.3f, 1, Ease.OUT_BACK)),
        ];

    /// <summary>The claim unit is a larger node over the one whose reward it shows.</summary>
    private static EventMilestoneRewardSlot ClaimUnit(EventWinController win) =>
        Widget<EventMilestoneRewardSlot>(unit =>
                Column(
                        gap: 0,
                        unit.ClaimRewardButton = Tappable(
                                Layers(
                                        win.ChaseBurstFxGrp = Effects.Rays(360, Palette.Gold).SceneObject.Hidden(),
                                        win.ClaimBurstFxGrp = Layers(
                                                Effects.Burst(180, Palette.Gold),
                                                Effects.Glow(300, Palette.Gold)
                                            )
                                            .Hidden(),
                                        win.ClaimUnitBacking = Picture(CLAIM_PLATE_WIDTH, CLAIM_UNIT_HEIGHT)
                                            .Also(plate => plate.KeepsAspect = false),
                                        unit.EventNodeBackground = Effects.Glow(200, Palette.Magic).SceneObject,
                                        unit.Highlight = Effects
                                            .Highlight(Palette.Gold)
                                            .Stretched()
                                            .SceneObject.Hidden(),
                                        unit.EventReward = Reward(168, withNames: true),
                                        unit.QuantityText = Number(TextStyles.HEADING)
                                            .Outlined()
                                            .At(Alignment.BOTTOM, 0, 24)
                                    )
                                    .Sized(CLAIM_PLATE_WIDTH, CLAIM_UNIT_HEIGHT)
                            )
                            .Also(button => button.SceneObject.Add<HitArea>()),
                        // On a plate as wide as the node beneath, at the unit's scale, so that the node's texts do
                        // not show between it and the unit, and the neighbours' stay clear.
                        Layers(
                                unit.RequiredWinsText = win.RequiredWinsText =
                                    Label(Palette.Gold).Outlined().Width(CLAIM_PLATE_WIDTH - 16)
                            )
                            .Sized(CLAIM_PLATE_WIDTH, 56)
                            .Backed(Surfaces.Flat(Palette.Night, Surfaces.ROUND))
                    )
                    .Animated(out _, NodeClips())
            )
            .Hidden();

    /// <summary>One picture a kind of reward, its name and quantity, its check, and a bubble that tells of it.</summary>
    private static EventRewardSlotController Reward(float size, bool withNames = false, bool withBubble = true) =>
        Widget<EventRewardSlotController>(slot =>
            Column(
                gap: 4,
                Layers(
                        slot.CardStackImage = Picture(size, size),
                        slot.CurrencyImage = Picture(size * 0.8f, size * 0.8f),
                        slot.RewardShadow = Picture(Surfaces.Flat(Palette.Ink.WithAlpha(0.3f), Surfaces.ROUND))
                            .Sized(size * 0.7f, 16)
                            .At(Alignment.BOTTOM),
                        slot.ChestImage = Picture(size, size),
                        slot.BuffImage = Picture(size * 0.7f, size * 0.7f),
                        slot.CardPortraitContainer = Layers(
                                slot.Shadow = Picture(Surfaces.Flat(Palette.Ink.WithAlpha(0.3f), 12))
                                    .Sized(size * 0.7f, size * 0.92f)
                                    .SceneObject,
                                slot.CardImage = Picture(size * 0.66f, size * 0.88f),
                                slot.CardFrameImage = Picture(size * 0.72f, size * 0.94f),
                                slot.GuardianFrameImage = Picture(size * 0.72f, size * 0.94f),
                                slot.CardButton = Tappable(Box(size * 0.72f, size * 0.94f))
                                    .Also(button => button.Clicked.Add(slot.OnCardButtonClick))
                            )
                            .Sized(size * 0.72f, size * 0.94f),
                        slot.EmoteObject = Layers(slot.EmoteContainer = Box(size, size)).Sized(size, size),
                        slot.RuneContainer = Layers(
                                slot.RuneFrameImage = Picture(size * 0.8f, size * 0.8f),
                                slot.RuneImage = Picture(size * 0.55f, size * 0.55f),
                                Ring(out slot.ProgressRingPreview, size * 0.9f, Palette.Good),
                                Ring(out slot.ProgressRing, size * 0.9f, Palette.Magic),
                                slot.RuneButton = Tappable(Box(size, size))
                                    .Also(button => button.Clicked.Add(slot.OnRuneButtonClick))
                            )
                            .Sized(size, size),
                        slot.Check = Icon("check", size * 0.4f)
                            .Tinted(Palette.Good)
                            .At(Alignment.TOP_RIGHT)
                            .SceneObject,
                        slot.InfoButton = Tappable(Box(size, size)),
                        withBubble ? Tip(slot, size) : Gap(0)
                    )
                    .Sized(size, size),
                slot.NameText = (withNames ? Label() : Caption()).Width(withNames ? 300 : MILESTONE_WIDTH - 8),
                slot.ExclusiveForText = Caption(Palette.Gold).Hidden(),
                slot.TimeGateText = Caption(Palette.Muted).Hidden(),
                slot.QuantityText = Number(TextStyles.CAPTION).Outlined().Hidden()
            )
        );

    /// <summary>
    /// Each entry pairs an atlas path and a sprite name with a lambda, so listing the entries draws
    /// nothing; a surface is made only when its lambda runs. The four bars differ only in colour
    /// and share the ROUND corner, so they can replace one another without a change of shape. Go by
    /// the palette rather than the name: Bar_GreenShort is filled with the Danger colour, and
    /// Bar_Green with Good. The two GuitarPick entries belong to another atlas and are gradients,
    /// gold for the active one and Raised to Panel for the inactive one.
    /// </summary>
    [AssetSet]
    private static IEnumerable<ArtAsset> Pictures() =>
        [
            ArtAsset.Of(QUEST_ATLAS, () => Surfaces.Fill(Palette.Gold, Surfaces.ROUND), "Bar_Full"),
            ArtAsset.Of(QUEST_ATLAS, () => Surfaces.Fill(Palette.Good, Surfaces.ROUND), "Bar_Green"),
            ArtAsset.Of(QUEST_ATLAS, () => Surfaces.Fill(Palette.Danger, Surfaces.ROUND), "Bar_GreenShort"),
            ArtAsset.Of(QUEST_ATLAS, () => Surfaces.Fill(Palette.Magic, Surfaces.ROUND), "Bar_Progress"),
            ArtAsset.Of(
                "Bootstrap/HomeScreenAtlas2",
                () => Surfaces.Gradient(Palette.Gold, Palette.Gold.Darker(0.3f), 48),
                "GuitarPickActive"
            ),
            ArtAsset.Of(
                "Bootstrap/HomeScreenAtlas2",
                () => Surfaces.Gradient(Palette.Raised, Palette.Panel, 48),
                "GuitarPickInactive"
            ),
        ];
}
