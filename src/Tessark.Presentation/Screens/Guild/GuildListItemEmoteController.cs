namespace Tessark.Presentation;

/// <summary>An emote that a member showed the guild, which plays once more when tapped.</summary>
public sealed class GuildListItemEmoteController : GuildListItem
{
    public TextLabel UserLabel;
    public SceneObject EmoteContainer;
    public SceneObject PlaceholderEmote;
    public Button EmoteButton;

    // Made at the first Init; the parent row puts back the emote of a child it has never shown, before any Init.
    private HomeEmoteContainerController? mHomeEmoteContainerController;

    public override void Init(App app, GuildChatTabController chatTab, ChatMessage message, IChatMessage body)
    {
        mHomeEmoteContainerController ??= new(EmoteContainer);
        Store(app, chatTab, message, body);
        ShowEmote();
        UserLabel.Text = PlayerText.ColourTagsOnly(((ChatMessageEmote)body).Username);
        ButtonClickedEventOverrides.RemoveOncePerFrameListener(EmoteButton.Clicked, OnEmoteClick);
        ButtonClickedEventOverrides.AddOncePerFrameListener(EmoteButton.Clicked, OnEmoteClick);
    }

    public void ShowEmote()
    {
        PutEmoteBackInPool();
        var emote = EmoteConfig.Get(((ChatMessageEmote)mInternalChatMessage).EmoteType);
        PlaceholderEmote.SetActive(emote is null);
        if (emote is not null)
            mHomeEmoteContainerController!.LoadEmote(emote, playOnceOnEnable: true);
    }

    public void OnEmoteClick()
    {
        if (mHomeEmoteContainerController!.AnimationSampler is { } sampler)
            sampler.PlayOnceAndReturnToSample();
    }

    public void PutEmoteBackInPool() => mHomeEmoteContainerController?.UnloadEmote();

    protected override void OnDestroyed() => ButtonClickedEventOverrides.DisposeOfEventHandler(EmoteButton.Clicked);
}
