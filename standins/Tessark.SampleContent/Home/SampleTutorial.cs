using static Tessark.Shared.ConditionType;
using static Tessark.Shared.HomeSharedConstants.FtueElementType;
using static Tessark.Shared.NonBlockingActionType;

namespace Tessark.SampleContent;

/// <summary>
/// A newcomer's first minutes, taught by doing: a first duel with one card to cast where they are shown, then the
/// chest that it won, their name and the path of their training, a second duel, one card swapped in their deck, and
/// last the opening of the shop, the events and the guilds. That opening stays the tutorial's last step.
/// </summary>
public static class SampleTutorial
{
    /// <summary>
    /// The first script, which a newcomer starts with: straight into the first duel. It has nothing else, so that a
    /// newcomer who comes back later resumes in the next script, at home.
    /// </summary>
    public const int ARRIVAL = 1;

    /// <summary>The last script: the features that open once the training is done.</summary>
    public const int GRADUATION = 2;

    /// <summary>The first duel's own script, which the battle server names in its briefing.</summary>
    public const int FIRST_DUEL = 3;

    /// <summary>What the arrival leads to: the lessons at home and the second duel.</summary>
    public const int HOME_LESSONS = 4;

    /// <summary>The first duel's word when mana piles up unspent, said again each time it does.</summary>
    public const int SPARE_MANA = 5;

    /// <summary>The first duel's word when a statue of the newcomer's is worn down, said once.</summary>
    public const int STATUE_IN_DANGER = 6;

    /// <summary>Mana to spare: the first tier's cap, which a newcomer who casts nothing reaches in a few seconds.</summary>
    private const int SPARE_MANA_AMOUNT = 10;

    /// <summary>The share of a statue's health, in percent, below which it is worth defending.</summary>
    public const int STATUE_DANGER_PERCENT = 60;

    /// <summary>The season of the apprentice division, the short leaderboard on which a newcomer starts.</summary>
    public const int APPRENTICE_SEASON = 1;

    /// <summary>How long the apprentice division runs from when the tutorial opens it: three days.</summary>
    public const int APPRENTICE_MINUTES = 3 * 24 * 60;

    /// <summary>How many lessons the training path shows.</summary>
    private const int LESSONS = 3;

    /// <summary>Where the first card may go, in map units: the grass and lane just in front of the own castle.</summary>
    private static readonly (FixVec2 From, FixVec2 To) gPlacement = (new(656, 176), new(736, 320));

    /// <summary>A newcomer starts with the first.</summary>
    public static FtueConfig[] Scripts() =>
        [Arrival(), HomeLessons(), Graduation(), FirstDuel(), SpareMana(), StatueInDanger()];

    /// <summary>The chests of the apprentice division's first ranks, the winner's first.</summary>
    public static ClientFtueDivisionConfig[] ApprenticeDivisions() =>
        [
            new()
            {
                Id = APPRENTICE_SEASON,
                SeasonDurationMinutes = APPRENTICE_MINUTES,
                RewardsPerRank =
                [
                    Prizes.Chest(SampleChests.ROYAL),
                    Prizes.Chest(SampleChests.ARCANE),
                    Prizes.Chest(SampleChests.GOLDEN),
                    .. Enumerable.Repeat(Prizes.Chest(SampleChests.SILVER), 5),
                    .. Enumerable.Repeat(Prizes.Chest(SampleChests.WOODEN), 4),
                ],
            },
        ];

    /// <summary>The computer apprentices whom a newcomer meets in the apprentice division.</summary>
    public static IReadOnlyList<string> ApprenticeRivals { get; } =
    [
        "Wren Ashby",
        "Pip Marrow",
        "Ysolde Fairweather",
        "Brannoc the Bold",
        "Tilly Quickwick",
        "Osric Fenwold",
        "Mirela Stormglass",
        "Hob Tinderly",
        "Sefa Lanternjaw",
        "Corwin Mossbeard",
        "Edda Brightwater",
        "Lark Hollowell",
        "Grimble Pike",
        "Nessa Vale",
    ];

