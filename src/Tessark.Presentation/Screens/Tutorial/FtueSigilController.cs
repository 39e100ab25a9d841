namespace Tessark.Presentation;

/// <summary>
/// The altar form of the newcomer's progress: sigils around the battle tab's portal that light up one by one, then are
/// empowered and expended together, after which the portal opens. Its clips' events carry the finishing sequence on.
/// </summary>
public sealed class FtueSigilController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue/FtueSigilAltar";

    /// <summary>The altar's clips, in this order, each played by the name of the clip at its place.</summary>
    public enum GlobalAnim
    {
        SIGILS_ACTIVATE_1 = 0,
        SIGILS_ACTIVATE_2 = 1,
        SIGILS_ACTIVATE_3 = 2,
        SIGILS_EMPOWER = 3,
        SIGILS_EXPEND = 4,
    }

    /// <summary>Each sigil's clips, in this order.</summary>
    public enum SigilAnim
    {
        UNLOCK = 0,
        ACTIVATE = 1,
        IMMEDIATE_ACTIVATE = 2,
        EMPOWER = 3,
        EXPEND = 4,
    }

    public ClipPlayer GlobalAnimation;
    public ClipPlayer[] SigilAnimations = [];
    public ClipPlayer TextAnimation;
    public TextLabel UnlockText;
    public SceneObject AltarFx;

    // The battle tab's portal, none until Init hands it over (or when that tab has none): the altar then shows and hides
    // no portal with itself, rather than throwing in the middle of its sequence.
    private SceneObject? mCenterPortalFx;
    private SceneObject? mCenterPortalText;
    private readonly Dictionary<GlobalAnim, int> mGlobalAnimMapping = Enum.GetValues<GlobalAnim>()
        .ToDictionary(clip => clip, clip => (int)clip);
    private readonly Dictionary<SigilAnim, int> mSigilAnimMapping = Enum.GetValues<SigilAnim>()
        .ToDictionary(clip => clip, clip => (int)clip);
    private string[] mGlobalAnimationStates = [];
    private string[][] mSigilAnimationStates = [];
    private int mSigilToUnlockNext;

    internal int SigilToUnlockNext => mSigilToUnlockNext;

    /// <summary>Takes the battle tab's portal effect and caption, which the altar shows and hides with itself.</summary>
    public void Init(SceneObject? centerPortalFx, SceneObject? centerPortalText)
    {
        (mCenterPortalFx, mCenterPortalText) = (centerPortalFx, centerPortalText);
        mGlobalAnimationStates = NamesOf(GlobalAnimation);
        mSigilAnimationStates = [.. SigilAnimations.Select(NamesOf)];
    }

    /// <summary>Nothing: the altar needs no app, and <see cref="Init"/> sets it up.</summary>
    public override void BeginInit(App app) { }

    public override void Uninit() { }

    public override void RemoveAction() { }

    /// <summary>Lights the sigils already earned at once, and readies the next one to unlock.</summary>
    public override void Show(UICommandData extraData)
    {
        int active = extraData.IntData;
        SceneObject.IsActive = true;
        TextAnimation.SceneObject.SetActive(false);
        AltarFx.SetActive(false);
        ShowPortal();
        for (int index = 0; index < Math.Min(active, SigilAnimations.Length); index++)
            Play(index, SigilAnim.IMMEDIATE_ACTIVATE);
        if (active < SigilAnimations.Length)
            PrepSigil(active);
    }

    /// <summary>Activates the prepared sigil; the command says whether at once and with which caption.</summary>
    public void ActivateSigil(UICommandData data) => ActivateSigil(mSigilToUnlockNext, data.BoolData, data.StringData);

    /// <summary>At once, the sigil only lights; otherwise the altar plays that sigil's activation and shows the caption.</summary>
    public void ActivateSigil(int index, bool immediate, string? caption)
    {
        if (immediate)
        {
            Play(index, SigilAnim.IMMEDIATE_ACTIVATE);
            return;
        }

        PlayNamed(GlobalAnimation, mGlobalAnimationStates.ElementAtOrDefault(index));
        Play(index, SigilAnim.ACTIVATE);
        // An empty caption is still a caption given: it shows, empty, with its clip.
        if (caption is null)
            return;
        UnlockText.Text = caption;
        TextAnimation.SceneObject.SetActive(true);
        TextAnimation.Play();
    }

    /// <summary>The sigil plays its unlocking and is the one that the next activation takes.</summary>
    public void PrepSigil(int index)
    {
        Play(index, SigilAnim.UNLOCK);
        mSigilToUnlockNext = index;
    }

    public void AllSigilsUnlocked()
    {
        PlayGlobal(GlobalAnim.SIGILS_EMPOWER);
        PlayAll(SigilAnim.EMPOWER);
    }

    public void UnlockSigilsPart2()
    {
        PlayGlobal(GlobalAnim.SIGILS_EXPEND);
        PlayAll(SigilAnim.EXPEND);
        AltarFx.SetActive(true);
        ShowPortal();
    }

    /// <summary>The altar's work is done: the battle tab's portal opens.</summary>
    public void UnlockSigilsFinished()
    {
        AltarFx.SetActive(false);
        WinManager.SendCommandImmediate(UICommand.HOME_OPEN_PORTAL_DEFAULT);
    }

    /// <summary>The portal's effect stays on once the altar has gone.</summary>
    public override void Hide()
    {
        SceneObject.IsActive = false;
        mCenterPortalFx?.SetActive(true);
    }

    protected override void OnDisabled() => TextAnimation.SceneObject.SetActive(false);

    private static string[] NamesOf(ClipPlayer player) => [.. player.Clips.Select(clip => clip.Name)];

    private void Play(int sigil, SigilAnim clip)
    {
        // A script that counts more sigils than the altar holds names one past them: it plays nothing, where indexing
        // past the sigils would fail the tutorial's step.
        if (SigilAnimations.ElementAtOrDefault(sigil) is { } player)
            PlayNamed(player, mSigilAnimationStates[sigil].ElementAtOrDefault(mSigilAnimMapping[clip]));
    }

    private void PlayGlobal(GlobalAnim clip) =>
        PlayNamed(GlobalAnimation, mGlobalAnimationStates.ElementAtOrDefault(mGlobalAnimMapping[clip]));

    /// <summary>
    /// A place past the asset's clips (a fourth sigil's activation, say) plays nothing: its missing name, passed on as
    /// none, would start the player's default clip, a wrong one, instead.
    /// </summary>
    private static void PlayNamed(ClipPlayer player, string? name)
    {
        if (name is not null)
            player.Play(name);
    }

    private void PlayAll(SigilAnim clip)
    {
        for (int sigil = 0; sigil < SigilAnimations.Length; sigil++)
            Play(sigil, clip);
    }

    private void ShowPortal()
    {
        mCenterPortalFx?.SetActive(true);
        mCenterPortalText?.SetActive(true);
    }
}
