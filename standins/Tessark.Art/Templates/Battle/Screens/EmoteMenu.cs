using EmoteType = Tessark.Shared.Battle.BattleClientEmoteMessage.EmoteType;

namespace Tessark.Art;

/// <summary>
/// The emotes of a battle: a round button by the hand opens a menu of faces and sayings, and each player's emotes pop
/// up on their side of the screen, the enemies' under their plate at the right and the player's team's under the
/// combat log at the left, clear of a star announced meanwhile and of a replay's controls.
/// </summary>
internal static class EmoteMenu
{
    private const float EMOTE_SIZE = 112;
    private const float SHOW_SECONDS = 2.4f;
    private const float BUTTON_SIZE = 104;
    private const float BUTTON_BOTTOM = 340;

    /// <summary>How high the round button reaches above the screen's bottom, at its right edge.</summary>
    internal const float BUTTON_TOP = BUTTON_BOTTOM + BUTTON_SIZE;

    private const float SHOWN_SIZE = 136;

    /// <summary>
    /// How far a shown face reaches from its middle at most, as it overshoots popping up and then sways; in a team
    /// battle its container is scaled down.
    /// </summary>
    private const float FACE_REACH = SHOWN_SIZE * 0.58f;

    private const float SIDE_MARGIN = 24;

    /// <summary>
    /// How much further in from the screen's right edge the enemies' emotes stand in a replay, whose column of controls
    /// runs down that edge.
    /// </summary>
    private const float REPLAY_INSET = ReplayHud.CONTROLS_REACH + 16 - SIDE_MARGIN;

    /// <summary>
    /// The enemies' emotes stand under their plate, between its foot and the star announced in the column below: 8
    /// under the foot of a team battle's plate, whose second player's row takes it 244 down.
    /// </summary>
    private const float ENEMY_TOP = 252;

    /// <summary>
    /// The foot of the space that the enemies' emotes take, which the star announced below them keeps clear of: the
    /// face's full reach, or two sayings stacked.
    /// </summary>
    internal const float ENEMY_FOOT = ENEMY_TOP + 2 * FACE_REACH;

    /// <summary>
    /// The player's team's emotes stand under the combat log, whose three lines and income line reach 540 down, and
    /// left of the tutorial's hint.
    /// </summary>
    private const float PLAYER_TOP = 552;

    /// <summary>A saying's bubble, one line of text with its padding.</summary>
    private const float SAYING_WIDTH = 264;

    private const float SAYING_HEIGHT = 72;

    private const float SAYING_PADDING = 24;

    /// <summary>
    /// The second saying of the player's side stands under the tutorial's hint, which reaches 728 down beside the
    /// faces and over the first saying's foot, and above the hand.
    /// </summary>
    private const float PLAYER2_SAYING_TOP = 736;

    /// <summary>
    /// A deep red for conceding, on which the menu's pale gold label of a live button reads, outlined as the other
    /// lettered buttons are; greyed, the face turns a middle grey, on which the dark grey label of a button not yet
    /// usable reads by a light rim.
    /// </summary>
    private static readonly ButtonStyle gConcedeStyle = new(
        Palette.Danger.Darker(0.15f),
        Palette.Text,
        TextStyles.Outlined
    );

    [Template(EmoteController.ASSET_PATH)]
    private static SceneObject Emotes() =>
        Widget<EmoteController>(win =>
            Layers(
                win.PlayerEmote = PlayerSlot(faceTop: PLAYER_TOP, sayingTop: PLAYER_TOP),
                win.Player2Emote = PlayerSlot(
                    faceTop: PLAYER_TOP + 2 * FACE_REACH * EmoteController.TWO_PLAYER_SCALE + 16,
                    sayingTop: PLAYER2_SAYING_TOP
                ),
                win.EnemyEmote = EnemySlot(faceRight: SIDE_MARGIN, sayingTop: ENEMY_TOP),
                win.Enemy2Emote = EnemySlot(
                    faceRight: SIDE_MARGIN + 2 * FACE_REACH * EmoteController.TWO_PLAYER_SCALE + 16,
                    sayingTop: ENEMY_TOP + SAYING_HEIGHT + 8
                ),
                win.ToggleWindowButton = RoundButton("chat", ButtonStyle.Secondary, BUTTON_SIZE)
                    .At(Alignment.BOTTOM_RIGHT, -40, BUTTON_BOTTOM),
                Menu(win),
                win.FailureToEmote = Icon("time", 72).Tinted(Palette.Danger).Plays(Clips.Shake).Hidden().RectTransform
            )
        )
            .SceneObject.Stretched()
            .OnLayer(WindowLayer.SCREEN);

    private static SceneObject Menu(EmoteController win)
    {
        EmoteMenuWinController menu = Widget<EmoteMenuWinController>(menu =>
            Panel(
                    menu.emoteButton = Column(
                        menu.EmotesContainer = Grid(EMOTE_SIZE + 16, EMOTE_SIZE + 16, columns: 4).SceneObject
                    ),
                    menu.TextBubbleContainer = Grid(272, 88, columns: 2).SceneObject,
                    Row(
                        gap: 16,
                        menu.MuteButton = SmallButton(out menu.muteText, ButtonStyle.Secondary, icon: "signal"),
                        menu.UnmuteButton = SmallButton(out menu.unmuteText, ButtonStyle.Secondary, icon: "signal")
                            .Hidden(),
                        menu.ConcedeButton = SmallButton(out menu.ConcedeButtonLabel, gConcedeStyle, icon: "flag")
                            .Also(button => menu.ConcedeButtonImage = button.Image!)
                            .Also(button =>
                                button.SceneObject.Add(new RimFollowsTheColour { Label = menu.ConcedeButtonLabel })
                            )
                    )
                )
                .Padded(24)
                .Spaced(16)
                .Plays(Clips.PopIn)
        );
        menu.Background = Backdrop().Named("MenuBackground");
        menu.emoteX = Icon("close", 40).Tinted(Palette.Danger).Hidden().SceneObject;
        win.ToggleWindowButton.SceneObject.Adopt(menu.emoteX);
        menu.CardControllerPrefab = EmoteEntry();
        menu.TextBubble = SayingEntry();
        menu.SceneObject.Adopt(menu.CardControllerPrefab, menu.TextBubble);
        (win.EmoteMenu, win.MuteButton, win.UnmuteButton) = (menu, menu.MuteButton, menu.UnmuteButton);
        return Layers(menu.Background, menu.At(Alignment.BOTTOM_RIGHT, -168, 320).Hidden()).Stretched();
    }

