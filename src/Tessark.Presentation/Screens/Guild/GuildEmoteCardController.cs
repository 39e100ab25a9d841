using EmoteType = Tessark.Shared.Battle.BattleClientEmoteMessage.EmoteType;

namespace Tessark.Presentation;

/// <summary>One card of the guild chat's emote deck: an animated emote or a saying, which a tap sends to the guild.</summary>
public sealed class GuildEmoteCardController : Component
{
    public EmoteType EmoteType;

    // The guild chat's emote card is an emoji card and carries no bubble; a saying on it would throw where it is set.
    public TextBubble? TextBubble;
    public SceneObject EmoteContainer;
    public Button CardButton;
    public int EmoteId;

    /// <summary>The card took itself away: there is nothing for it to show.</summary>
    public bool IsRemoved { get; private set; }

    public void Init(int emoteId, ClientEmoteConfig? emote)
    {
        EmoteId = emoteId;
        CardButton.Clicked.Remove(OnClick);
        CardButton.Clicked.Add(OnClick);
        switch (EmoteType)
        {
            case EmoteType.TEXT:
                InitSaying();
                break;
            case EmoteType.EMOJI:
                InitEmoji(emote);
                break;
        }
    }

    public void OnClick() =>
        Main.Instance.WinManager.SendCommand(UICommand.HOME_GUILD_CHAT_EMOTE_CLICKED, new() { IntData = EmoteId });

    private void InitSaying()
    {
        LocalizedStringConfig[] sayings = Configs.gConstants.EmoteRules.Sayings;
        if (EmoteId < 0 || EmoteId >= sayings.Length)
        {
            Remove();
            return;
        }
        App app = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        TextBubble?.SetText(app.LocalizationManager.GetLocalizedString(sayings[EmoteId]));
    }

    private void InitEmoji(ClientEmoteConfig? emote)
    {
        foreach (SceneObject child in EmoteContainer.Children.ToList())
            child.Destroy();
        if (emote is null)
        {
            Remove();
            return;
        }
        if (emote.IsExclusive)
        {
            string effect = Configs.gConstants.EmoteRules.ExclusiveEmoteFxPrefabPath;
            Assets.Load<SceneObject>(effect, Assets.Purpose.GENERAL)?.Clone(EmoteContainer).SetActive(true);
        }
        if (Assets.Load<SceneObject>(emote.PrefabPath, Assets.Purpose.GENERAL) is not { } art)
        {
            Remove();
            return;
        }
        SceneObject shown = art.Clone(EmoteContainer);
        shown.Get<AnimationSampler>()!.Init(playOnceOnEnable: false, playOnceTrack: 1);
        shown.SetActive(true);
    }

    private void Remove()
    {
        IsRemoved = true;
        SceneObject.Destroy();
    }
}
