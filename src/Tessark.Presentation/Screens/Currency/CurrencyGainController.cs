/*
 * Each public gain method passes its label, clip name and anchor to ShowGain, which stores where
 * the pop-up belongs, wakes the object, writes the amount and starts the clip. The positions are
 * not all applied there: ShowGain raises a flag, and the next OnFrame places the amount and the
 * stored anchors once, then lowers it. OnCreated has to run before any gain, because it registers
 * the clips under the names that ShowGain plays and records the anchor positions that OnFrame
 * restores.
 */
namespace Tessark.Presentation;

/// <summary>
/// A pooled pop-up of the home screen that shows one gain rising towards its counter: XP, gold, gems, battle points,
/// social currency, stamina or trophies. Gains shown at the same time stack above each other.
/// </summary>
public sealed class CurrencyGainController : Component
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue/CurrencyGainPopup";

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>
    /// These names are the only link between RegisterClips, which files each clip under one, and
    /// ShowGain, which plays by name, so both must use the same constant.
    /// </summary>
    public const string M_Xp = "XP";
    public const string M_Gold = "GOLD";
    public const string M_Gem = "GEM";
    public const string M_BP = "BP";
    public const string M_Social = "SOCIAL";
    public const string M_Stamina = "STAMINA";
    public const string M_Trophy = "TROPHY";
    public const string M_BP_Tab = "BPTAB";
    public const string M_BP_Division = "BPDIV";
    public const string M_BP_Division_No_Text = "BPDIVNOTEXT";
