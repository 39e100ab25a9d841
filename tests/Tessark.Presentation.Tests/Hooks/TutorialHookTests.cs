/*
 * Calls the tutorial hooks, directly and through a small scripted tutorial, and checks the
 * commands they send, the lock on the interface and the elements they touch. The constructor hands
 * the base class the script with the command that starts it, then has the listed commands recorded
 * in a shared list. Hooks only queue their commands, so a test drains the queue before it reads
 * that list, and steps the host where the script needs frames to move on. The lock is read from
 * the root canvas group together with two controller categories. Test elements register themselves
 * as they are built, so their order of creation decides the index by which a hook finds them.
 */
using static Tessark.Shared.HomeSharedConstants.FtueElementType;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>What the tutorial asks of the screen: overlays, the elements it names, and the presses it waits for.</summary>
public sealed class TutorialHookTests : WindowTest
{
    /// <summary>
    /// A hook that sends a command outside this list leaves no trace in mSent, so the whole-list
    /// comparisons below speak for these commands alone.
    /// </summary>
    private static readonly UICommand[] gListened =
    [
        FTUE_DIALOGUE,
        FTUE_DIALOGUE_DISMISS,
        FTUE_ARROW,
        FTUE_CIRCLE_MASK,
        FTUE_DEACTIVATE_ELEMENT,
        FTUE_ACTIVATE_ELEMENT,
        HOME_HIDE_MAP_TIMER_LABEL,
        FTUE_OVERRIDE_BATTLE_EVENT,
        FTUE_OVERRIDE_MAP_NAME,
        FTUE_UNLOCK_SIGIL,
        STARTS_PRESSES,
    ];

    /// <summary>Starts <see cref="Presses"/>, as the content's trigger has it.</summary>
    private const UICommand STARTS_PRESSES = FTUE_EVENT_WIN_SHOW;

    /// <summary>
    /// Filled in the order the commands are carried out. xUnit builds a new instance for each test,
    /// so it starts empty every time.
    /// </summary>
    private readonly List<(UICommand Command, UICommandData Data)> mSent = [];
    private readonly CanvasGroup mRootGroup;

    /// <summary>
    /// Presses has to be static, because it runs as a base constructor argument, before this
    /// instance exists.
    /// </summary>
    public TutorialHookTests()
        : base(STARTS_PRESSES, Presses())
    {
        Overhear(gListened, mSent);
        // Taken or added here so that the lock checks have a group to read even in a test where no
        // hook has locked anything yet.
        mRootGroup = Main.Instance.uiCanvas.GetOrAdd<CanvasGroup>();
    }

    private static BaseAppHooks Hooks => App.AppHooks;

    /// <summary>A step that waits for an element's press, then one that waits for a command.</summary>
    private static FtueConfig Presses()
    {
        // Every step carries the same command, but only the one whose condition is
        // WAIT_FOR_UI_COMMAND is expected to end on it. The element likewise matters to the forced
        // press alone.
        static FtueStep Step(string uid, ConditionType condition, FtueElementType element = default) =>
            new()
            {
                Uid = uid,
                MainAction = new()
                {
                    Action = condition,
                    Element = element,
                    UiCommand = FTUE_UNLOCK_SIGIL,
                },
                AdditionalActions = [],
            };
        // The third step is never completed. It gives the script somewhere to stand once the
        // command arrives, so the end of the second step shows as the Uid "after".
        return new()
        {
            Id = 77,
            Name = "Presses",
            Steps =
            [
                Step("press", ConditionType.HOME_FORCE_BUTTON_PRESS, HOME_BATTLE_BUTTON),
                Step("command", ConditionType.WAIT_FOR_UI_COMMAND),
                Step("after", ConditionType.WAIT_FOR_DYNAMIC_PROMPT),
            ],
            SetupActions = [],
            PostScriptDynamicBattlePrompts = [],
        };
    }

    private static HomeFtueManager Tutorial => App.HomeManager.HomeFtueManager;

