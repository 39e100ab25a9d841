/*
 * Rebuilds a report on a computer opponent's thinking from a byte array.
 * ClientAIDebugData.FromByteArray reads the player's own values, then a counted list of decision
 * steps, then a fixed number of lanes, handing the steps and lanes to their own FromByteArray
 * methods. One offset is passed by ref through all of these reads, so each picks up where the
 * previous one stopped. The sender must write the same fields in the same order and widths, since
 * nothing in the bytes is looked up by name.
 */
using static Tessark.Shared.Battle.DeltaUtils;

namespace Tessark.Shared.Battle;

/// <summary>What a computer opponent is thinking, as the server reports it to the developer view.</summary>
public sealed class ClientAIDebugData
{
    /// <summary>
    /// The lane count isn't sent, so changing this number changes how many bytes are expected.
    /// </summary>
    public const int LANES_COUNT = 3;

    public int PlayerIndex;
    public int TeamId;
    public int Aimr;
    public int AIProfileId;
    public string AIProfileName;
    public string AIEmoteName;
    /// <summary>
    /// Travels as a whole number of hundredths: 75 in the data becomes 0.75 here.
    /// </summary>
    public float AIDifficulty;
    public Fix PlayerGold;
    public Fix PlayerGoldRate;
    public Fix PlayerGoldRatio;
    public int PlayerTechLevel;
    public AIEnchantPreference EnchantPreference;
    public List<ClientAIDebugDecisionStep> DecisionSteps = [];
    /// <summary>
    /// The entries are null until FromByteArray fills them.
    /// </summary>
    public ClientAIDebugLaneData[] Lanes = new ClientAIDebugLaneData[LANES_COUNT];
    public List<int>? AvailableCards;

    /// <summary>
    /// On return, offset is past the last lane, so a caller can go on reading from the same array.
    /// </summary>
    public static ClientAIDebugData FromByteArray(byte[] bytes, ref int offset)
    {
        // Initializers run from top to bottom, so their order is the byte order; sorting them
        // would misread the data. AvailableCards comes before the steps and lanes, though its
        // field is declared last.
        var data = new ClientAIDebugData
        {
            PlayerIndex = ReadInt32(bytes, ref offset),
            TeamId = ReadInt32(bytes, ref offset),
            Aimr = ReadInt32(bytes, ref offset),
            AIProfileId = ReadInt32(bytes, ref offset),
            AIProfileName = ReadString(bytes, ref offset),
            AIEmoteName = ReadString(bytes, ref offset),
            AIDifficulty = ReadInt32(bytes, ref offset) / 100f,
            PlayerGold = ReadFix(bytes, ref offset),
            PlayerGoldRate = ReadFix(bytes, ref offset),
            PlayerGoldRatio = ReadFix(bytes, ref offset),
            PlayerTechLevel = ReadInt32(bytes, ref offset),
            EnchantPreference = (AIEnchantPreference)ReadByte(bytes, ref offset),
            AvailableCards = ReadIntList(bytes, ref offset),
        };
        // The count is read once, before the first step. Zero or a negative count adds none.
        for (int steps = ReadInt32(bytes, ref offset); steps > 0; steps--)
            data.DecisionSteps.Add(ClientAIDebugDecisionStep.FromByteArray(bytes, ref offset));
        for (int lane = 0; lane < LANES_COUNT; lane++)
            data.Lanes[lane] = ClientAIDebugLaneData.FromByteArray(lane, bytes, ref offset);
        return data;
    }
}

/// <summary>One rule, condition or action on the way to a decision.</summary>
public sealed class ClientAIDebugDecisionStep
{
    public AIDebugCategory Category;
    public AIDebugSubCategory SubCategory;
    public string Description;
    public bool IsNextStep;
    public Dictionary<AIDebugParam, int>? ParamsDict;

    public static ClientAIDebugDecisionStep FromByteArray(byte[] bytes, ref int offset) =>
        new()
        {
            Category = (AIDebugCategory)ReadInt32(bytes, ref offset),
            SubCategory = (AIDebugSubCategory)ReadInt32(bytes, ref offset),
            Description = ReadString(bytes, ref offset),
            IsNextStep = ReadBool(bytes, ref offset),
            ParamsDict = ReadDictIntInt<AIDebugParam, int>(bytes, ref offset),
        };
}

/// <summary>How a computer opponent sees one lane.</summary>
public sealed class ClientAIDebugLaneData
{
    /// <summary>
    /// Taken from the position in the data, not read from it.
    /// </summary>
    public int LaneIndex;
    public ClientAILaneMode LaneMode;
    public AILaneModeReason LaneModeReason;
    public float CombatPowerToEnemy;
    public float LaneCombatPowerToEnemy;

    public static ClientAIDebugLaneData FromByteArray(int laneIndex, byte[] bytes, ref int offset) =>
        new()
        {
            LaneIndex = laneIndex,
            LaneMode = (ClientAILaneMode)ReadInt32(bytes, ref offset),
            LaneModeReason = (AILaneModeReason)ReadInt32(bytes, ref offset),
            CombatPowerToEnemy = (float)ReadFix(bytes, ref offset),
            LaneCombatPowerToEnemy = (float)ReadFix(bytes, ref offset),
        };
}
