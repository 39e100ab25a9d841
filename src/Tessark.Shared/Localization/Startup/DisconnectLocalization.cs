namespace Tessark.Shared;

/// <summary>Texts of the dialogs shown when a connection is lost.</summary>
[LocalizedEnum(nameof(DisconnectLocalization), isPreloc: true)]
public enum DisconnectLocalization
{
    NONE = 0,
    OK = 1,
    RECONNECT = 2,
    RECONNECT_TO_BATTLE_PROMPT = 3,
}
