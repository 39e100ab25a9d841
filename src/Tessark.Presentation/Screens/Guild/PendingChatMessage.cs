namespace Tessark.Presentation;

/// <summary>A chat message that arrived or went while the chat list was still building its rows.</summary>
/// <param name="Index">Where an arrival is to be inserted; 0 for a deletion.</param>
public readonly record struct PendingChatMessage(int Index, ChatMessage? Msg);
