namespace Tessark.Presentation;

/// <summary>
/// One emote in a frame: the animated figure, greyed while it is locked, a mark while it is unseen, the slot's wobble
/// and selection clips, and a tap that sends the command of its owner with the slot.
/// </summary>
public sealed class HomeEmoteSlotController : Component
{
    public SceneObject EmoteContainer;

    /// <summary>Holds the four clips in the order of <see cref="EmoteSlotAnimation"/>.</summary>
    public ClipPlayer SlotAnimation;
    public Button Button;
    public SceneObject EmoteBacking;
    public SceneObject? NewLabel;
    public TextLabel NewLabelText;

    private App mApp;
    private UICommand mOnClickCommand;
    private HomeEmoteContainerController mHomeEmoteContainerController;
    private List<Playback> mAnimationStates = [];

    public enum EmoteSlotAnimation
    {
        CARD_STILL,
        CARD_WOBBLE,
        SELECT,
        DESELECT,
    }

    /// <summary>The player's emote shown; none on a cleared slot or a plain display.</summary>
    public Emote? Emote { get; private set; }

    public UICommand ClickCommand => mOnClickCommand;

    /// <summary>What the slot shows, with or without a record.</summary>
    public ClientEmoteConfig? ShownConfig { get; private set; }

    public void Init(App app)
    {
        mApp = app;
        mAnimationStates = [.. SlotAnimation.Clips];
        mHomeEmoteContainerController = new HomeEmoteContainerController(EmoteContainer);
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(Button.Clicked, OnClick);
        SetEmote(null, UICommand.NONE);
    }

    public void SetEmote(Emote? emote, UICommand command)
    {
        mOnClickCommand = command;
        if (emote is null)
        {
            SceneObject.IsActive = false;
            mHomeEmoteContainerController.UnloadEmote();
            (Emote, ShownConfig) = (null, null);
            return;
        }
        if (emote == Emote)
            return;

        SetEmoteSimple(emote.Config, playOnceOnEnable: false);
        (Emote, mOnClickCommand) = (emote, command);
        UpdateLockedOrUnlocked();
        UpdateNew();
    }

    /// <summary>Shows an emote for its looks alone: a tap does nothing.</summary>
    public void SetEmoteSimple(ClientEmoteConfig? config, bool playOnceOnEnable)
    {
        mHomeEmoteContainerController.UnloadEmote();
        (mOnClickCommand, Emote) = (UICommand.NONE, null);
        SceneObject.IsActive = config is not null;
        ShownConfig = config;
        if (config is null)
            return;

        SceneObject.Name = config.Id.ToStringCached();
        mHomeEmoteContainerController.LoadEmote(config, playOnceOnEnable);
    }

    public void PutCurrentEmoteBackInPool()
    {
        mHomeEmoteContainerController.UnloadEmote();
        (Emote, ShownConfig) = (null, null);
    }

    public void UpdateLockedOrUnlocked()
    {
        if (Emote is null)
            return;
        mHomeEmoteContainerController.SetGrayscale(!Emote.IsUnlocked);
        EmoteBacking.IsActive = Emote.IsUnlocked;
    }

    public void UpdateNew()
    {
        if (NewLabel is null)
            return;
        NewLabel.IsActive = Emote!.IsSeenForFirstTime;
        NewLabelText.Text = mApp.LocalizationManager.GetLocalizedString(GenericTermLocalization.NEW_CARD_BADGE);
    }

    public void SampleAnimation()
    {
        if (Emote is not null)
            mHomeEmoteContainerController.AnimationSampler?.Sample();
    }

    public void PlayOnce() => mHomeEmoteContainerController.AnimationSampler?.PlayOnceAndReturnToSample();

    public void PlayAnimation(EmoteSlotAnimation animation, bool skipToEnd)
    {
        // A slot template with fewer than the four clips would otherwise throw on the index; the slot just keeps still.
        if (mAnimationStates.ElementAtOrDefault((int)animation) is not { } state)
            return;
        // The engine lets a clip that is still running go on as it was; stopping it first makes this a fresh play from
        // the time set here, as a replayed highlight or wobble needs.
        SlotAnimation.Stop(state.Name);
        state.NormalizedTime = skipToEnd ? 1 : 0;
        SlotAnimation.Play(state.Name);
    }

    public void TurnOffWobble(bool immediate) => PlayAnimation(EmoteSlotAnimation.CARD_STILL, immediate);

    public void TurnOnChooseCard() => PlayAnimation(EmoteSlotAnimation.CARD_WOBBLE, false);

    public void TurnOnHighlight() => PlayAnimation(EmoteSlotAnimation.SELECT, false);

    public void TurnOffHighlight(bool immediate)
    {
        PlayAnimation(EmoteSlotAnimation.DESELECT, immediate);
        SampleAnimation();
    }

    public void OnClick()
    {
        if (mOnClickCommand != UICommand.NONE)
            Main.Instance.WinManager.SendCommandImmediate(mOnClickCommand, new() { HomeEmoteSlotController = this });
    }
}
