namespace Tessark.Shared;

/// <summary>A message with the connection that it belongs to.</summary>
public sealed class ConnectionMessage
{
    public IConnection Connection;
    public IMessage Message;
}