    /// <summary>What the home hides until the training ends, so that the first screens ask for one thing at a time.</summary>
    public static IReadOnlyList<FtueElementType> HiddenDuringTraining { get; } =
    [
        HOME_HAMBURGER_BUTTON,
        HOME_SELECT_QUEST_WIN,
        HOME_MODE_SELECT_BUTTON,
        HOME_DAILY_GIFT_BUTTON,
        HOME_SELECT_CHECKIN_WIN,
    ];

    /// <summary>A lost duel is fought again, from its start, so its words hold for the first try and for any other.</summary>
    private static FtueConfig Arrival() =>
        Script(
            ARRIVAL,
            "Arrival",
            next: HOME_LESSONS,
            setup: [],
            Step("first-duel", new() { Action = HOME_FORCE_ENTER_BATTLE, BattleEventId = SampleBattles.TRAINING })
        );

    private static FtueConfig HomeLessons() =>
        Script(
            HOME_LESSONS,
            "Home lessons",
            next: GRADUATION,
            setup: [.. HiddenDuringTraining.Select(element => Act(SCENEOBJECT_INACTIVE, element, index: -1))],
            Checkpoint(
                Step(
                    "victory",
                    Say(
                        "Victory! Every duel you win earns a chest. Chests take time to unlock, but I will hurry this one along.",
                        FTUEDialoguePosition.CENTER_CENTER,
                        FTUEDialogueShape.FULL_PROFILE
                    )
                )
            ),
            // Once the duel has been paid out, so that the chest that it won is readied too.
            Checkpoint(Step("chest-ready", new() { Action = HOME_GRANT_CHEST_SPEEDUP_SERVER_ONLY })),
            Step(
                "open-chest",
                new() { Action = HOME_FORCE_BUTTON_PRESS, Element = HOME_BATTLE_VICTORY_CHEST },
                Act(CIRCLE_MASK, HOME_BATTLE_VICTORY_CHEST),
                Point(HOME_BATTLE_VICTORY_CHEST),
                Caption(
                    "Tap your new chest to open it.",
                    FTUEDialoguePosition.CENTER_RIGHT,
                    FTUEDialogueShape.TALL_NARROW
                )
            ),
            Step("reveal", new() { Action = WAIT_FOR_UI_COMMAND, UiCommand = UICommand.HOME_CHEST_OPENING_WIN_HIDE }),
            Checkpoint(Step("name", new() { Action = HOME_ENTER_NAME })),
            Checkpoint(
                Step(
                    "training-path",
                    Say(
                        "Well met, {NAME}! On the left is your training path: each lesson you finish lights up its sigil.",
                        FTUEDialoguePosition.CENTER_CENTER,
                        FTUEDialogueShape.NORMAL
                    ),
                    Sigils(done: 0),
                    Act(HOME_ACTIVATE_SIGIL)
                )
            ),
            // Saved as the place to come back to, so that the greeting above, once read, is not said again.
            Checkpoint(
                Step(
                    "second-duel",
                    new()
                    {
                        Action = HOME_PLAY_BATTLE,
                        BattleEventId = SampleBattles.DUEL,
                        ForceBattleButtonSelect = true,
                    },
                    Sigils(done: 1),
                    // An arrow, which the deck window does not aim again as the home loads after the duel.
                    Point(HOME_BATTLE_BUTTON, FTUE_ARROW_UI),
                    // Up and aside, where it leaves the button's gold plate in sight.
                    Caption(
                        "Ready for a real duel? Press Battle!",
                        FTUEDialoguePosition.CENTER_RIGHT,
                        FTUEDialogueShape.TALL_NARROW
                    )
                )
            ),
            Checkpoint(
                Step(
                    "second-victory",
                    Say(
                        "Two duels won! Your training is almost done.",
                        FTUEDialoguePosition.CENTER_CENTER,
                        FTUEDialogueShape.NORMAL
                    ),
                    Sigils(done: 1),
                    Act(HOME_ACTIVATE_SIGIL)
                )
            ),
            Step(
                "cards-tab",
                new() { Action = HOME_FORCE_BUTTON_PRESS, Element = HOME_SELECT_CARDS_WIN },
                Point(HOME_SELECT_CARDS_WIN),
                Caption(
                    "Your cards wait in the Cards tab. Tap it to change your deck.",
                    FTUEDialoguePosition.CENTER_RIGHT,
                    FTUEDialogueShape.TALL_NARROW
                )
            ),
            Step(
                "use",
                new() { Action = WAIT_FOR_UI_COMMAND, UiCommand = UICommand.HOME_CARDS_USE_CARD },
                // Over the deck panel's heading, as the next two over the collection's: the cards stay in sight.
                Caption(
                    "Tap one of your spare cards, on the right, and press Use.",
                    FTUEDialoguePosition.TOP_LEFT,
                    FTUEDialogueShape.SHORT_WIDE
                )
            ),
            Step(
                "swap",
                new() { Action = WAIT_FOR_UI_COMMAND, UiCommand = UICommand.HOME_CARDS_DECK_CARD_TAPPED },
                Caption(
                    "Now tap the card of your deck, on the left, that it should replace.",
                    FTUEDialoguePosition.TOP_RIGHT,
                    FTUEDialogueShape.SHORT_WIDE
                )
            ),
            Step(
                "back",
                new() { Action = HOME_FORCE_BUTTON_PRESS, Element = HOME_SELECT_BATTLE_WIN },
                Point(HOME_SELECT_BATTLE_WIN),
                Caption(
                    "Your deck is ready. Back to the Battle tab!",
                    FTUEDialoguePosition.TOP_RIGHT,
                    FTUEDialogueShape.SHORT_WIDE
                )
            ),
            // The server opens the division as the player reaches this step, so that it is saved as a checkpoint.
            Checkpoint(Step("apprentice-division", new() { Action = HOME_UNLOCK_FTUE_LEADERBOARD })),
            Step(
                "division-intro",
                Say(
                    "Every duel also earns Ombra, and your Ombra ranks you among the apprentices. Let's see where you stand!",
                    FTUEDialoguePosition.CENTER_CENTER,
                    FTUEDialogueShape.NORMAL
                )
            ),
            Step(
                "division",
                new() { Action = WAIT_FOR_UI_COMMAND, UiCommand = UICommand.HOME_FTUE_DIVISION_HIDE },
                new AdditionalFtueAction { Action = SEND_UI_COMMAND, Command = UICommand.HOME_FTUE_DIVISION_SHOW }
            ),
            Step(
                "shop",
                new() { Action = HOME_FORCE_BUTTON_PRESS, Element = HOME_SELECT_SHOP_WIN },
                Point(HOME_SELECT_SHOP_WIN),
                // Right of the portal, as the battle tab's other captions: the top's middle is the map's name.
                Caption(
                    "The shop sells chests, cards and gems. It opens when your training is done: tap it for a look.",
                    FTUEDialoguePosition.CENTER_RIGHT,
                    FTUEDialogueShape.TALL_NARROW
                )
            ),
            Step(
                "guild",
                new() { Action = HOME_FORCE_BUTTON_PRESS, Element = HOME_SELECT_GUILD_WIN },
                Point(HOME_SELECT_GUILD_WIN),
                Caption(
                    "In a guild, mages battle and trade cards together. Guilds open with the shop: tap the Guild tab.",
                    // Beside the shop's teaser, whose picture fills the middle of the screen, on a 4:3 screen too.
                    FTUEDialoguePosition.CENTER_RIGHT,
                    FTUEDialogueShape.TALL_NARROW
                )
            ),
            Step(
                "home-again",
                new() { Action = HOME_FORCE_BUTTON_PRESS, Element = HOME_SELECT_BATTLE_WIN },
                Point(HOME_SELECT_BATTLE_WIN),
                // Beside the guild's teaser, rather than over the top of its picture.
                Caption(
                    "One last word at the Battle tab.",
                    FTUEDialoguePosition.CENTER_RIGHT,
                    FTUEDialogueShape.TALL_NARROW
                )
            ),
            Step(
                "graduate",
                Say(
                    "Your training is complete! The shop, the events and the guilds are open to you now.",
                    // Narrow, between the training path and the features that come back with these words.
                    FTUEDialoguePosition.CENTER_CENTER,
                    FTUEDialogueShape.TALL_NARROW
                ),
                [
                    Sigils(done: 2),
                    Act(HOME_FINISH_SIGILS),
                    .. HiddenDuringTraining.Select(element => Act(SCENEOBJECT_ACTIVE, element, index: -1)),
                ]
            )
        );

