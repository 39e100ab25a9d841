namespace Tessark.Presentation;

/// <summary>One card in a league's grid, greyed while the player has not reached its league; a tap opens its details.</summary>
public sealed class LeagueCardSlotController : Component
{
    private const float HOVER_SPREAD_SECONDS = 3;

    public Button Button;
    public Image CardImage;
    public Image CardFrameImage;
    public Animator? CardHoverAnimation;

    /// <summary>The idle sway of the card: the first state of its hover animation.</summary>
    public Playback? CardHover { get; private set; }

    private Card? mCard;
    private ClientCardConfig? mCardConfig;

    public Card? Card => mCard;

    public ClientCardConfig? CardConfig => mCardConfig;

    private static LoggerArg Tag => Logger.A(Logger.KeyType.TAG1, nameof(LeagueCardSlotController));

    public void InitSlot(Card? card, ClientCardConfig config)
    {
        if (card is null)
        {
            UIControllersLogger.Instance.LogError("InitSlot: null card", Tag);
            return;
        }
        (mCard, mCardConfig) = (card, config);

        // Neighbours start their idle sway at different moments, so that a grid does not sway as one.
        if (CardHoverAnimation is { Layers: [{ States: [var hover, ..] }, ..] })
        {
            CardHover = hover;
            hover.Time = Random.Shared.NextSingle() * HOVER_SPREAD_SECONDS;
        }
        ButtonClickedEventOverrides.RemoveOncePerFrameListener(Button.Clicked, OnCardClick);
        ButtonClickedEventOverrides.AddOncePerFrameListener(Button.Clicked, OnCardClick);
        CardImage.Sprite = EngineUtil.GetCardSprite(config);
        CardFrameImage.Sprite = EngineUtil.GetCardRarityImage(config.Rarity, config.IsSpell);
        App app = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        bool isReached = app.HomeManager.HomePlayerInfoManager.CurrentLeague >= config.Arena;
        Material? material = isReached ? null : Main.Instance.WinManager.GrayscaleMaterial;
        CardImage.Material = CardFrameImage.Material = material;
    }

    public void OnCardClick()
    {
        if (mCard is null)
        {
            UIControllersLogger.Instance.LogError("OnCardClick: null card, fail to send ui command.", Tag);
            return;
        }
        Main.Instance.WinManager.SendCommandImmediate(
            UICommand.HOME_CARD_INFO_WIN_SHOW,
            new() { Card = mCard, IntData = (int)HomeCardInfoWinController.InfoWinMode.REALM_WIN_CARD }
        );
    }
}
