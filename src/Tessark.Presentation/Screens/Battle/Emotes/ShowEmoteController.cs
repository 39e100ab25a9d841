namespace Tessark.Presentation;

/// <summary>
/// Where one player's emotes show: an animated emote for its clip's length, or a saying in a bubble for the configured
/// time. A new emote replaces the one shown.
/// </summary>
public sealed class ShowEmoteController : Component
{
    public SceneObject EmoteContainer;
    public TextBubble TextBubble;

    private float mTimer;
    private bool mIsShowingEmote;
    private ClientEmoteConfig? mEmote;
    private SceneObject? mPooledExclusiveObj;
    private SceneObject? mPooledEmoteObj;
    private SceneObject? mParent;

    /// <summary>The player whose emotes show here; -1 for none.</summary>
    public int PlayerIndex { get; private set; } = -1;

    internal bool IsShowingEmote => mIsShowingEmote;

    private static EmoteRulesConfig Rules => Configs.gConstants.EmoteRules;

    public void Init(SceneObject parent, int playerIndex)
    {
        Unpool();
        mTimer = 0;
        (mParent, PlayerIndex) = (parent, playerIndex);
    }

    public void ShowEmote(int emoteId)
    {
        if (EmoteConfig.Get(emoteId) is not { } emote)
            return;
        Hide();
        (mIsShowingEmote, mEmote) = (true, emote);
        if (emote.IsExclusive)
        {
            mPooledExclusiveObj = PoolOf(Rules.ExclusiveEmoteFxPrefabPath).GetOne(EmoteContainer);
            mPooledExclusiveObj.SetActive(true);
        }
        SceneObject shown = mPooledEmoteObj = PoolOf(emote.PrefabPath).GetOne(EmoteContainer);
        shown.Get<AnimationSampler>()?.IsEnabled = false;
        shown.SetActive(true);
        // An animation component that holds no clip has no length to time the emote by: reading the missing clip would
        // throw out of the relayed emote, so it stays the configured time, as one without the component does.
        if (shown.Get<ClipPlayer>() is { } animation && EngineUtil.GetClipByIndex(0, animation) is { } clip)
        {
            animation.Stop();
            animation.Play(clip.Name);
            mTimer = clip.Length;
        }
        else
            mTimer = Rules.EmoteTextDisplayTimeInMillis / 1000f;
    }

    public void ShowSaying(int sayingId)
    {
        // Rules that carry no sayings leave the array null: that is no sayings, where reading it would throw.
        LocalizedStringConfig[] sayings = Rules.Sayings ?? [];
        if (sayingId < 0 || sayingId >= sayings.Length)
            return;
        Hide();
        mIsShowingEmote = true;
        TextBubble.SetActive(true);
        TextBubble.SetText(Main.Instance.App.LocalizationManager.GetLocalizedString(sayings[sayingId]));
        mTimer = Rules.EmoteTextDisplayTimeInMillis / 1000f;
    }

    public void Hide()
    {
        bool wasShowing = mIsShowingEmote;
        Unpool();
        if (wasShowing)
        {
            if (TextBubble.SceneObject.IsActive)
                TextBubble.SetActive(false);
            else
                foreach (SceneObject child in EmoteContainer.Children.ToArray())
                    child.Destroy();
        }
        mIsShowingEmote = false;
    }

    /// <summary>The shown objects go back to their pools, switched off.</summary>
    public void Unpool()
    {
        if (mPooledEmoteObj is not null && mEmote is not null)
            PoolOf(mEmote.PrefabPath).PutOneBack(mPooledEmoteObj);
        (mPooledEmoteObj, mEmote) = (null, null);
        if (mPooledExclusiveObj is not null)
            PoolOf(Rules.ExclusiveEmoteFxPrefabPath).PutOneBack(mPooledExclusiveObj);
        mPooledExclusiveObj = null;
    }

    protected override void OnFixedStep()
    {
        if (mTimer <= 0)
            return;
        mTimer -= FrameTime.FixedStep;
        if (mTimer <= 0)
            Hide();
    }

    private SceneObjectPool PoolOf(string path) =>
        SceneObjectPool.GetPool(SceneObjectPool.Category.BATTLE, path, mParent, reparentOnPutBack: false);
}
