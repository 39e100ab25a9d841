namespace Tessark.Shared;

/// <summary>
/// Marks the body of a chat entry; each body is also syncable of its own. Each <see cref="ChatMessageType"/> that has a
/// body has a class of its own.
/// </summary>
public interface IChatMessage;