    /// <summary>
    /// Not the opposite of IsUnlocked: a half-made lock, say a blocked canvas with one category
    /// still enabled, makes both false, so a test asserting either one fails.
    /// </summary>
    private bool IsLocked =>
        !mRootGroup.TakesPointer
        && Windows.DisabledControllerCategories[(int)KestroControllerCategory.HOME]
        && Windows.DisabledControllerCategories[(int)KestroControllerCategory.GENERIC];

    private bool IsUnlocked =>
        mRootGroup.TakesPointer
        && !Windows.DisabledControllerCategories[(int)KestroControllerCategory.HOME]
        && !Windows.DisabledControllerCategories[(int)KestroControllerCategory.GENERIC];

    /// <summary>
    /// The callback decides the lock: a dialogue with none leaves the interface usable, one with a
    /// callback locks it until a dismissal asks for the canvas back.
    /// </summary>
    [Fact]
    public void A_dialogue_names_the_player_and_locks_the_interface_only_while_it_waits_for_its_answer()
    {
        App.HomeManager.HomePlayerInfoManager.Name = "Merlin";

        Hooks.OnFtueDialogue("Plain", null, FTUEDialoguePosition.BOTTOM_CENTER, FTUEDialogueShape.SHORT_WIDE);
        Assert.True(IsUnlocked);
        // Position and shape are left at their defaults, which come out as the two zeros expected
        // below. The name appears twice to prove that each {NAME} is replaced, not just the first.
        Hooks.OnFtueDialogue("{NAME}, well met, {NAME}!", () => { }, default, default);
        Assert.True(IsLocked);
        // This dismissal still sends its command but keeps the lock, as a script does between two
        // dialogues. With the next one that makes the two dismiss commands counted below.
        Hooks.OnDismissFtueDialogue(reenableCanvas: false);
        Assert.True(IsLocked);
        Hooks.OnDismissFtueDialogue(reenableCanvas: true);
        Drain();

        Assert.True(IsUnlocked);
        Assert.Equal(2, mSent.Count(sent => sent.Command == FTUE_DIALOGUE_DISMISS));
        // The last value of each tuple tells whether an answer callback travelled with the
        // command: false for the null passed first, true for the empty lambda.
        Assert.Equal(
            [
                ("Plain", (int)FTUEDialoguePosition.BOTTOM_CENTER, (int)FTUEDialogueShape.SHORT_WIDE, false),
                ("Merlin</color>, well met, Merlin</color>!", 0, 0, true),
            ],
            mSent
                .Where(sent => sent.Command == FTUE_DIALOGUE)
                .Select(sent =>
                    (sent.Data.StringData, sent.Data.IntData, sent.Data.IntData2, sent.Data.OkAction != null)
                )
        );
    }

    /// <summary>
    /// Goes through a press with no element, one cleared without giving the interface back, and one
    /// cleared in full, since each leaves a different lock behind.
    /// </summary>
    [Fact]
    public void A_forced_press_leaves_only_its_element_taking_the_pointer_until_it_is_cleared()
    {
        Log.Expect("Can't find element to force click");
        Log.Expect("Cannot find any FTUE element");
        // With no such element on the screen the hook answers false. Clearing afterwards must
        // still end unlocked, or a missing button would leave the player stuck.
        Assert.False(Hooks.OnFtueForceButtonPress(HOME_BATTLE_BUTTON, 0, activeObjectsOnly: true));
        Hooks.OnClearFtueForceButtonPress(interactableAfter: true);
        Assert.True(IsUnlocked);

        SceneObject button = Element(HOME_BATTLE_BUTTON);
        Assert.True(Hooks.OnFtueForceButtonPress(HOME_BATTLE_BUTTON, 0, activeObjectsOnly: true));
        Assert.True(IsLocked);
        // The root group refuses the pointer for everything beneath it. The button escapes only
        // because its own group ignores parent groups, so all three flags are needed together.
        CanvasGroup own = button.Get<CanvasGroup>()!;
        Assert.True(own.IsInteractable && own.TakesPointer && own.IgnoresParentGroups);

        Hooks.OnClearFtueForceButtonPress(interactableAfter: false);
        // The button's group is looked for only after a frame, which gives its removal time to
        // take effect. The interface itself stays locked, as interactableAfter was false.
        Host.Step();
        Assert.Null(button.Get<CanvasGroup>());
        Assert.True(IsLocked);

        // Starts from the lock left over above, so it also shows that a second forced press on the
        // same element can be cleared completely.
        Hooks.OnFtueForceButtonPress(HOME_BATTLE_BUTTON, 0);
        Hooks.OnClearFtueForceButtonPress(interactableAfter: true);
        Assert.True(IsUnlocked);
    }

