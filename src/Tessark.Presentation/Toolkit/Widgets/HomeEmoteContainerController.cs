namespace Tessark.Presentation;

/// <summary>Shows one emote at a time in a container of a home window, an exclusive one with the effect behind it.</summary>
public sealed class HomeEmoteContainerController(SceneObject emoteContainer)
{
    private ClientEmoteConfig? mEmote;
    private SceneObject? mEmoteInstance;
    private SceneObject? mPooledFxInstance;

    // Fetched when first switched, so that an emote never greyed is never touched when it is taken down.
    private MassGrayscaler? mMassGrayscaler;
    private MassGrayscaler? mExclusiveMassGrayscaler;

    public readonly SceneObject EmoteContainer = emoteContainer;
    private AnimationSampler? mAnimationSampler;
    public AnimationSampler? AnimationSampler
    {
        get => mAnimationSampler;
        private set => mAnimationSampler = value;
    }

    /// <summary>Also true for an emote whose picture could not be loaded.</summary>
    public bool IsEmoteLoaded() => mEmote is not null;

    public void LoadEmote(ClientEmoteConfig? emote, bool playOnceOnEnable)
    {
        if (emote == mEmote)
            return;

        UnloadEmote();
        mEmote = emote;
        if (emote is null)
            return;

        if (emote.IsExclusive)
        {
            mPooledFxInstance = GetFxPool().GetOne(EmoteContainer);
            mPooledFxInstance.IsActive = true;
        }
        mEmoteInstance = Assets.Load<SceneObject>(emote.PrefabPath, Assets.Purpose.GENERAL)?.Clone(EmoteContainer);
        mEmoteInstance?.IsActive = true;
        AnimationSampler = EngineUtil.GetComponentFast<AnimationSampler>(mEmoteInstance);
        AnimationSampler?.Init(playOnceOnEnable, Constants.EMOTE_NO_LOOP_ANIM_INDEX);
    }

    public void LoadEmote(ClientEmoteConfig? emote, bool playOnceOnEnable, bool grayscale)
    {
        LoadEmote(emote, playOnceOnEnable);
        SetGrayscale(grayscale);
    }

    public void UnloadEmote()
    {
        if (mPooledFxInstance is not null)
        {
            mExclusiveMassGrayscaler?.SetGrayscale(false);
            GetFxPool().PutOneBack(mPooledFxInstance);
            (mPooledFxInstance, mExclusiveMassGrayscaler) = (null, null);
        }
        if (mEmoteInstance is not null)
        {
            mMassGrayscaler?.SetGrayscale(false);
            mEmoteInstance.Destroy();
            (mEmoteInstance, mEmote, mMassGrayscaler, AnimationSampler) = (null, null, null, null);
        }
        // An emote whose picture never loaded has no object, yet is forgotten all the same: kept, it would go on being
        // reported as loaded after its owner took it down, and showing it again once its picture is there (a slot
        // reused after a bundle arrives) would be taken for showing it still, and leave the container empty.
        mEmote = null;
    }

    public void SetGrayscale(bool grayscale)
    {
        if (mEmote is null || (!grayscale && mMassGrayscaler is null))
            return;

        mMassGrayscaler ??= EngineUtil.GetComponentFast<MassGrayscaler>(mEmoteInstance);
        mMassGrayscaler?.SetGrayscale(grayscale);
        if (!mEmote.IsExclusive)
            return;

        mExclusiveMassGrayscaler ??= EngineUtil.GetComponentFast<MassGrayscaler>(mPooledFxInstance);
        mExclusiveMassGrayscaler?.SetGrayscale(grayscale);
    }

    private static SceneObjectPool GetFxPool() =>
        SceneObjectPool.GetPool(
            SceneObjectPool.Category.HOME,
            Configs.gConstants.EmoteRules.ExclusiveEmoteFxPrefabPath
        );
}
