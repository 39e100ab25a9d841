namespace VyxNet;

/// <summary>A message that names its own target, as the library's do.</summary>
internal interface ISubSystemMessage : IMessage, ISyncable
{
    MessageSubSystemTarget MessageSubSystemTarget { get; }
}
