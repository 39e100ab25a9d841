namespace VyxNet;

/// <summary>The side of a link on which a connection stands.</summary>
public enum Role : byte
{
    NONE,
    SERVER,
    CLIENT,
}