    /// <summary>The last script: its one step opens the shop, the events and the guilds, and stays the last.</summary>
    private static FtueConfig Graduation() =>
        Script(
            GRADUATION,
            "Graduation",
            next: 0,
            setup: [],
            Step(
                "open",
                new() { Action = FLAG_FOR_POST_FTUE_CONTENT },
                new AdditionalFtueAction { Action = SEND_UI_COMMAND, Command = UICommand.FTUE_HIDE_SIGILS }
            )
        );

    /// <summary>
    /// The first duel: the hand is off until the newcomer has been told what to do, then one card is given, shown by
    /// the hand hint, and may be cast only in front of their own castle, before the hand is theirs.
    /// </summary>
    private static FtueConfig FirstDuel() =>
        Script(
                FIRST_DUEL,
                "First duel",
                next: 0,
                setup: [],
                Step("hold", new() { Action = BATTLE_DISABLE_HUD }),
                Step(
                    "welcome",
                    Say(
                        "To battle! Knock down the red castle on the far side to win.",
                        FTUEDialoguePosition.CENTER_CENTER,
                        FTUEDialogueShape.NORMAL
                    )
                ),
                Step(
                    "pick",
                    new() { Action = BATTLE_FORCE_CARD_SELECT, CardId = SampleCards.Squires.Type },
                    Caption("Tap the card that the hand points at.", FTUEDialoguePosition.BOTTOM_CENTER)
                ),
                Step(
                    "place",
                    new()
                    {
                        Action = BATTLE_PLACE_CARD_IN_BOUNDARIES,
                        SimPos1 = gPlacement.From,
                        SimPos2 = gPlacement.To,
                    },
                    Caption(
                        "Now tap the ground where the arrow points, in front of your castle.",
                        FTUEDialoguePosition.BOTTOM_CENTER
                    ),
                    new()
                    {
                        Action = BATTLE_POINT_TO_WORLD_POS,
                        Position = new(
                            (gPlacement.From.x + gPlacement.To.x) / 2,
                            (gPlacement.From.y + gPlacement.To.y) / 2
                        ),
                    },
                    Act(BATTLE_FLASH_TERRITORY)
                ),
                Step("confirm", new() { Action = BATTLE_WAIT_FOR_NETWORK_PING }),
                Step("free", new() { Action = BATTLE_ENABLE_HUD }),
                Step(
                    "your-turn",
                    Say(
                        "Well done! Mana fills up as time passes: spend it on any card in your hand, and win the duel.",
                        FTUEDialoguePosition.BOTTOM_CENTER,
                        FTUEDialogueShape.NORMAL
                    )
                ),
                // The rest of the duel is the newcomer's, with a word from the mentor when mana piles up or a statue falters.
                Step("on-your-own", new() { Action = WAIT_FOR_DYNAMIC_PROMPT })
            )
            .WithPrompts(
                Prompt(
                    SPARE_MANA,
                    FtueDynamicPromptConditionType.BATTLE_MANA_GREATER_THAN_OR_EQUAL_TO,
                    SPARE_MANA_AMOUNT
                ),
                Prompt(STATUE_IN_DANGER, FtueDynamicPromptConditionType.BATTLE_STATUE_IN_DANGER, STATUE_DANGER_PERCENT)
            );

