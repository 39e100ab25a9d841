/*
 * Builds the cards a player can send in battle and keeps the mute and concede buttons in step with
 * the saved settings and the battle's state. EmoteController calls Init, which wires the buttons,
 * clones a card for each emote and saying, and sets the first state. The mute choice lives in the
 * local settings and mIsMuted mirrors it: ToggleMute and UnMute save first, then set IsMuted,
 * which refreshes the buttons. From then on the fixed step keeps the concede button current.
 */
namespace Tessark.Presentation;

/// <summary>
/// The pop-up menu of the emote HUD: the player's animated emotes, the sayings, mute and unmute for incoming emotes,
/// and, in a duel, the concede button.
/// </summary>
public sealed class EmoteMenuWinController : Component
{
    private const string ENABLED_MATERIAL = UIMaterials.DEFAULT;

    // In the order the menu's layout lists them.
    private App mApp;
    private BattleManager mBattleManager;
    public Button ConcedeButton;
    public Image ConcedeButtonImage;
    public TextLabel ConcedeButtonLabel;
    public Button MuteButton;
    public Button UnmuteButton;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public SceneObject emoteButton;
    public TextLabel muteText;
    public TextLabel unmuteText;
    public Button Background;
    public SceneObject emoteX;
#pragma warning restore IDE1006
    private bool mIsMuted;
    public SceneObject EmotesContainer;
    public SceneObject TextBubbleContainer;
    public EmoteCardController TextBubble;
    public EmoteCardController CardControllerPrefab;
    private EmoteController mController;
    /// <summary>
    /// Holds sayings as well as emotes: Init adds the deck's emotes first, then the sayings, and
    /// cards that removed themselves are left out.
    /// </summary>
    private readonly List<EmoteCardController> mEmoteDeck = [];
    private Material? mEnabledMaterial;
    private Material? mDisabledMaterial;
    private Color mEnabledColor;
    private Color mDisabledColor;
    private ClientBattleEventConfig? mClientBattleEventConfig;

    internal IReadOnlyList<EmoteCardController> Entries => mEmoteDeck;

    /// <summary>
    /// The setter changes only the display and leaves the settings alone, so a lasting change goes
    /// through ToggleMute or UnMute. It localizes through mApp, so Init must store the app before
    /// setting it. While this is true, EmoteController drops relayed emotes.
    /// </summary>
    public bool IsMuted
    {
        get => mIsMuted;
        set
        {
            mIsMuted = value;
            MuteButton.SetActive(!value);
            UnmuteButton.SetActive(value);
            emoteX.SetActive(value);
            if (value)
                unmuteText.Text = mApp.LocalizationManager.GetLocalizedString(BattleHudLocalization.UNMUTE);
            else
                muteText.Text = mApp.LocalizationManager.GetLocalizedString(BattleHudLocalization.MUTE);
        }
    }

    private static LocalConfig Settings => AppManager.Instance.LocalConfig;

    public void Init(EmoteController controller, App app)
    {
        (mController, mApp, mBattleManager) = (controller, app, app.BattleManager);
        mClientBattleEventConfig = Configs.GetBattleEventConfig(mBattleManager.BattleEventId);
        mEmoteDeck.Clear();
        Background.SetActive(false);

        ButtonClickedEventOverrides.AddOncePerFrameListener(ConcedeButton.Clicked, ConcedeAction);
        MuteButton.Clicked.Add(ToggleMute);
        UnmuteButton.Clicked.Add(ToggleMute);
        Background.Clicked.Add(ToggleMenu);

        mEnabledMaterial = Assets.Load<Material>(ENABLED_MATERIAL, Assets.Purpose.GENERAL);
        mDisabledMaterial = Main.Instance.WinManager.GrayscaleMaterial;
        (mEnabledColor, mDisabledColor) = (new(1, 0.89f, 0.57f, 1), new(0.25f, 0.25f, 0.25f, 1));
        ConcedeButtonLabel.Text = app.LocalizationManager.GetLocalizedString(BattleHudLocalization.CONCEDE);
        IsMuted = Settings.AreBattleEmotesMuted;

        foreach (SceneObject child in EmotesContainer.Children.ToArray())
            child.Destroy();
        // Without these assets no emote cards are built and their button is hidden; the sayings
        // below are still built.
        if (app.NeedPostFtueAssets())
        {
            foreach (Emote emote in mBattleManager.BattleEmoteManager.EmoteDeck)
                AddEntry(CardControllerPrefab.Clone(EmotesContainer), emote.EmoteId);
        }
        else
            emoteButton.SetActive(false);

        foreach (SceneObject child in TextBubbleContainer.Children.ToArray())
            child.Destroy();
        // Rules that carry no sayings leave the array null: that is no sayings, where reading it would throw.
        LocalizedStringConfig[] sayings = Configs.gConstants.EmoteRules.Sayings ?? [];
        // The index itself is the saying's id: the card looks its text up in the same array by it,
        // and it is what gets sent. Reordering the array therefore changes what each id says.
        for (int i = 0; i < sayings.Length; i++)
            AddEntry(TextBubble.Clone(TextBubbleContainer), i);
        // Sets the button's state now instead of leaving it until the first fixed step.
        UpdateConcedeButton();
    }

