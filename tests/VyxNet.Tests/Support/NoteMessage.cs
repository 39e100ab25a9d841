namespace VyxNet.Tests;

/// <summary>An application message that either end may send: a number, and cargo of any size.</summary>
internal sealed class NoteMessage : IMessage, ISyncable
{
    public const uint ID = 700;

    public int Number;
    public byte[] Cargo = [];

    public string Name => nameof(NoteMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_AND_CLIENT_ORIGINATED;
    public uint Id => ID;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>A note whose cargo is random, but always the same for one number.</summary>
    public static NoteMessage Of(int number, int cargoSize = 0)
    {
        var note = new NoteMessage { Number = number, Cargo = new byte[cargoSize] };
        new Random(number).NextBytes(note.Cargo);
        return note;
    }

    public List<string> GetDetailedMsgInfoList() => [$"Number = \"{Number}\""];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Number, "Number");
        serializer.SyncArray(ref Cargo, "Cargo");
    }
}
