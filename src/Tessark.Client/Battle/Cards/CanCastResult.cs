namespace Tessark.Client;

/// <summary>The bit numbers of a <see cref="CanCastResult"/>.</summary>
public enum CanCastOutcomeFlag
{
    CAN_CAST,
    CAN_CAST_WITH_BUFFER,
    COOLDOWN_FAIL,
    GOLD_FAIL,
    LOCATION_FAIL,
    UNLOCK_FAIL,
    VISION_FAIL,
    TWO_TAP_BUFFER_FAIL,
    BUILDING_FAIL,
    MAX_VALUE,
}

/// <summary>The outcome of a cast check, with the text that explains a failure.</summary>
public struct CanCastResult
{
    public NoffNoffErrorMsgLocalization ErrorMsg;

    private BitVectorInt mFlags;

    public readonly BitVectorInt Flags => mFlags;

    public void SetFlag(CanCastOutcomeFlag flag) => mFlags.SetBits((int)flag);

    public readonly bool CheckFlag(CanCastOutcomeFlag flag) => mFlags[(int)flag];
}
