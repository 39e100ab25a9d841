/*
 * Keys button labels for use by many windows, so rewording one reaches each place that shows it.
 * Unlike most of these enums, it sets isPreloc.
 */
namespace Tessark.Shared;

/// <summary>The labels that buttons share across windows.</summary>
[LocalizedEnum(nameof(GenericButtonTextLocalization), isPreloc: true)]
public enum GenericButtonTextLocalization
{
    NONE = 0,
    CANCEL = 1,
    YES = 2,
    /// <summary>
    /// Values have gaps up to 28 and are unbroken from there to 46.
    /// </summary>
    OK = 6,
    FREE = 7,
    LOAD_MORE = 8,
    SUBMIT = 14,
    REPLAY = 22,
    REPLAY_UNAVAILABLE = 24,
    GOT_IT = 26,
    CONFIRM = 28,
    CLAIM = 29,
    ACCEPT = 30,
    APPLY = 31,
    CLICK_TO_EDIT = 32,
    COPY = 33,
    DECLINE = 34,
    GO_TO_SHOP = 35,
    HIDE = 36,
    NO = 37,
    NOT_NOW = 38,
    OPEN = 39,
    SEARCH = 40,
    SELECT = 41,
    SHARE = 42,
    SHOW = 43,
    TAP_TO_CONTINUE = 44,
    TAP_TO_EDIT = 45,
    WATCH = 46,
}
