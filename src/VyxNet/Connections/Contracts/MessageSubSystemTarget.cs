namespace VyxNet;

/// <summary>Whom a message is for: the network library at the other end, or the application above it.</summary>
public enum MessageSubSystemTarget
{
    NONE,
    NETWORKSYSTEM,
    APPLICATION,
}
