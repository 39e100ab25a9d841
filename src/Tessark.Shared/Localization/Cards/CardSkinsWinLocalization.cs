namespace Tessark.Shared;

/// <summary>Texts of the window of a card's skins.</summary>
[LocalizedEnum(nameof(CardSkinsWinLocalization))]
public enum CardSkinsWinLocalization
{
    NONE = 0,
    ACTIVE = 1,
    CANT_EQUIP_SKIN_ON_LOCKED_CARD = 2,
    CARD_SKINS_TITLE = 3,
    CLAIM_IN_OMBREL_PASS = 4,
    EQUIP = 5,
    GET_IN_STORE = 6,
    LOCKED = 7,
}