    [Fact]
    public void The_home_tutorial_ends_a_step_at_its_elements_press_and_the_next_at_its_command()
    {
        // The button is on the screen before the script starts, as a window's are.
        Button button = Element(HOME_BATTLE_BUTTON).Get<Button>()!;
        Host.Step();
        Send(STARTS_PRESSES);
        // The script advances over frames and not inside Send, so a few are run before the current
        // step is read. The same holds after the press and after the second command.
        Host.Step(3);
        Assert.Equal("press", Tutorial.Step?.Uid);
        Assert.True(IsLocked);

        // A real press on the button ends the step and lifts its lock. The next step waits for a
        // command, which needs no lock.
        Press(button);
        Host.Step(3);
        Assert.Equal("command", Tutorial.Step?.Uid);
        Assert.True(IsUnlocked);

        Send(FTUE_UNLOCK_SIGIL);
        Host.Step(3);
        Assert.Equal("after", Tutorial.Step?.Uid);
    }

    /// <summary>
    /// Elements of one type are indexed in order of creation: here 0 has its own controller, 1 has
    /// neither controller nor animator, and 2 has an animator. Index -1 walks them all.
    /// </summary>
    [Fact]
    public void Animations_go_to_the_elements_own_controller_or_their_animator_and_a_walk_stops_at_one_with_neither()
    {
        var played = new Slot();
        SceneObject first = Element(HOME_SELECT_CARDS_WIN, played);
        SceneObject bare = Element(HOME_SELECT_CARDS_WIN);
        Animator after = Element(HOME_SELECT_CARDS_WIN).Add<Animator>();
        Animator animated = Element(HOME_SELECT_SHOP_WIN).Add<Animator>();

        Log.Expect("Can't find animator for element");
        // The walk plays on element 0, logs at element 1 and stops there. That is why the animator
        // at index 2 still reads 0 and the message is counted once.
        Hooks.OnFtueAnimation(HOME_SELECT_CARDS_WIN, "Glow", index: -1);
        Assert.Equal(["Glow"], played.Played);
        Assert.Equal(0, after.ValueOf("Glow"));
        Assert.Equal(1, Log.Count("Can't find animator for element"));

        // The element's own controller receives just the animation's name, so the bool state is
        // lost on it. An animator is set by name instead, and reads 1 both with a bool state and
        // without one.
        Hooks.OnFtueAnimation(HOME_SELECT_CARDS_WIN, "Pulse", boolState: true, index: 0);
        Hooks.OnFtueAnimation(HOME_SELECT_SHOP_WIN, "Pulse", boolState: true, index: 0);
        Hooks.OnFtueAnimation(HOME_SELECT_SHOP_WIN, "Wave", index: 0);
        Assert.Equal(["Glow", "Pulse"], played.Played);
        Assert.Equal((1f, 1f), (animated.ValueOf("Pulse"), animated.ValueOf("Wave")));

        Hooks.OnFtueStopAnimation(HOME_SELECT_CARDS_WIN, 0);
        Assert.Equal(1, played.Stops);
        // Only an element's own controller can be stopped. An element with a mere animator is
        // logged, although it could be played.
        Log.Expect("Can't find IFtueAnimationController for element");
        Hooks.OnFtueStopAnimation(HOME_SELECT_SHOP_WIN, 0);
        Assert.NotNull(first);
        Assert.NotNull(bare);
    }