#pragma warning restore IDE1006

    /// <summary>Canvas units between pop-ups that are up at once.</summary>
    public const float OFFSET_AMOUNT = 70;

    private static readonly Vector3 gSmallScreenScale = new(0.8f, 0.8f, 1);

    public ClipPlayer Animation;
    public Clip XpAnim;
    public Clip GoldAnim;
    public Clip GemAnim;
    public Clip BPAnim;
    public Clip SocialAnim;
    public Clip StaminaAnim;
    public Clip TrophyAnim;
    public Clip BPTabAnim;
    public Clip BPDivisionAnim;
    public Clip BPDivisionNoTextAnim;

    public SceneObject QuantityLayout;
    public SceneObject XpGravity;
    public SceneObject GoldGravity;
    public SceneObject GemGravity;
    public SceneObject BPGravity;
    public SceneObject SocialGravity;
    public SceneObject StaminaGravity;
    public SceneObject TrophyGravity;
    public SceneObject DivisionGravity;
    public SceneObject BPContainer;

    public TextLabel XpText;
    public TextLabel GoldText;
    public TextLabel GemText;
    /// <summary>
    /// Shared by the plain, tab and division battle-point gains, which differ in the clip they
    /// play.
    /// </summary>
    public TextLabel BPText;
    public TextLabel SocialText;
    public TextLabel StaminaText;
    public TextLabel TrophyText;

    /// <summary>Where the battle-points anchor sits, in the parent's units, with and without a check-in track.</summary>
    public Vector2 BPGravityCheckin = new(-75, -120);
    public Vector2 BPGravityNoCheckin = new(-75, 30);

    private App mApp;
    /// <summary>
    /// World positions of the anchors, read once in OnCreated and written back after each gain
    /// begins.
    /// </summary>
    private Vector3 mSocialGravityDefaultPos;
    private Vector3 mStaminaGravityDefaultPos;
    private Vector3 mTrophyGravityDefaultPos;
    private Vector3 mDivisionGravityDefaultPos;
    /// <summary>
    /// Unlike the four fields above, this holds an anchored position in the parent's units, so
    /// OnFrame writes it through RectTransform and uses only its X and Y.
    /// </summary>
    private Vector3 mBPGravityDefaultPos;
    private bool mShouldUpdatePosition;
    private Vector3 mStartPosition;
    private Vector3 mOffsetPosition;

    public void ShowXpGain(int amount, bool noAnchor) =>
        ShowGain(amount, XpText, M_Xp, XpGravity, noAnchor, Vector3.Zero, positiveOnly: true);

    /// <summary>
    /// Gold alone takes a start position from its caller; the other gains begin at Vector3.Zero.
    /// </summary>
    public void ShowGoldGain(int amount, bool noAnchor, Vector3 startPosition) =>
        ShowGain(amount, GoldText, M_Gold, GoldGravity, noAnchor, startPosition, positiveOnly: true);

    public void ShowGemGain(int amount, bool noAnchor) =>
        ShowGain(amount, GemText, M_Gem, GemGravity, noAnchor, Vector3.Zero, positiveOnly: true);

    /// <summary>
    /// A loss is shown here, as it is for trophies and stamina: an amount of -3 reaches the label
    /// with the increase prefix still before it.
    /// </summary>
    public void ShowSocialGain(int amount, bool noAnchor) =>
        ShowGain(amount, SocialText, M_Social, SocialGravity, noAnchor, Vector3.Zero, positiveOnly: false);

    public void ShowTrophyGain(int amount, bool noAnchor) =>
        ShowGain(amount, TrophyText, M_Trophy, TrophyGravity, noAnchor, Vector3.Zero, positiveOnly: false);

    public void ShowStaminaGain(int amount, bool noAnchor) =>
        ShowGain(amount, StaminaText, M_Stamina, StaminaGravity, noAnchor, Vector3.Zero, positiveOnly: false);

    public void ShowBPGain(int amount, bool noAnchor)
    {
        mBPGravityDefaultPos = new(BPGravityCheckin, 0);
        ShowGain(amount, BPText, M_BP, BPGravity, noAnchor, Vector3.Zero, positiveOnly: true);
    }

    public void ShowBPTabGain(int amount, bool noAnchor) =>
        ShowGain(amount, BPText, M_BP_Tab, BPGravity, noAnchor, Vector3.Zero, positiveOnly: true);

    /// <summary>
    /// hideText only selects another clip; the amount is written to the label either way.
    /// </summary>
    public void ShowBPDivisionGain(int amount, bool noAnchor, bool hideText) =>
        ShowGain(
            amount,
            BPText,
            hideText ? M_BP_Division_No_Text : M_BP_Division,
            DivisionGravity,
            noAnchor,
            Vector3.Zero,
            positiveOnly: true
        );

    /// <summary>Called by a gain clip, to make the battle-points chest wiggle as the points arrive.</summary>
    public void ShowBattleBoxWiggle() => mApp.AppHooks.SendUpdateImmediate(UICommand.HOME_BP_GAIN_WIGGLE_ANIM);

    /// <summary>Called by a gain clip, once the points have arrived.</summary>
    public void ReinitBpChest() => mApp.AppHooks.SendUpdateImmediate(UICommand.HOME_BP_GAIN_REINIT_BATTLE_POINTS_CHEST);

    /// <summary>Called by the stamina clip, as the life reaches its counter.</summary>
    public void ShowStaminaRegainLifeAnim() =>
        mApp.AppHooks.SendUpdateImmediate(UICommand.HOME_CHALLENGE_STAMINA_REFILL_ANIM);

    protected override void OnCreated()
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        RegisterClips();
        // These must be read before the first gain, since ShowGain moves the pop-up's root and
        // anchors beneath it would move along.
        mSocialGravityDefaultPos = SocialGravity.Transform.Position;
        mStaminaGravityDefaultPos = StaminaGravity.Transform.Position;
        mTrophyGravityDefaultPos = TrophyGravity.Transform.Position;
        mDivisionGravityDefaultPos = DivisionGravity.Transform.Position;
        BPContainer.Transform.LocalScale = GameUtil.Is4By3AspectRatio() ? gSmallScreenScale : Vector3.One;
    }

    protected override void OnFrame()
    {
        if (!mShouldUpdatePosition)
            return;

        // Only the amount is raised by the stack offset. The anchors below go to their stored
        // places however many pop-ups are up.
        QuantityLayout.Transform.Position = mStartPosition + mOffsetPosition;
        BPGravity.RectTransform.AnchoredPosition = mBPGravityDefaultPos.XY;
        SocialGravity.Transform.Position = mSocialGravityDefaultPos;
        StaminaGravity.Transform.Position = mStaminaGravityDefaultPos;
        TrophyGravity.Transform.Position = mTrophyGravityDefaultPos;
        DivisionGravity.Transform.Position = mDivisionGravityDefaultPos;
        // Lowering the flag makes this a single placement per gain, so later frames do not
        // overwrite movement of these objects.
        mShouldUpdatePosition = false;
    }

    /// <summary>Every gain clip gets a layer of its own, so that one gain does not cut another short.</summary>
    private void RegisterClips()
    {
        (Clip Clip, string Name)[] clips =
        [
            (XpAnim, M_Xp),
            (GoldAnim, M_Gold),
            (GemAnim, M_Gem),
            (BPAnim, M_BP),
            (SocialAnim, M_Social),
            (StaminaAnim, M_Stamina),
            (TrophyAnim, M_Trophy),
            (BPTabAnim, M_BP_Tab),
            (BPDivisionAnim, M_BP_Division),
            (BPDivisionNoTextAnim, M_BP_Division_No_Text),
        ];
        foreach ((Clip clip, string name) in clips)
            Animation.Add(clip, name);
        // The layer is the clip's index in the player's whole list, so any clip the player already
        // held takes a number too, and no two entries share one.
        for (int layer = 0; layer < Animation.Clips.Count; layer++)
            Animation.Clips[layer].Layer = layer;
    }

    /// <param name="positiveOnly">Whether a loss leaves the label empty rather than showing "+" before it.</param>
    private void ShowGain(
        int amount,
        TextLabel label,
        string animation,
        SceneObject anchor,
        bool noAnchor,
        Vector3 startPosition,
        bool positiveOnly
    )
    {
        mShouldUpdatePosition = true;
        mStartPosition = startPosition;
        // With two pop-ups already in the home window's list the offset is 2 * 70 = 140 upwards;
        // with none, or with no home window, it is 0. The count is taken now and kept, so this
        // pop-up does not drop when an older one leaves.
        mOffsetPosition = new(0, StackedBelow() * OFFSET_AMOUNT, 0);
        SceneObject.IsActive = true;
        SceneObject.Transform.Position = startPosition;
        // Only the anchor passed in is switched; the others keep the state they had.
        anchor.IsActive = !noAnchor;
        // Zero is not a loss, so it is shown with the prefix even when positiveOnly is set; -5
        // then gives an empty label, though the clip still plays.
        label.Text = positiveOnly && amount < 0 ? "" : Constants.gNumberIncreaseString + amount;
        Animation.Play(animation);
    }

    /// <summary>How many pop-ups the currency bar holds before this one joins them.</summary>
    private static int StackedBelow() =>
        Main.Instance.WinManager.GetController<IWinController>(KestroController.HOME) is HomeWinController home
            ? home.CurrencyControllers.Count
            : 0;
}
