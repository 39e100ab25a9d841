/*
 * Draws one rune of a card and keeps its look in step with the card's state. Init must run first:
 * it stores the rune, card, index and window mode that the other methods read. Show then swaps in
 * a card, decides whether the rune counts as active, redraws through UpdateUI and picks an
 * animation. UpdateUI sets a base look, then calls the text, progress and badge methods, which may
 * override parts of it. A card with HasIncompleteRuneInfo is drawn from its active rune and that
 * rune's level, without lock, essence or other levels.
 */
using System.Globalization;

namespace Tessark.Presentation;

/// <summary>
/// One rune of the card info window: its icon and frame, level, essence ring and state, and a badge while it is new. A
/// tap opens the rune pop-up beside it.
/// </summary>
public sealed class RuneInfoSlot : Component
{
    public const string ANIM_RUNE_ACTIVE = "RuneInfoSlot_Active";
    public const string ANIM_RUNE_ACTIVATABLE = "RuneInfoSlot_Activatable";

    private const string PASS_ATLAS = "UI/atlas_misc2/OmbrelPassAtlas";

    public Button RuneButton;
    public TextLabel ProgressText;
    public TextLabel RuneLevelText;
    public TextLabel RuneStateText;
    public TextLabel NewText;
    public TextLabel TitleText;
    public Image RuneIconImage;
    public Image RuneProgressImage;
    public Image RuneFrameImage;
    /// <summary>
    /// Optional second frame layer; code that touches it has to allow for null.
    /// </summary>
    public Image? RuneFrameAddImage;
    public Image LabelBackingShadow;
    public Image OmbrelPassIcon;
    public SceneObject NewRuneLabel;
    public SceneObject RuneActiveGlow;
    public SceneObject LockedState;
    public ClipPlayer RuneUpgradeArrow;
    public SceneObject UpgradeArrowImage;
    public SceneObject OmbrelPassLockedState;
    public Material EmptyMaterial;
    public Material ActiveMaterial;
    public Material UIAdditive;
    public ClipPlayer RuneAnimation;

    private App mApp;
    private RuneConfig mRuneConfig;
    private Card mCardInfo;
    /// <summary>
    /// Set by Init and not by Show, as is the rune config, so a card passed to Show has to be of
    /// the type given to Init or the frame and title will not match it.
    /// </summary>
    private ClientCardConfig mCardConfig;
    private byte mRuneIndex;
    /// <summary>
    /// Result of the last ComputeActive call. It does not follow the card by itself: a change of
    /// active rune appears here after the next Show or Init.
    /// </summary>
    private bool mIsActive;
    private HomeCardInfoWinController.InfoWinMode mInfoWinMode;
    private Material? mGrayscaleMaterial;
    private readonly Color mGreen = new(0.6202f, 1, 0.4705f, 1);

    public byte RuneIndex => mRuneIndex;

    public bool IsActiveRune => mIsActive;

    private HomeCardManager Cards => mApp.HomeManager.HomeCardManager;

    /// <summary>
    /// Stores the slot's inputs without drawing anything; the look follows with Show. ComputeActive
    /// reads the card, index and mode, so the assignment of the fields has to stay ahead of it.
    /// </summary>
    public void Init(
        App app,
        RuneConfig runeConfig,
        Card card,
        byte runeIndex,
        HomeCardInfoWinController.InfoWinMode mode
    )
    {
        (mApp, mRuneConfig, mCardInfo, mRuneIndex, mInfoWinMode) = (app, runeConfig, card, runeIndex, mode);
        // A card whose type the loaded tables do not list (a peer's card from newer data) still carries the config it was
        // built with; without that fallback the rune frame lookup below would read a null config and throw.
        mCardConfig = CardConfig.Get(card.CardType) ?? card.Config;
        mIsActive = ComputeActive(forceToHideActiveText: false);
        mGrayscaleMaterial = Main.Instance.WinManager.GrayscaleMaterial;
        // Removing the handler before adding it lets Init run again on the same slot without one
        // tap being handled twice.
        RuneButton.Clicked.Remove(OnRuneClick);
        RuneButton.Clicked.Add(OnRuneClick);
        OmbrelPassIcon.OverrideSprite = EngineUtil.GetSprite(PASS_ATLAS, "OmbrelPassToken1");
    }

    /// <summary>
    /// Redraws first and animates afterwards, since the branches below rely on the card and active
    /// flag stored here. The flag forceToHideActiveText makes a rune of the player's own card count
    /// as inactive and hides its essence progress.
    /// </summary>
    public void Show(Card card, bool forceToHideActiveText)
    {
        mCardInfo = card;
        SceneObject.SetActive(true);
        mIsActive = ComputeActive(forceToHideActiveText);
        UpdateUI(forceToHideActiveText);

        if (!card.HasIncompleteRuneInfo)
        {
            // A locked rune plays no animation and keeps the grey look that UpdateUI has just
            // given it.
            if (IsLevelLocked())
                return;
            if (mIsActive)
            {
                RuneAnimation.Play(ANIM_RUNE_ACTIVE);
                return;
            }
            // Owned but inactive: level 1 or more gets the activatable clip, while level 0 falls
            // through to the plain colours at the end.
            if (Level > 0)
            {
                RuneAnimation.Play(ANIM_RUNE_ACTIVATABLE);
                return;
            }
        }
        else if (mIsActive)
        {
            RuneAnimation.Play(ANIM_RUNE_ACTIVE);
            return;
        }
        // Reached by an unlocked rune at level 0, or by an inactive rune of a card with incomplete
        // info. The white text replaces the colour UpdateUI chose, even where the essence already
        // suffices.
        LabelBackingShadow.Color = Color.Black;
        ProgressText.Color = Color.White;
    }

