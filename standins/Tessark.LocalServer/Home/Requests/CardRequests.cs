/*
 * Card, rune and wild card handling is bound to client messages here, through the handlers that
 * AddTo puts in the table. A handler first gets its card through the player context, then changes
 * the player's record, and last reads the record again to build its response, so the client sees
 * the values after the change. A request that breaks a rule shown here leaves by a thrown Refusal
 * instead of a response. The messages about new things have no response and just clear marks on
 * the record.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>
/// Upgrades of cards and runes, wild cards, what a card wears outside a deck, and the marks on new things.
/// </summary>
internal sealed class CardRequests : IRequestFamily
{
    public void AddTo(RequestTable table)
    {
        table.Answer<HomeClientUpgradeCardRequestMessage, HomeServerUpgradeCardResponseMessage>(UpgradeCard);
        table.Answer<HomeClientUpgradeRuneRequestMessage, HomeServerUpgradeRuneResponseMessage>(UpgradeRune);
        table.Answer<HomeClientUpdateRuneOnCardMessage, HomeServerUpdateRuneOnCardResponseMessage>(ChooseRune);
        table.Answer<HomeClientUpdateSkinOnCardMessage, HomeServerUpdateSkinOnCardResponseMessage>(ChooseSkin);
        // The second function runs when SpendWildCards refuses, and puts the player's record into
        // the refusal, so the client gets UpdatedPlayer in both outcomes.
        table.Answer<HomeClientClaimWildCardsMessage, HomeServerClaimWildCardsResponse>(
            SpendWildCards,
            (player, refusal) => refusal.UpdatedPlayer = player.Record
        );

        // Except builds a new list without this card type. A type that is not in the list changes
        // nothing, so the message may arrive twice.
        table.Accept<HomeClientRemoveNewlyUnlockedCardMessage>(
            (player, seen) =>
                player.Record.NewlyUnlockedCards = [.. player.Record.NewlyUnlockedCards.Except([seen.CardType])]
        );
        // Rune marks lie in one flat array, so the card type and the rune index must first be
        // turned into a single position.
        table.Accept<HomeClientRemoveNewlyUnlockedRuneMessage>(
            (player, seen) =>
                Unmark(
                    player.Record.NewlyUnlockedRunes,
                    player.Record.GetRuneEssenceArrayIndex(seen.CardType, seen.RuneIndex)
                )
        );
        table.Accept<HomeClientRemoveNewlyUnlockedEmoteMessage>(
            (player, seen) => Unmark(player.Record.NewlyUnlockedEmotes, seen.EmoteId)
        );
        table.Accept<HomeClientRemoveNewlyUnlockedSkinMessage>(
            (player, seen) => Unmark(player.Record.NewlyUnlockedSkins, seen.SkinId)
        );
    }

    private static void Unmark(ExpandingBooleanByteArray marks, int id)
    {
        // A negative id is skipped instead of being used as an index; the ids come from the client
        // or from an index lookup.
        if (id >= 0)
            marks[id] = false;
    }

    private static HomeServerUpgradeCardResponseMessage UpgradeCard(
        PlayerContext player,
        HomeClientUpgradeCardRequestMessage request
    )
    {
        var (record, card) = (player.Record, player.OwnedCard(request.CardType));
        // The level has to be read before the loop, since the quest count below is the difference
        // from it.
        int levelBefore = record.CardLevels[card.CardType];
        // The first upgrade runs without a look at ObstacleToUpgrade here. Further ones need a max
        // request and an answer of NONE. A card at level 3 that meets an obstacle after two passes
        // ends at level 5, and the quest counter gets 5 - 3 = 2.
        do player.Upgrade(card);
        while (request.IsMaxRequest && player.ObstacleToUpgrade(card) == NONE);
        player.Count(QuestCounter.CARDS_UPGRADED, record.CardLevels[card.CardType] - levelBefore);
        // This comes before the response is built, so that PlayerLevel and PlayerExperience are
        // read after it.
        player.LevelUp();
        return new(card.CardType)
        {
            Success = true,
            EndLevel = record.CardLevels[card.CardType],
            PlayerLevel = record.Level,
            PlayerExperience = record.Experience,
            NonPremiumCurrency = record.NonPremiumCurrency,
        };
    }

    private static HomeServerUpgradeRuneResponseMessage UpgradeRune(
        PlayerContext player,
        HomeClientUpgradeRuneRequestMessage request
    )
    {
        var (card, rune) = (player.OwnedCard(request.CardType), request.RuneIndex);
        player.UpgradeRune(card, rune);
        return new(card.CardType)
        {
            Success = true,
            RuneIndex = rune,
            NewRuneLevel = player.RuneLevel(card.CardType, rune),
            NewRuneEssenceCount = player.Essence(card, rune),
            NonPremiumCurrency = player.Record.NonPremiumCurrency,
            PremiumCurrency = player.Record.PremiumCurrency,
        };
    }

    private static HomeServerUpdateRuneOnCardResponseMessage ChooseRune(
        PlayerContext player,
        HomeClientUpdateRuneOnCardMessage request
    )
    {
        int type = player.OwnedCard(request.CardType).CardType;
        // CheckedRune runs before the store, so if it throws, the rune in use stays as it was.
        player.Record.RunesCurrentlyUsed[type] = (byte)player.CheckedRune(type, request.NewRuneIndex);
        return new() { Success = true, RuneCurrentlyUsed = player.Record.RunesCurrentlyUsed };
    }

    private static HomeServerUpdateSkinOnCardResponseMessage ChooseSkin(
        PlayerContext player,
        HomeClientUpdateSkinOnCardMessage request
    )
    {
        int type = player.Card(request.CardType).CardType;
        player.Record.SkinsCurrentlyUsed[type] = player.CheckedSkin(type, request.SkinId);
        return new() { Success = true, SkinsCurrentlyUsed = player.Record.SkinsCurrentlyUsed };
    }

    private static HomeServerClaimWildCardsResponse SpendWildCards(
        PlayerContext player,
        HomeClientClaimWildCardsMessage request
    )
    {
        // The list pattern turns away null and empty WildCards. A null CardTypes has a null
        // length, which equals no number, so it is refused too. After this the two arrays pair up
        // by position with nothing left over.
        Refusal.Unless(
            request.WildCards is [_, ..] && request.WildCards.Length == request.CardTypes?.Length,
            HOME_WILD_CARDS_INVALID_PARAMETER
        );
        foreach (var (wanted, type) in request.WildCards.Zip(request.CardTypes))
        {
            // The client names a stack by its rarity and amount, and both must match one the
            // player holds. A null entry fails on the rarity, before its amount is read.
            var held =
                Array.Find(
                    player.Record.WildCards,
                    stack => stack.Rarity == wanted?.Rarity && stack.Amount == wanted.Amount
                ) ?? throw new Refusal(HOME_WILD_CARDS_INVALID_WILD_CARD_TO_CLAIM);
            var card = player.Config.GetCardConfig(type);
            // An unknown card type gives a null card, whose rarity matches no stack, so the next
            // check does not see a null card.
            Refusal.Unless(card?.Rarity == held.Rarity, HOME_WILD_CARDS_INVALID_CARD_CHOICE);
            Refusal.Unless(player.MaySpendWildCardOn(card), HOME_WILD_CARDS_CARD_CHOICE_NOT_UNLOCKED);
            // The stack is spent whole and leaves the record before the next pair is looked at, so
            // one stack cannot pay for two pairs in a request.
            player.Record.WildCards = Array.FindAll(player.Record.WildCards, stack => stack != held);
            player.AddCopies(card, held.Amount);
        }
        return new() { Success = true, UpdatedPlayer = player.Record };
    }
}
