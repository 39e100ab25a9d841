namespace Tessark.Shared;

/// <summary>
/// The body of a chat entry. Each <see cref="ChatMessageType"/> that has a body has a class of its own.
/// </summary>
public interface IChatMessage : ISyncable;