    public void Hide() => SceneObject.SetActive(false);

    public void UpdateUI(bool forceToHideActiveText)
    {
        // Starts from hidden because UpdateRuneProgressTextAndImage can only switch this on;
        // without the reset a slot would keep the season lock after its rune gained essence.
        OmbrelPassLockedState.SetActive(false);
        NewText.SetActive(true);
        // The active rune takes its level from the card's ActiveRuneLevel, which is available even
        // with incomplete info. Another rune shows its own level if that is known and above 0,
        // otherwise nothing.
        RuneLevelText.Text =
            mRuneIndex == mCardInfo.ActiveRune ? LevelText(mCardInfo.ActiveRuneLevel)
            : !mCardInfo.HasIncompleteRuneInfo && Level > 0 ? LevelText(Level)
            : "";

        RuneProgressImage.OverrideSprite = EngineUtil.GetSprite(RuneDisplay.PROGRESS_RING);
        NewText.Text = mApp.LocalizationManager.GetLocalizedString(HomeCardInfoWinLocalization.NEW_RUNE);
        TitleText.Text = mApp.LocalizationManager.GetLocalizedString(mRuneConfig.RuneTitle);
        RuneIconImage.OverrideSprite = EngineUtil.GetRuneIconSprite(mRuneConfig);
        Sprite? frame = EngineUtil.GetRuneFrameSprite(mCardConfig);
        RuneFrameImage.OverrideSprite = frame;
        RuneFrameAddImage?.OverrideSprite = frame;

        bool locked = IsLevelLocked();
        LockedState.SetActive(locked);
        RuneActiveGlow.SetActive(mIsActive);
        // Must precede UpdateRuneStateText, which hides the shadow again when there is no state
        // text to put on it.
        LabelBackingShadow.SetActive(true);
        if (locked)
        {
            RuneFrameImage.Material = mGrayscaleMaterial;
            RuneFrameAddImage?.Material = mGrayscaleMaterial;
            RuneIconImage.Material = EmptyMaterial;
            RuneProgressImage.FillAmount = 0;
            LabelBackingShadow.Color = Color.Black;
        }
        else
        {
            RuneFrameImage.Material = null;
            RuneFrameAddImage?.Material = UIAdditive;
            RuneIconImage.Material = ActiveMaterial;
        }

        UpdateRuneStateText();
        UpdateRuneProgressTextAndImage(forceToHideActiveText);
        RuneFrameImage.Color = Color.White;
        UpdateNewRune();
    }

    /// <summary>
    /// Picks the text by the first case that holds: level lock, incomplete info, level 0, active,
    /// then activatable. The lock comes first so that a locked rune names its unlock level whatever
    /// else is true of it.
    /// </summary>
    public void UpdateRuneStateText()
    {
        LocalizationManager texts = mApp.LocalizationManager;
        if (IsLevelLocked())
        {
            int unlock = Cards.GetRuneUnlockLevel(mCardInfo, mRuneIndex);
            SetState(
                texts
                    .GetLocalizedString(HomeCardInfoWinLocalization.RUNE_UNLOCKS_AT)
                    .Replace("{LEVEL}", unlock.ToString(CultureInfo.InvariantCulture)),
                Color.White
            );
        }
        else if (mCardInfo.HasIncompleteRuneInfo)
        {
            if (mRuneIndex == mCardInfo.ActiveRune)
                SetState(texts.GetLocalizedString(HomeCardInfoWinLocalization.RUNE_ACTIVE), mGreen);
            else
            {
                SetState("", RuneStateText.Color);
                LabelBackingShadow.SetActive(false);
            }
        }
        else if (Level == 0)
        {
            // At level 0 only a pass rune without any essence gets a text. With one essence or
            // more it counts as being collected, and the progress text tells the rest.
            if (RuneDisplay.AwaitsItsSeason(mRuneConfig, Level, Have))
                SetState(RuneDisplay.SeasonText(mApp, mRuneConfig), RuneStateText.Color);
            else
            {
                SetState("", Color.White);
                LabelBackingShadow.SetActive(false);
            }
        }
        else if (mIsActive)
            SetState(texts.GetLocalizedString(HomeCardInfoWinLocalization.RUNE_ACTIVE), mGreen);
        else if (Cards.CanExplicitlyActivateRune(mCardInfo, mRuneIndex))
            SetState(texts.GetLocalizedString(HomeCardInfoWinLocalization.RUNE_TAP_TO_ACTIVATE), Color.White);
    }