    /// <summary>
    /// Mana has piled up: the words stay until a card is cast, whichever and however it is picked, while the duel runs
    /// on. They may come again, each time the mana rises to the mark anew.
    /// </summary>
    private static FtueConfig SpareMana()
    {
        FtueConfig script = Script(
            SPARE_MANA,
            "Spare mana",
            next: 0,
            setup: [],
            Step(
                "cast",
                // A statue that falters meanwhile is the more urgent word, and would pass unsaid once this one ends.
                new() { Action = BATTLE_PLACE_CARD, CanTriggerDynamicPromptsWhileOnThisStep = true },
                Caption(
                    "Mana to spare! Tap a card, then the ground on your side, to cast it.",
                    FTUEDialoguePosition.BOTTOM_CENTER
                )
            ),
            Step("on-your-own", new() { Action = WAIT_FOR_DYNAMIC_PROMPT })
        );
        script.CanRepeat = true;
        return script;
    }

    /// <summary>A statue is worn down: a word on defending it, for a few seconds, while the duel runs on.</summary>
    private static FtueConfig StatueInDanger() =>
        Script(
            STATUE_IN_DANGER,
            "Statue in danger",
            next: 0,
            setup: [],
            Step(
                "defend",
                new() { Action = TIMER, TimerMillis = 6000 },
                Caption(
                    "Your statue is under attack! Cast troops in front of it to fight off the attackers.",
                    FTUEDialoguePosition.BOTTOM_CENTER
                )
            ),
            Step("on-your-own", new() { Action = WAIT_FOR_DYNAMIC_PROMPT })
        );

