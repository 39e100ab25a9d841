namespace Tessark.Client;

/// <summary>What an answer of the account service is the answer to.</summary>
public enum AccountRequest
{
    PUBLISHER_LOGIN = 0,
    LOGOUT = 3,
    ENTER = 38,
    LOGIN = 9000,
    TWITTER_LOGIN = 9992,
    GOOGLE_LOGIN = 9997,
    FACEBOOK_LOGIN = 9998,
    GUEST_LOGIN = 9999,
}

/// <summary>The account service's error codes that the client acts on.</summary>
public static class AccountError
{
    public const int NONE = 0;
    public const int MAINTENANCE = -9;
    public const int LOGIN_CANCELLED = 10006;
    public const int ALREADY_LOGGED_IN = 10011;
    public const int BACKUP_CLOSED = 90104;
    public const int RESTORE_CLOSED = 90105;
    public const int MENU_CLOSED = 99999;
}

/// <summary>The account service's numbers for who vouches for an account.</summary>
public static class AccountKind
{
    public const int FACEBOOK = 101;
    public const int GOOGLE = 103;
    public const int GUEST = 9999;
}

/// <summary>How the account service presents itself.</summary>
public sealed record AccountOptions(bool ShowOwnNotices);

/// <summary>The answer to entering, logging in or logging out.</summary>
public sealed record AccountResult(AccountRequest Request, int ErrorCode);

/// <summary>The answer of the account menu. Its kind counts only without an error.</summary>
public sealed record AccountMenuResult(int ErrorCode, PlatformServices.mZuvLoginResultType Kind);

/// <summary>The answer to who is signed in. It has a user exactly when it has no error.</summary>
public sealed record UserInfoResult(AccountRequest Request, int ErrorCode, string ErrorText, UserInfo? User);

/// <summary>A signed-in player. The text form leaves the token out.</summary>
public sealed record UserInfo(string SerialNumber, string Token, int AccountKind)
{
    public override string ToString() => SerialNumber;
}

/// <summary>What the help centre is told about the player, and the fields that it is to ask for.</summary>
public sealed record SupportInfo(OrderedDictionary<string, string?> Entries, string[] QuestionFields);