    /// <summary>
    /// Essence is shown only where it is known and belongs to the player's collection. With 30 of
    /// 40 essence below the top level, the text reads "30 / 40", the ring is three quarters full
    /// and the arrow is hidden; with 40 of 40 the ring is full and the arrow stays.
    /// </summary>
    public void UpdateRuneProgressTextAndImage(bool forceToHideActiveText)
    {
        bool hidden =
            mCardInfo.HasIncompleteRuneInfo || IsLevelLocked() || forceToHideActiveText || IsWinModeNotDefault();
        ProgressText.SetActive(!hidden);
        RuneProgressImage.SetActive(!hidden);
        UpgradeArrowImage.SetActive(!hidden);
        if (hidden)
            return;

        int have = Have;
        int need = RuneDisplay.Need(mApp, mCardInfo, mRuneIndex);
        if (RuneDisplay.AwaitsItsSeason(mRuneConfig, Level, have))
        {
            ProgressText.Text = "";
            OmbrelPassLockedState.SetActive(true);
        }
        else
            ProgressText.Text = $"{have} / {need}";

        // The top level has to be told apart before the counts are compared: the need is -1 there,
        // so "have < need" would be false and the rune would look upgradeable.
        int maxLevel = RuneDisplay.MaxLevel(mApp, mCardInfo, mRuneIndex);
        (string ring, float fill, Color color) = RuneDisplay.Ring(Level, maxLevel, have, need);
        RuneProgressImage.OverrideSprite = EngineUtil.GetSprite(ring);
        RuneProgressImage.FillAmount = fill;
        ProgressText.Color = color;
        if (Level == maxLevel)
        {
            UpgradeArrowImage.SetActive(false);
            ProgressText.Text = "";
        }
        else if (have < need)
            UpgradeArrowImage.SetActive(false);
        else
            RuneUpgradeArrow.IsEnabled = Cards.CanUpgradeRune(mCardInfo.CardType, mRuneIndex);
    }

    /// <summary>
    /// The badge and the state text exclude each other, so a new rune shows its state only once the
    /// badge is gone.
    /// </summary>
    public void UpdateNewRune()
    {
        bool isNew = Cards.IsRuneNew(mCardInfo, mRuneIndex);
        NewRuneLabel.SetActive(isNew);
        RuneStateText.SetActive(!isNew);
    }

    /// <summary>The modes that show somebody else's card, or one from outside the collection.</summary>
    public bool IsWinModeNotDefault() =>
        mInfoWinMode
            is HomeCardInfoWinController.InfoWinMode.GUILD_REQUEST
                or HomeCardInfoWinController.InfoWinMode.REALM_WIN_CARD
                or HomeCardInfoWinController.InfoWinMode.ACTIVITY_LOG_OR_PLAYER_PROFILE
                or HomeCardInfoWinController.InfoWinMode.GREAT_BOUNTY
                or HomeCardInfoWinController.InfoWinMode.RANDOMIZE_DECK;

    /// <summary>
    /// Incomplete info never counts as locked, and the check short-circuits before the lock is
    /// looked up for such a card.
    /// </summary>
    public bool IsLevelLocked() =>
        !mCardInfo.HasIncompleteRuneInfo && ClientRuneUtil.IsRuneLevelLocked(mApp, mCardInfo, mRuneIndex);

    /// <summary>
    /// Both commands carry the same data object. Clearing the new mark needs no redraw here,
    /// because the next fixed step takes the badge away.
    /// </summary>
    public void OnRuneClick()
    {
        var data = new UICommandData { IntData = mRuneIndex, Card = mCardInfo };
        WinManager windows = Main.Instance.WinManager;
        windows.SendCommand(UICommand.HOME_CARD_INFO_RUNE_CLICKED, data);
        windows.SendCommand(UICommand.HOME_CARDS_UPDATE_CARD, data);
        Cards.RemoveNewlyUnlockedRune(mCardInfo, mRuneIndex);
    }

    // A slot can be on show before the window has given it a rune: without a card, the new-badge check would read a
    // null card and throw on every fixed step.
    protected override void OnFixedStep()
    {
        if (mCardInfo is not null)
            UpdateNewRune();
    }

    private int Level => mCardInfo.GetRuneLevel(mRuneIndex);

    private int Have => mCardInfo.GetCurrentEssenceForRuneIndex(mRuneIndex);

    /// <summary>
    /// For a card from outside the collection the card's own ActiveRune decides and the flag is
    /// ignored. For the player's own card the manager decides, unless the flag forces false.
    /// </summary>
    private bool ComputeActive(bool forceToHideActiveText) =>
        IsWinModeNotDefault()
            ? mRuneIndex == mCardInfo.ActiveRune
            : !forceToHideActiveText && Cards.IsRuneConsideredActiveInInfoWindow(mCardInfo, mRuneIndex);

    private string LevelText(int level) => LocUtil.GetCardLevelShorthandLoc(mApp, level);

    private void SetState(string text, Color color)
    {
        RuneStateText.Text = text;
        RuneStateText.Color = color;
    }
}
