namespace Tessark.Shared;

public static partial class HomeSharedConstants
{
    /// <summary>The kind of opponent that a player asks for.</summary>
    public enum MatchmakingRequestType : byte
    {
        NONE,
        AI,
        PLAYER,
    }

    /// <summary>Who is invited to a friendly battle.</summary>
    public enum FriendlyBattleRequestType : byte
    {
        NONE,
        GUILD,
        FRIEND,
    }

    /// <summary>How well a bot plays.</summary>
    public enum AIProfileDifficulty : byte
    {
        EASIEST,
        VERY_EASY,
        EASY,
        MEDIUM,
        HARD,
        VERY_HARD,
        MAX_VALUE,
    }

    /// <summary>The landscape of a map.</summary>
    public enum MapType : byte
    {
        FOREST,
        MOUNTAIN,
        ISLAND,
        VOLCANO,
        SKY,
        BRIGHTWOOD,
    }

    /// <summary>The groups in the developers' list of battle events.</summary>
    public enum DevEventCategory : byte
    {
        PLAYTEST,
        MODE,
        AI,
        MAPS,
        INACTIVE,
        MAX_VALUE,
    }
}
