using EmoteType = Tessark.Shared.Battle.BattleClientEmoteMessage.EmoteType;

namespace Tessark.Presentation;

/// <summary>One entry of the emote menu: an animated emote of the player's deck, or a saying.</summary>
public sealed class EmoteCardController : Component
{
    public EmoteType EmoteType;
    public TextBubble? TextBubble;
    public SceneObject EmoteContainer;
    public Button CardButton;

    private int mEmoteId;
    private EmoteController mController;
    private App mApp;

    internal int EmoteId => mEmoteId;

    /// <summary>
    /// The entry took itself away: its emote or saying cannot be shown. Destroying waits for the end of the frame, so
    /// the menu asks this: the entry's object would still read as alive and be listed.
    /// </summary>
    internal bool IsRemoved { get; private set; }

    public void Init(App app, EmoteController controller, int emoteId)
    {
        (mEmoteId, mApp, mController) = (emoteId, app, controller);
        ButtonClickedEventOverrides.AddOncePerFrameListener(CardButton.Clicked, OnClick);
        switch (EmoteType)
        {
            case EmoteType.EMOJI:
                InitEmoji();
                break;
            case EmoteType.TEXT:
                InitSaying();
                break;
        }
    }

    public void OnClick()
    {
        if (!mController.CanEmote())
        {
            Main.Instance.WinManager.SendCommand(UICommand.BATTLE_EMOTE_SEND_FAILURE);
            return;
        }
        if (EmoteType == EmoteType.EMOJI)
            mApp.HomeManager.HomeEmoteManager.MarkEmoteAsViewed(mEmoteId);
        if (mController.EmoteMenu.IsMuted)
            mController.EmoteMenu.UnMute();
        mController.SendEmote(mEmoteId, EmoteType);
        mController.ToggleMenu();
    }

    /// <summary>An unknown emote, or one whose picture does not load, takes its entry away.</summary>
    private void InitEmoji()
    {
        if (EmoteConfig.Get(mEmoteId) is not { } emote)
        {
            Remove();
            return;
        }
        if (emote.IsExclusive)
        {
            string effect = Configs.gConstants.EmoteRules.ExclusiveEmoteFxPrefabPath;
            Assets.Load<SceneObject>(effect, Assets.Purpose.GENERAL)!.Clone(EmoteContainer).SetActive(true);
        }
        if (Assets.Load<SceneObject>(emote.PrefabPath, Assets.Purpose.GENERAL) is not { } art)
        {
            Remove();
            return;
        }
        SceneObject shown = art.Clone(EmoteContainer);
        shown.SetActive(true);
        shown.Get<AnimationSampler>()!.Init(playOnceOnEnable: false, playOnceTrack: 1);
    }

    private void Remove()
    {
        IsRemoved = true;
        SceneObject.Destroy();
    }

    private void InitSaying()
    {
        // Rules that carry no sayings leave the array null: that is no sayings, where reading it would throw.
        LocalizedStringConfig[] sayings = Configs.gConstants.EmoteRules.Sayings ?? [];
        if (mEmoteId < 0 || mEmoteId >= sayings.Length)
        {
            Remove();
            return;
        }
        TextBubble!.SetText(mApp.LocalizationManager.GetLocalizedString(sayings[mEmoteId]));
    }
}
