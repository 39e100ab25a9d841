namespace Tessark.Shared;

public static partial class HomeSharedConstants
{
    /// <summary>Marks the accounts of staff and press.</summary>
    public enum AccountFlag : byte
    {
        NONE,
        STAFF,
        PRESS,
    }

    /// <summary>Where a player registered before launch.</summary>
    public enum PreRegPlatform : byte
    {
        NONE,
        IOS,
        ANDROID,
        STEAM,
    }

    /// <summary>The bit positions of things that happen to a player only once.</summary>
    public enum OneTimeEventFlag
    {
        PROMPT_NO_CHEST_SLOTS,
    }

    /// <summary>The bit positions of buttons that call for attention until first clicked.</summary>
    public enum CallToActionButtonType
    {
        RUNE_SOURCE,
    }

    /// <summary>The steps by which a developer makes the game forget its player.</summary>
    [Flags]
    public enum DebugForgetUserFlags
    {
        NONE = 0,
        CLIENT_FORGET_IN_LOCALCONFIG = 1,
        HOME_FORGET_IN_TAVO = 2,
        CLIENT_FORCE_DISCONNECT = 4,
        CLIENT_PUT_UP_ERROR_MESSAGE = 8,
        CLIENT_QUIT = 16,
        NORMAL = 7,
    }
}
