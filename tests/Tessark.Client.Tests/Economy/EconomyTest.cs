namespace Tessark.Client.Tests;

/// <summary>Short ways to what the player owns, and to check it against what the server has saved.</summary>
public abstract class EconomyTest : ClientTest
{
    protected const int STARTING_GOLD = 300;
    protected const int STARTING_GEMS = 100;

    protected HomePlayerInfoManager Player => Home.HomePlayerInfoManager;
    protected HomeCardManager Cards => Home.HomeCardManager;
    protected HomeChestManager Chests => Home.HomeChestManager;
    protected int Gold => Player.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD);
    protected int Gems => Player.GetTotalPremiumCurrency();
    protected long Now => Jux.TimeUtil.ToUnixTimestamp(Clock.UtcNow);

    protected IEnumerable<GeneralErrorCode> ErrorsShown =>
        Hooks[nameof(BaseAppHooks.OnClientError)].Select(call => call.Arg<GeneralErrorCode>());

    /// <summary>The items of the only reveal so far.</summary>
    protected ClientRewardItem[] Revealed =>
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnHomeShowChestItems)]).Arg<ClientRewardItem[]>();

    /// <summary>A copy of the record of the latest login, for a scripted answer to amend.</summary>
    protected Player LoginRecord => Relay.Answers<HomeServerLoginResponseMessage>()[^1].Player!;

    private string Possessions =>
        string.Join(
            '\n',
            [
                $"{Gold} gold, {Gems} gems, level {Player.Level} + {Player.Experience}",
                $"{Player.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.OMBRA)} ombra",
                $"wild cards {List(Player.WildCards, stack => (stack.Rarity, stack.Amount))}",
                List(Chests.Chests.OrderBy(chest => chest.Slot), chest => (chest.Slot, chest.UnlockEndTimeSecs)),
                $"skins {List(Configs.gCardSkins.Keys, Cards.IsSkinUnlocked)}",
                $"emotes {List(Configs.gEmotes, emote => Home.HomeEmoteManager.OwnsEmote(emote.Id))}",
                $"deck {Cards.GetSelectedDeckIndex()} selected",
                .. Cards.Decks.Select(deck =>
                    List(deck.GetCardIds().Zip(deck.ActiveRunes, deck.ActiveSkins), slot => slot)
                ),
                .. Cards.SafeCardsList.Select(card =>
                    $"{(card, card.BuffedLevel, card.Amount, card.ActiveRune, card.ActiveSkin)} "
                    + List(card.Runes ?? [], rune => (rune.Level, rune.Essence))
                ),
            ]
        );

    protected Card CardOf(CardDesign design) => Cards.GetCard(design.Type)!;

    protected static void Own(Player record, CardDesign card, int level, int copies = 0) =>
        (record.CardLevels[card.Type], record.CardAmounts[card.Type]) = ((byte)level, copies);

    protected static ClientRewardItem CopiesOf(CardDesign card, int copies) =>
        ClientRewardItemFactory.CreateNewCardReward(
            card.Type,
            copies,
            dontAddToDeck: false,
            RollResultType.RANDOMCARDS
        );

    /// <summary>Connects anew, as after a lost link: the managers live on.</summary>
    protected void LogInAgain()
    {
        Relay.StopScripting();
        App.StartingConnectingToHome();
        RunUntil(GamePlayState.HOME);
        Settle();
    }

    /// <summary>What the client worked out for itself is exactly what a fresh record says.</summary>
    protected void AssertServerAgrees()
    {
        string local = Possessions;
        LogInAgain();
        Assert.Equal(Possessions, local);
    }

    /// <summary>Delivers the latest answer of a type a second time, which must change nothing.</summary>
    protected void AssertRepeatChangesNothing<T>()
        where T : class, IMessage, ISyncable, new()
    {
        string before = Possessions;
        Receive(Relay.Answers<T>()[^1]);
        Assert.Equal(before, Possessions);
    }

    protected void AssertRefusalLogged(GeneralErrorCode code) =>
        Assert.Equal(code.ToString("D"), Log.Single("Success != TRUE").Arg("gec"));

    private static string List<T, TShown>(IEnumerable<T> items, Func<T, TShown> show) =>
        string.Join(' ', items.Select(show));
}
