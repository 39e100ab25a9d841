namespace Tessark.LocalServer;

/// <summary>
/// A player at one moment, with all that the rules need to change them. The rules themselves are extensions of this
/// class, a subject to a file.
/// </summary>
internal sealed class PlayerContext(Account account, GameContent content, Random random)
{
    public Account Account => account;
    public Player Record => account.Record;
    public GameContent Content => content;
    public ClientConfig Config => content.Config;
    public HomeRulesConfigComponent Rules => content.Config.HomeRules;
    public Random Random => random;

    /// <summary>Epoch seconds.</summary>
    public long Now { get; } = Jux.TimeUtil.ToUnixTimestamp(TimeUtil.UtcNow);

    /// <summary>What the client is told once the change is saved. Records in it go out as they stand by then.</summary>
    public List<IMessage> News { get; } = [];

    public bool HasUnlocked(TrophyRoadUnlockFeature feature) =>
        feature == TrophyRoadUnlockFeature.NONE || Record.UnlockedFeatures[(int)feature];

    /// <summary>The number of the day, where days begin at this hour of UTC.</summary>
    public int Day(int startHour) => (int)((Now - startHour * HOURS_TO_SECONDS) / DAYS_TO_SECONDS);

    /// <summary>Renews whatever time has run out on since the player was last changed.</summary>
    public void CatchUp()
    {
        this.RenewQuests();
        this.RenewVideos();
        this.RenewChallenge();
        this.CountAchievements();
    }

    public T Pick<T>(IEnumerable<T> choices) => random.GetItems<T>([.. choices], 1)[0];

    /// <summary>So many different ones, or all if there are fewer.</summary>
    public T[] Pick<T>(IEnumerable<T> choices, int count)
    {
        T[] shuffled = [.. choices];
        random.Shuffle(shuffled);
        return [.. shuffled.Take(count)];
    }
}