    /// <summary>
    /// The wording differs by request: playing with a bool state says "elements", playing without
    /// one and stopping say "element". Both an empty type and an index past its end are tried.
    /// </summary>
    [Fact]
    public void A_missing_element_is_logged_in_the_words_of_each_request()
    {
        foreach (string words in new[] { "Can't find element to point to", "Can't find elements to point to" })
            Log.Expect(words);
        Hooks.OnFtueAnimation(HOME_SELECT_INBOX_WIN, "Glow", index: -1);
        Hooks.OnFtueAnimation(HOME_SELECT_INBOX_WIN, "Glow", boolState: true, index: -1);
        Hooks.OnFtueStopAnimation(HOME_SELECT_INBOX_WIN, -1);

        // One element now stands at index 0, so index 1 in the calls below is the first one past
        // the end.
        Element(HOME_SELECT_INBOX_WIN).Add<Animator>();
        // Drops the messages of the first round, so that the list compared at the end holds the
        // second round alone. The expected words are declared again after it.
        Log.Clear();
        Log.Expect("Can't find");
        Log.Expect("Can not find FTUE element");
        Hooks.OnFtueAnimation(HOME_SELECT_INBOX_WIN, "Glow", index: 1);
        Hooks.OnFtueAnimation(HOME_SELECT_INBOX_WIN, "Glow", boolState: true, index: 1);
        Hooks.OnFtueStopAnimation(HOME_SELECT_INBOX_WIN, 1);
        // The filter leaves out the other lines logged on the way, which do not contain "point
        // to".
        Assert.Equal(
            ["Can't find element to point to", "Can't find elements to point to", "Can't find element to point to"],
            Log.Messages.Where(message => message.Contains("point to"))
        );
    }

    [Fact]
    public void Elements_are_looked_for_counted_and_switched_by_command()
    {
        Assert.False(Hooks.OnCheckForFtueElementExistence(HOME_SELECT_MOTD_WIN, 0));
        Assert.Equal(0, Hooks.GetNumberOfFtueElements(HOME_SELECT_MOTD_WIN));
        // The inactive element comes first and the active one second, so that counting all
        // elements and counting active ones give different answers.
        Element(HOME_SELECT_MOTD_WIN).IsActive = false;
        Element(HOME_SELECT_MOTD_WIN);
        Host.Step();

        // Over all elements index 1 exists. Over active ones there is a single element, at index
        // 0, so the same index is past the end. The count below is 1 because it takes active
        // elements only.
        Assert.True(Hooks.OnCheckForFtueElementExistence(HOME_SELECT_MOTD_WIN, 1));
        Assert.False(Hooks.OnCheckForFtueElementExistence(HOME_SELECT_MOTD_WIN, 1, activeObjectsOnly: true));
        // Past the end of the type's list, as before its first element, the question is asked without a word logged.
        Assert.False(Hooks.OnCheckForFtueElementExistence(HOME_SELECT_MOTD_WIN, 2));
        Assert.Equal(1, Hooks.GetNumberOfFtueElements(HOME_SELECT_MOTD_WIN));
        // Nor when destroyed elements are all that stands at the index, which the registry's own look-up would log.
        Element(HOME_SELECT_MOTD_WIN).DestroyNow();
        Assert.False(Hooks.OnCheckForFtueElementExistence(HOME_SELECT_MOTD_WIN, 2));
        Assert.Equal(0, Log.Count("FTUE element"));

        // Hiding the map timer label has a command of its own, sent without data. Other elements,
        // and the label's own activation, use the general commands, with the element type in
        // IntData and the index in IntData2.
        Hooks.OnDeactivateSceneObject(HOME_MAP_TIMER_LABEL, 0);
        Hooks.OnDeactivateSceneObject(HOME_SELECT_MOTD_WIN, -1);
        Hooks.OnActivateSceneObject(HOME_MAP_TIMER_LABEL, 2);
        Drain();
        Assert.Equal(
            [
                (HOME_HIDE_MAP_TIMER_LABEL, 0, 0),
                (FTUE_DEACTIVATE_ELEMENT, (int)HOME_SELECT_MOTD_WIN, -1),
                (FTUE_ACTIVATE_ELEMENT, (int)HOME_MAP_TIMER_LABEL, 2),
            ],
            mSent.Select(sent => (sent.Command, sent.Data.IntData, sent.Data.IntData2))
        );
    }

