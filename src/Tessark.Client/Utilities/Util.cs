using System.Numerics;

namespace Tessark.Client;

/// <summary>Small helpers that the client's screens and managers share.</summary>
public static partial class Util
{
    /// <summary>Cents in a dollar, set when the class is first used.</summary>
#pragma warning disable IDE1006 // the money unit's established name, kept as it stands
    public static readonly int DOLLARS_TO_CENTS = 100;
#pragma warning restore IDE1006

    /// <summary>The card whose tech level and cost a stolen card takes in the hand.</summary>
    private const int STOLEN_CARD_TYPE = 90;

    /// <summary>Hand order: by tech level, then by cost, then as given.</summary>
    public static List<Card> GetSortedCards(IEnumerable<Card> cards)
    {
        List<Card> hand = [];
        foreach (Card card in cards)
        {
            (int, int) rank = HandRank(card, card.Config);
            hand.Insert(PlaceInHand(hand, placed => HandRank(placed, placed.Config).CompareTo(rank) > 0), card);
        }
        return hand;
    }

    /// <summary>A battle deck in hand order. A key is the card's place in the deck plus <paramref name="startIndex"/>.</summary>
    public static List<KeyValuePair<int, Card>> GetSortedCardsKeyValuePair(
        IEnumerable<Card> cards,
        int startIndex,
        BattleCardManager cardManager
    )
    {
        List<KeyValuePair<int, Card>> hand = [];
        foreach ((int deckIndex, Card card) in cards.Index())
        {
            (int, int) rank = RankOf(card, deckIndex);
            int place = PlaceInHand(
                hand,
                placed =>
                    RankOf(placed.Value, cardManager.BattleDeck.GetCardIndex(placed.Value.CardType)).CompareTo(rank) > 0
            );
            hand.Insert(place, new(deckIndex + startIndex, card));
        }
        return hand;

        // A configuration without the stolen card's record ranks a stolen card as itself: ranking by no record would
        // throw out of the hand's layout.
        (int, int) RankOf(Card card, int deckIndex) =>
            HandRank(
                card,
                cardManager.GetCardState(deckIndex) == CardState.STOLEN
                    ? CardConfig.Get(STOLEN_CARD_TYPE) ?? card.Config
                    : card.Config
            );
    }

    /// <summary>Before the first card placed that ranks above the new one, else at the end: equal cards keep their order.</summary>
    private static int PlaceInHand<T>(List<T> hand, Predicate<T> ranksAbove) =>
        hand.FindIndex(ranksAbove) is >= 0 and var place ? place : hand.Count;

    public static bool IsReplayAvailable(HomeBattleHistory battle) =>
        battle.ReplayVersion == (int.TryParse(BuildInfo.PUBLIC_VERSION, out int version) ? version : 0);

    /// <summary>The first map of the event's schedule once the player has unlocked rotating maps, else its default map.</summary>
    public static void GetCurrentMap(
        App? app,
        int battleEventId,
        ClientBattleEventConfig battleEvent,
        ChallengeOverrideData? overrides,
        out bool isScheduledMap,
        out ClientScheduledMapConfig currentMap
    )
    {
        // A schedule with no maps in it counts as none, so the event still borrows another event's cycle.
        ClientScheduledMapConfig[]? maps = Configs.TryGetScheduledMapsForBattleEvent(battleEventId)
            is { Length: > 0 } own
            ? own
            : Configs.TryGetScheduledMapsForBattleEvent(battleEvent.GetUseMapCycleFromOtherBattleEvent(overrides));
        if (
            maps is [var first, ..]
            && app?.HomeManager.HomePlayerInfoManager?.HasUnlockedFeature(TrophyRoadUnlockFeature.ROTATING_MAPS) == true
        )
            (currentMap, isScheduledMap) = (first, maps.Length > 1);
        else
            (currentMap, isScheduledMap) = (new() { MapCycleItemId = battleEvent.GetDefaultMapId(overrides) }, false);
    }

    /// <summary>Keeps the positions: a reward that is no wild card gives null.</summary>
    public static WildCard?[]? ToWildCardArray(ClientRewardItemList?[]? rewards) =>
        rewards
            ?.Select(reward => reward?.SaleItemType == HomeSaleItemType.WILD_CARD ? reward.ToWildCard() : null)
            .ToArray();

    /// <summary>Every entity starts at the origin.</summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public static Vector3 GetStartingPos(int entityType, Team team) => Vector3.Zero;
#pragma warning restore IDE0060

    public static FixVec2 Vec3toFixVec2(Vector3 vector) => new(vector.X, vector.Y);

    public static int GetManhattanDistance(GridCoord a, GridCoord b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y);

    /// <summary>Snaps down to a multiple of <paramref name="by"/>.</summary>
    public static float Clamp(float val, float by) => MathF.Floor(val / by) * by;

    public static Vector3 ClampV3(Vector3 val, float by) => new(Clamp(val.X, by), Clamp(val.Y, by), Clamp(val.Z, by));

    /// <summary>Snaps to the nearest multiple of <paramref name="by"/>; a half goes to the even one.</summary>
    public static float ClampRound(float val, float by) => MathF.Round(val / by) * by;

    public static Team GetOppositeTeamId(Team team) => team == Team.TEAM_0 ? Team.TEAM_1 : Team.TEAM_0;

    public static string PasteStringFromClipboard() => Device.Clipboard.Text;

    public static void CopyStringToClipboard(string text) => Device.Clipboard.Text = text;

    public static void ExitApplication()
    {
        CoreUtil.DeclareShuttingDown();
        if (OperatingSystem.IsAndroid())
            Device.MoveTaskToBack?.Invoke();
        else
            Device.Quit?.Invoke();
    }

    /// <summary>Reads a configuration saved for development, in the binary format and not compressed.</summary>
    public static ClientConfig LoadClientConfigFromPath(string path)
    {
        const string ADVICE =
            "You could attempt to rebuild the Game Config locally by running the Config Publisher solution.";
        LoggerInstance log = UtilLogger.Instance;
        LoggerArg tag = Logger.A(Logger.KeyType.TAG1, nameof(Util)),
            pathArg = Logger.A(Logger.KeyType.PATH, path);
        log.LogInfo("Trying to load local client config from path", tag, pathArg);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (DirectoryNotFoundException exception)
        {
            log.LogException($"Failed to find the Game Config locally!  {ADVICE}", exception, tag, pathArg);
            throw;
        }

        using var reader = new BufferReader(new Buffer(bytes, bytes.Length, bytes.Length));
        var config = new ClientConfig();
        try
        {
            config.Sync(new BinaryReader { Reader = reader });
        }
        catch (Exception exception)
        {
            log.LogException($"Failed to read the Game Config locally!  {ADVICE}", exception, tag, pathArg);
            throw;
        }
        log.LogInfo("Successfully read in client config", tag, pathArg);
        return config;
    }

    private static (int TechLevel, int Cost) HandRank(Card card, ClientCardConfig config) =>
        (
            config.GetTechLevel(card.ActiveRune, card.ActiveRuneLevel),
            config.GetCost(card.ActiveRune, card.ActiveRuneLevel)
        );
}