    /// <summary>
    /// Reads the mute setting again on each opening and closing, so the buttons match what is
    /// saved.
    /// </summary>
    public void ToggleMenu()
    {
        SceneObject.IsActive = !SceneObject.IsActive;
        Background.SetActive(SceneObject.IsActive);
        IsMuted = Settings.AreBattleEmotesMuted;
    }

    public void ToggleMute()
    {
        Settings.AreBattleEmotesMuted = !Settings.AreBattleEmotesMuted;
        Settings.Save();
        IsMuted = Settings.AreBattleEmotesMuted;
    }

    /// <summary>
    /// Called by a card when an emote is sent while muted, so sending also turns incoming emotes
    /// back on.
    /// </summary>
    public void UnMute()
    {
        Settings.AreBattleEmotesMuted = false;
        Settings.Save();
        IsMuted = false;
    }

    public void ConcedeAction() => Main.Instance.WinManager.SendUpdate(UICommand.BATTLE_EMOTE_MENU_CONCEDE);

    /// <summary>
    /// Needs conceding to be allowed, no winning team yet (a negative WinningTeam), and enough time
    /// played. With a 180 second game and a 60 second wait, 180 - 60 = 120, so it becomes true once
    /// 120 seconds or fewer are left.
    /// </summary>
    public bool CanConcede()
    {
        BattleRulesManager rules = mBattleManager.BattleRulesManager;
        return mBattleManager.AllowConcede
            && mBattleManager.WinningTeam < 0
            && rules.GetGameLengthSeconds() - rules.GetAllowConcedeAfterXSeconds()
                >= mBattleManager.GameTimeLeftSeconds;
    }

    /// <summary>Only in a duel that rages; grey until the rules allow conceding.</summary>
    public void UpdateConcedeButton()
    {
        // A replay can be of an event the configuration no longer lists: the lookup logs it and gives none, and the
        // battle counts as a duel rather than the button's update throwing every fixed step.
        bool isVisible = mBattleManager.IsBattleRaging && (mClientBattleEventConfig?.PlayersPerTeam ?? 1) < 2;
        if (isVisible)
        {
            (Material? material, Color color) = CanConcede()
                ? (mEnabledMaterial, mEnabledColor)
                : (mDisabledMaterial, mDisabledColor);
            // This runs every fixed step, so the material serves as the record of the last state:
            // image and label are written together, only when it differs.
            if (ConcedeButtonImage.Material != material)
                (ConcedeButtonImage.Material, ConcedeButtonLabel.Color) = (material, color);
        }
        if (ConcedeButton.SceneObject.IsActive != isVisible)
            ConcedeButton.SetActive(isVisible);
    }

    protected override void OnFixedStep()
    {
        // The battle manager is null until Init has run, and a fixed step may come before that.
        if (mBattleManager is not null)
            UpdateConcedeButton();
    }

    /// <summary>
    /// The card's Init has to run before the check, because it is what sets IsRemoved. A removed
    /// card is neither switched on nor listed, though its object lives until the end of the frame.
    /// </summary>
    private void AddEntry(EmoteCardController entry, int emoteId)
    {
        entry.Init(mApp, mController, emoteId);
        if (entry.IsRemoved)
            return;
        entry.SetActive(true);
        mEmoteDeck.Add(entry);
    }
}
