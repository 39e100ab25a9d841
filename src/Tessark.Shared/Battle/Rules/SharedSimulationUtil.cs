namespace Tessark.Shared.Battle;

/// <summary>
/// The rules of facing and of card levels that client and simulation share. A byte angle has 256 units a turn: 0 is
/// east and 64 north.
/// </summary>
public sealed class SharedSimulationUtil
{
    private const int SECTOR_WIDTH = 32;

    private static readonly Direction[] gSectors =
    [
        Direction.E,
        Direction.NE,
        Direction.N,
        Direction.NW,
        Direction.W,
        Direction.SW,
        Direction.S,
        Direction.SE,
    ];

    /// <summary>Holds no state of its own: every member is static.</summary>
    public SharedSimulationUtil() { }

    /// <summary>An angle on the border of two sectors belongs to the lower.</summary>
    public static Direction GetDirectionFromPositiveByteAngle(Fix byteAngle)
    {
        for (int sector = 0; sector < gSectors.Length; sector++)
        {
            if (byteAngle <= sector * SECTOR_WIDTH + SECTOR_WIDTH / 2)
                return gSectors[sector];
        }
        return Direction.E;
    }

    /// <summary>-1 for no direction.</summary>
    public static Fix GetPositiveByteAngleForDirection(Direction dir) =>
        Array.IndexOf(gSectors, dir) is >= 0 and var sector ? sector * SECTOR_WIDTH : -1;

    /// <summary>
    /// The direction in which to draw a unit. It keeps the previous one while the angle stays within the sticky width of
    /// it, measured without wrapping around east, and reports the margin left.
    /// </summary>
    public static Direction GetCardinalDirectionForSimSpaceDirection(
        byte simSpaceByteAngle,
        Direction previousDirection,
        Fix stickyByteAngleWidth,
        Fix[] angleLookupTable,
        out Fix stickyDirDiff
    )
    {
        Fix angle = angleLookupTable[simSpaceByteAngle];
        Fix turned = FixMath.Abs(GetPositiveByteAngleForDirection(previousDirection) - angle);
        bool sticks = previousDirection != Direction.NONE && turned < stickyByteAngleWidth;
        stickyDirDiff = sticks ? stickyByteAngleWidth - turned : Fix.Zero;
        return sticks ? previousDirection : GetDirectionFromPositiveByteAngle(angle);
    }

    public static FixVec2 GetNormalizedDirectionToOpponentHomeBase(int team, FixVec2[] flowDirections) =>
        flowDirections.ElementAtOrDefault(team);

    public static byte GetBattleCardLevel(BattleRulesConfig battleRules, byte level)
    {
        int cap = battleRules.CardLevelCap;
        if (cap < 1)
            return level;

        return (byte)(battleRules.LevelCardsToCap ? cap : Math.Min(level, cap));
    }

    public static byte GetBattleCardLevel(BattleRulesConfig battleRules, int cardIdx, byte[] cardLevels) =>
        GetBattleCardLevel(battleRules, cardLevels[cardIdx]);
}
