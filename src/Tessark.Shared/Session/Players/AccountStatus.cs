namespace Tessark.Shared;

/// <summary>The standing of an account. It travels as a plain 32-bit number.</summary>
public static class AccountStatus
{
    public const int GOOD = 0;
    public const int MUTED = 1;
    public const int SUSPENDED = 2;
    public const int BANNED = 3;
}