    private static EmoteCardController EmoteEntry() =>
        Widget<EmoteCardController>(entry =>
                entry.CardButton = Tappable(
                    Box(EMOTE_SIZE, EMOTE_SIZE, entry.EmoteContainer = Box(EMOTE_SIZE, EMOTE_SIZE))
                        .Backed(Surfaces.Tile)
                )
            )
            .Also(entry => entry.EmoteType = EmoteType.EMOJI)
            .Hidden();

    private static EmoteCardController SayingEntry() =>
        Widget<EmoteCardController>(entry =>
                entry.CardButton = Tappable(
                    Widget<TextBubble>(bubble => Pill(bubble.Text = Label().Width(208)))
                        .Also(bubble => entry.TextBubble = bubble)
                        .Also(_ => entry.EmoteContainer = entry.TextBubble!.SceneObject)
                )
            )
            .Also(entry => entry.EmoteType = EmoteType.TEXT)
            .Hidden();

    /// <summary>
    /// A slot of the player's side, under the combat log at the left: its face at one place and its saying at another,
    /// so that two faces stand one above the other and two sayings either side of the tutorial's hint.
    /// </summary>
    private static ShowEmoteController PlayerSlot(float faceTop, float sayingTop) =>
        Slot(
            Alignment.TOP_LEFT,
            new(SIDE_MARGIN + FACE_REACH, -(faceTop + FACE_REACH)),
            new(SIDE_MARGIN, -sayingTop),
            tail: Alignment.LEFT
        );

    /// <summary>
    /// A slot of the enemies' side, under their plate at the right: faces side by side, sayings stacked, and all of
    /// them left of a replay's controls.
    /// </summary>
    private static ShowEmoteController EnemySlot(float faceRight, float sayingTop) =>
        Slot(
                Alignment.TOP_RIGHT,
                new(-(faceRight + FACE_REACH), -(ENEMY_TOP + FACE_REACH)),
                new(-SIDE_MARGIN, -sayingTop),
                tail: Alignment.RIGHT
            )
            .Also(slot => slot.SceneObject.Add(new InsetInReplay { Inset = REPLAY_INSET }));

    /// <summary>
    /// A slot covers the screen, so that its face and its saying each stand where they fit: the face by its middle,
    /// the saying by its corner on the slot's side.
    /// </summary>
    private static ShowEmoteController Slot(Alignment corner, Vector2 face, Vector2 saying, Alignment tail) =>
        Widget<ShowEmoteController>(slot =>
                Layers(
                    slot.EmoteContainer = Box(SHOWN_SIZE, SHOWN_SIZE).OnEdge(corner, face.X, face.Y),
                    slot.TextBubble = Widget<TextBubble>(bubble =>
                            Bubble(tail, bubble.Text = Label().Width(SAYING_WIDTH - 2 * SAYING_PADDING))
                                .Padded(new(SAYING_PADDING, 16))
                                .Height(SAYING_HEIGHT)
                        )
                        .At(corner, saying.X, saying.Y)
                        .Plays(Clips.PopIn)
                        .Hidden()
                )
            )
            .Stretched();

    /// <summary>Each emote pops up and bobs for its stay; in the menu it rests.</summary>
    [AssetSet]
    private static IEnumerable<ArtAsset> Faces() =>
        [
            .. Enum.GetValues<SampleEmote>()
                .Select(emote =>
                    ArtAsset.Of(ArtPaths.Emote(emote.ToString()), () => Face(emote.ToString().ToLowerInvariant()))
                ),
            ArtAsset.Of(
                ArtPaths.Emote("Sparkle"),
                () => Effects.Rays(SHOWN_SIZE + 40, Palette.Gold.WithAlpha(0.5f)).SceneObject
            ),
        ];

    private static SceneObject Face(string name)
    {
        Image face = Icon($"emote-{name}", SHOWN_SIZE);
        var show = new Clip("Show", SHOW_SECONDS)
            .Scale((0, 0.3f), (0.3f, 1.1f, Ease.OUT_BACK), (0.5f, 1), (SHOW_SECONDS - 0.3f, 1), (SHOW_SECONDS, 0.6f))
            .Rotate((0.5f, 0), (0.8f, -8), (1.1f, 8), (1.4f, 0))
            .Fade((SHOW_SECONDS - 0.3f, 1), (SHOW_SECONDS, 0));
        var bounce = Clips.Punch.Named("Tapped");
        var rest = new Clip("Rest").Scale((0, 0.6f));
        ClipPlayer player = face.SceneObject.Add<ClipPlayer>().Add(show).Add(bounce).Add(rest);
        player.Default = player["Rest"];
        AnimationSampler sampler = face.SceneObject.Add<AnimationSampler>();
        sampler.Animation = player;
        // The collection greys an emote that the player has not found yet.
        face.Material = new Material();
        face.SceneObject.Add<MassGrayscaler>().Collect(new Material { Shading = Shading.GRAYSCALE });
        return face.SceneObject;
    }
}
