using System.Runtime.InteropServices;

namespace Tessark.Shared;

/// <summary>
/// One condition of a prompt. Arrays of them travel as 16-byte memory images, so the order of the fields is part of the
/// wire format.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct FtueDynamicPromptCondition : ISyncable
{
    private BitVectorByte mModifiers;
    public FtueDynamicPromptConditionType Condition;
    public int IntData;
    public int IntData2;
    public int IntData3;

    public bool NegateCondition
    {
        get => mModifiers[0];
        set => mModifiers[0] = value;
    }

    /// <summary>Whether the condition holds only at the moment when its value turns true.</summary>
    public bool RisingEdge
    {
        get => mModifiers[1];
        set => mModifiers[1] = value;
    }

    /// <summary>Whether the condition holds only at the moment when its value turns false.</summary>
    public bool FallingEdge
    {
        get => mModifiers[2];
        set => mModifiers[2] = value;
    }

    public void Sync(ISerializer serializer)
    {
        serializer.SyncStruct(ref mModifiers);
        serializer.SyncEnumAsByte(ref Condition, nameof(Condition));
        serializer.Sync(ref IntData);
        serializer.Sync(ref IntData2);
        serializer.Sync(ref IntData3);
    }

    internal static void SyncAll(ISerializer serializer, ref FtueDynamicPromptCondition[] conditions)
    {
        if (serializer.Format is SerializationFormat.JSON_STRING or SerializationFormat.JSON_BINARY)
            serializer.SyncStructArray(ref conditions);
        else
            serializer.SyncStructArrayUnsafe(ref conditions);
    }
}
