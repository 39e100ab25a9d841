/*
 * Carries the settings of one end-of-battle screen: an id, the window and sub-window to go back
 * to, and a switch for each block or button that can be shown. The class decides nothing itself;
 * Sync hands each field by reference to the serializer, which can fill it or take its value. A new
 * object has every switch off, since no field has an initializer.
 */
namespace Tessark.Shared;

/// <summary>What the end-of-battle screen shows, and the home window to which it returns.</summary>
public sealed class EndOfBattleScreenConfig : ISyncable
{
    public int Id;
    public HomeWinType ReturnWindow;
    public HomeSubWinType ReturnSubWindow;
    public bool ShowGuildInfo;
    public bool ShowStarsEarned;
    public bool ShowTrophiesEarned;
    public bool ShowBattlePointsEarned;
    public bool ShowNonAlchemyCurrenciesEarned;
    public bool ShowAlchemyCurrenciesEarned;
    public bool ShowChestsEarned;
    public bool ShowStatsButton;
    public bool ShowDebugButton;
    public bool ShowReplayButton;
    public bool ShowDetailsButton;
    public bool ShowDeckButton;
    public bool ShowRewardsButton;
    public bool ShowQuests;
    public bool ShowBattleButton;

    /// <summary>
    /// A new switch needs its own call here as well as a field, or it stays false on an object
    /// filled through the serializer. The calls run in the order of the fields, and each passes the
    /// field's own name.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id, nameof(Id));
        // Both window enumerations travel as a single byte, so their members must keep to values
        // from 0 to 255.
        serializer.SyncEnumAsByte(ref ReturnWindow, nameof(ReturnWindow));
        serializer.SyncEnumAsByte(ref ReturnSubWindow, nameof(ReturnSubWindow));
        serializer.Sync(ref ShowGuildInfo, nameof(ShowGuildInfo));
        serializer.Sync(ref ShowStarsEarned, nameof(ShowStarsEarned));
        serializer.Sync(ref ShowTrophiesEarned, nameof(ShowTrophiesEarned));
        serializer.Sync(ref ShowBattlePointsEarned, nameof(ShowBattlePointsEarned));
        serializer.Sync(ref ShowNonAlchemyCurrenciesEarned, nameof(ShowNonAlchemyCurrenciesEarned));
        serializer.Sync(ref ShowAlchemyCurrenciesEarned, nameof(ShowAlchemyCurrenciesEarned));
        serializer.Sync(ref ShowChestsEarned, nameof(ShowChestsEarned));
        serializer.Sync(ref ShowStatsButton, nameof(ShowStatsButton));
        serializer.Sync(ref ShowDebugButton, nameof(ShowDebugButton));
        serializer.Sync(ref ShowReplayButton, nameof(ShowReplayButton));
        serializer.Sync(ref ShowDetailsButton, nameof(ShowDetailsButton));
        serializer.Sync(ref ShowDeckButton, nameof(ShowDeckButton));
        serializer.Sync(ref ShowRewardsButton, nameof(ShowRewardsButton));
        serializer.Sync(ref ShowQuests, nameof(ShowQuests));
        serializer.Sync(ref ShowBattleButton, nameof(ShowBattleButton));
    }
}