    /// <summary>
    /// The event override is read back from the home manager, because its command carries no text.
    /// The map title does travel in its command, while the sigil's text is dropped.
    /// </summary>
    [Fact]
    public void The_home_tutorial_steers_the_battle_tab_locks_the_home_and_finds_a_cards_element()
    {
        BaseHomeHooks home = App.HomeHooks;
        home.OnFtueOverrideBattleEventId(5);
        home.OnFtueOverrideMapTitle("Training grounds");
        home.OnActivateNextSigil("ignored", immediate: true);
        // Two locks are undone by one unlock, so the lock is a state and not a count.
        home.OnFtueLockUI();
        home.OnFtueLockUI();
        Assert.True(IsLocked);
        home.OnFtueUnlockUI();
        Assert.True(IsUnlocked);
        Drain();
        Assert.Equal(5, App.HomeManager.GetBattleEventOverride());
        Assert.Equal(
            [
                (FTUE_OVERRIDE_BATTLE_EVENT, null),
                (FTUE_OVERRIDE_MAP_NAME, "Training grounds"),
                (FTUE_UNLOCK_SIGIL, null),
            ],
            mSent.Select(sent => (sent.Command, sent.Data.StringData))
        );

        // Type 11 is inactive and comes first, so card type 12 is at index 1 among all elements
        // and at index 0 among the active ones.
        CardElement("11").IsActive = false;
        CardElement("12");
        var card = new Card { CardType = 12 };
        Assert.Equal(
            (1, 0),
            (home.GetFtueElementIndexForCard(card, false), home.GetFtueElementIndexForCard(card, true))
        );
        // No element belongs to type 13, and the answer is 0, which is also a valid index. A
        // caller cannot tell the two apart from the number alone.
        card.CardType = 13;
        Assert.Equal(0, home.GetFtueElementIndexForCard(card, false));
        Assert.False(home.SkipAllFtues());
    }

    /// <summary>A tutorial element of the given kind, registered at once, with a button of its own.</summary>
    private static SceneObject Element(FtueElementType tag, Component? extra = null)
    {
        var element = SceneObject.Create($"{tag}", Main.Instance.UiSafeFrame);
        element.Add<Image>();
        element.Add<Button>();
        if (extra is not null)
            element.Add(extra);
        // Init is called by hand so the element is registered before the method returns. It comes
        // last, when the button and any extra component are already in place.
        element.Add(new FtueElement { Tag = tag }).Init();
        return element;
    }

    /// <summary>A card's element, two levels under an object named after the card's type, as the deck lays them.</summary>
    private static SceneObject CardElement(string cardType)
    {
        // The lookup has to climb from the element past "Portrait" to this object, whose name is
        // the card type as text, so both the depth and the name matter.
        var slot = SceneObject.Create(cardType, Main.Instance.UiSafeFrame);
        SceneObject portrait = SceneObject.Create("Portrait", slot);
        var element = SceneObject.Create("Card", portrait);
        element.Add(new FtueElement { Tag = HOME_CARDS_CARD }).Init();
        return element;
    }

    /// <summary>
    /// Stands in for an element with its own animation code, and records the calls so a test can
    /// tell it from one driven by an animator.
    /// </summary>
    private sealed class Slot : Component, IFtueAnimationController
    {
        public List<string> Played { get; } = [];
        public int Stops { get; private set; }

        public void PlayAnimation(string anim) => Played.Add(anim);

        public void StopAnimation() => Stops++;
    }
}