    /// <summary>A prompt that starts a script as the battle value rises past the mark, not while it stays there.</summary>
    private static FtueDynamicPrompt Prompt(int script, FtueDynamicPromptConditionType condition, int mark) =>
        new()
        {
            JoinConditionsWith = DynamicPromptType.AND,
            Conditions =
            [
                new()
                {
                    Condition = condition,
                    IntData = mark,
                    RisingEdge = true,
                },
            ],
            OnTriggerFtueId = script,
        };

    private static FtueConfig WithPrompts(this FtueConfig script, params FtueDynamicPrompt[] prompts)
    {
        script.PostScriptDynamicBattlePrompts = prompts;
        return script;
    }

    private static FtueConfig Script(
        int id,
        string name,
        int next,
        AdditionalFtueAction[] setup,
        params FtueStep[] steps
    ) =>
        new()
        {
            Id = id,
            Name = name,
            NextFtue = next,
            SetupActions = setup,
            PostScriptDynamicBattlePrompts = [],
            Steps = steps,
        };

    private static FtueStep Step(string uid, FtueAction main, params AdditionalFtueAction[] actions) =>
        new()
        {
            Uid = uid,
            MainAction = main,
            AdditionalActions = actions,
        };

    /// <summary>A step that a newcomer who leaves comes back to.</summary>
    private static FtueStep Checkpoint(FtueStep step)
    {
        step.CheckpointType = CheckpointType.RESUME_AT_THIS_UNIQUE_STEP_NAME;
        return step;
    }

    /// <summary>The mentor speaks, and the tutorial waits for OK.</summary>
    private static FtueAction Say(string text, FTUEDialoguePosition place, FTUEDialogueShape shape) =>
        new()
        {
            Action = DIALOGUE,
            DialogueText = Texts.Text(text),
            DialoguePosition = place,
            DialogueShape = shape,
        };

    /// <summary>
    /// A line that stays while the player does what it asks, placed where it covers nothing that the step asks for:
    /// on the battle tab to the right of the portal, in the narrow box that still clears it on a 5:4 screen; over the
    /// cards tab's headings, above the cards.
    /// </summary>
    private static AdditionalFtueAction Caption(
        string text,
        FTUEDialoguePosition place,
        FTUEDialogueShape shape = FTUEDialogueShape.NORMAL
    ) =>
        new()
        {
            Action = NON_BLOCKING_DIALOGUE,
            Text = Texts.Text(text),
            DialoguePosition = place,
            DialogueShape = shape,
        };

    private static AdditionalFtueAction Point(FtueElementType element, NonBlockingActionType pointer = FTUE_HAND_UI) =>
        new()
        {
            Action = pointer,
            Element = element,
            RequireActiveElement = true,
        };

    private static AdditionalFtueAction Sigils(int done) =>
        new()
        {
            Action = HOME_SETUP_SIGILS,
            NumSigilsAlreadyCompletedBeforeThisStep = done,
            TotalNumberOfSigils = LESSONS,
        };

    private static AdditionalFtueAction Act(
        NonBlockingActionType action,
        FtueElementType element = FtueElementType.NONE,
        int index = 0
    ) =>
        new()
        {
            Action = action,
            Element = element,
            ElementIndex = index,
        };
}
