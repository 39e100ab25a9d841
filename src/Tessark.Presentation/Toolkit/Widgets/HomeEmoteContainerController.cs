namespace Tessark.Presentation;

/// <summary>Shows one emote at a time in a container of a home window, an exclusive one with the effect behind it.</summary>
public sealed class HomeEmoteContainerController(SceneObject emoteContainer)
{
    private ClientEmoteConfig? mEmote;
    private SceneObject? mEmoteInstance;
    private SceneObject? mPooledFxInstance;

    public SceneObject EmoteContainer => emoteContainer;
    public AnimationSampler? AnimationSampler => EngineUtil.GetComponentFast<AnimationSampler>(mEmoteInstance);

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
        mEmoteInstance = Assets.Load<SceneObject>(emote.PrefabPath)?.Clone(EmoteContainer);
        mEmoteInstance?.IsActive = true;
        AnimationSampler?.Init(playOnceOnEnable, Constants.EMOTE_NO_LOOP_ANIM_INDEX);
    }

    public void LoadEmote(ClientEmoteConfig? emote, bool playOnceOnEnable, bool grayscale)
    {
        LoadEmote(emote, playOnceOnEnable);
        SetGrayscale(grayscale);
    }

    public void UnloadEmote()
    {
        SetGrayscale(false);
        if (mPooledFxInstance is not null)
            GetFxPool().PutOneBack(mPooledFxInstance);
        mEmoteInstance?.Destroy();
        (mEmote, mEmoteInstance, mPooledFxInstance) = (null, null, null);
    }

    public void SetGrayscale(bool grayscale)
    {
        EngineUtil.GetComponentFast<MassGrayscaler>(mEmoteInstance)?.SetGrayscale(grayscale);
        EngineUtil.GetComponentFast<MassGrayscaler>(mPooledFxInstance)?.SetGrayscale(grayscale);
    }

    private static SceneObjectPool GetFxPool() =>
        SceneObjectPool.GetPool(
            SceneObjectPool.Category.HOME,
            Configs.gConstants.EmoteRules.ExclusiveEmoteFxPrefabPath
        );
}
