namespace Tessark.Journeys;

// The hand as a player reads it: which card is which kind, what it costs and whether it is ready.
public sealed partial class Game
{
    private Fix Gold => App.BattleManager.PlayerInfoManager.GetCurrentPlayerInfo()!.Gold.Value;

    /// <summary>The deck index of the first card in the hand that matches, or -1. A null <paramref name="payable"/> takes either.</summary>
    public int HandCard(Func<ClientCardConfig, bool> kind, bool ready = true, bool? payable = true)
    {
        BattleCardManager cards = App.BattleManager.BattleCardManager;
        List<Card> hand = cards.BattleDeck.Cards;
        for (int i = 0; i < hand.Count; i++)
        {
            if (
                kind(hand[i].Config)
                && HandSlotOrNull(i) is { } slot
                && slot.CanSelect()
                && cards.IsCardReady(i) == ready
                && (payable is null || (cards.GetCardCost(hand[i]) <= Gold) == payable)
            )
                return i;
        }
        return -1;
    }

    public static bool IsTroop(ClientCardConfig card) => card is { IsTroop: true } && !card.IsGuardian();

    public static bool IsSpell(ClientCardConfig card) => card.IsSpell;

    public static bool IsBuild(ClientCardConfig card) => card.IsBuildCard;

    /// <summary>Waits for a card of a kind that is ready and can be paid, and gives its deck index.</summary>
    public int WaitForCard(Func<ClientCardConfig, bool> kind, string what)
    {
        WaitUntil(() => HandCard(kind) >= 0, $"a {what} card is ready and can be paid");
        return HandCard(kind);
    }

    /// <summary>Holds a card over the map without letting go, so that its preview shows.</summary>
    public void HoldCardOver(int deckIndex, Vector2 at, int frames = 10)
    {
        SceneElement slot = HandSlot(deckIndex);
        WaitUntil(() => IsInReach(slot), $"'{slot.SceneObject.Path}' can be dragged");
        Vector2 from = MiddleOf(slot);
        Host.Press(from);
        for (int frame = 1; frame <= frames; frame++)
            Host.MoveMouse(Vector2.Lerp(from, at, (float)frame / frames));
    }

    /// <summary>Lets go of a card held by <see cref="HoldCardOver"/>.</summary>
    public void LetGo() => Host.Release();

    /// <summary>The ghosts that show where a held card would deploy; they are kept apart from the live views.</summary>
    public static IEnumerable<Entity> Previews => Scenes.FindAll<Entity>().Where(entity => entity.IsPreview);

    /// <summary>A free building site on the own side, on screen.</summary>
    public Vector2 OwnBuildingSite()
    {
        Entity home = EngineApp.Instance.EntityManager!.GetCurrentPlayersHomebase()!;
        Entity site = Units
            .Where(entity => entity.Config.IsPlatform && entity.IsInMyTerritory())
            .MinBy(entity => (float)FixVec2.GetDistance(entity.SimPosition, home.SimPosition))!;
        Assert.NotNull(site);
        return ScreenPointOf(site.SimPosition);
    }

    /// <summary>A point that the own side cannot see, deep on the enemy's side.</summary>
    public Vector2 BehindEnemyCastle()
    {
        BattleManager battle = App.BattleManager;
        Entity castle = EngineApp.Instance.EntityManager!.GetPlayersHomebase(battle.PlayerInfoManager.EnemyTeamId)!;
        var middle = new FixVec2(battle.Width / 2, battle.Height / 2);
        return ScreenPointOf(castle.SimPosition - (middle - castle.SimPosition) * (Fix)0.1f);
    }

    /// <summary>
    /// Casts troops until a ready card costs more than the mana that will have come in when a cast may wait for it,
    /// and gives that card's deck index.
    /// </summary>
    public int SpendUntilShort(Vector2 at, int casts = 12)
    {
        for (int cast = 0; ShortCard() < 0; cast++)
        {
            Assert.True(cast < casts, "a ready card costs more than the mana to come");
            // A cast queued for mana still to come takes what an earlier one left, so this one may be refused.
            if (HandCard(IsTroop) is var troop and >= 0)
            {
                Tap(HandSlot(troop));
                Tap(at);
            }
            else
                Wait(SETTLE_SECONDS);
        }
        return ShortCard();
    }

    private int ShortCard()
    {
        BattleManager battle = App.BattleManager;
        var gold = battle.PlayerInfoManager.GetCurrentPlayerInfo()!.Gold;
        // A second more, for the mana that comes in while the card is picked.
        Fix waited = gold.Value + (battle.BattleRulesManager.GetManaCostBuffer() + 1) * gold.GainRate;
        BattleCardManager cards = battle.BattleCardManager;
        for (int i = 0; i < cards.BattleDeck.Cards.Count; i++)
        {
            Card card = cards.BattleDeck.Cards[i];
            if (HandCard(c => c == card.Config, payable: false) == i && cards.GetCardCost(card) > waited)
                return i;
        }
        return -1;
    }

    /// <summary>Picks a card by the digit of its place in the hand, then taps the map where it should go.</summary>
    public void PressDigitAndTap(int deckIndex, Vector2 at)
    {
        IReadOnlyList<ICardSlotController> slots = Main.Instance.WinManager.BattleHud!.CardSlotControllers;
        int place = slots.ToList().FindIndex(slot => slot.GetCardDeckIndex() == deckIndex);
        Assert.InRange(place, 0, 8);
        int taps = App.BattleManager.LastTapId;
        Press(Key.DIGIT_1 + place);
        Assert.Equal(deckIndex, App.BattleManager.BattleCardManager.SelectedCardDeckIndex);
        Tap(at);
        Assert.True(App.BattleManager.LastTapId != taps, $"card {deckIndex}, picked by its digit, is sent");
    }
}
