/*
 * Groups the texts and asset paths that present a battle mode; BattleRulesConfig syncs it right
 * after its RulesId.
 */
namespace Tessark.Shared.Battle;

/// <summary>How a battle mode is presented to the player.</summary>
public sealed class ClientBattleRulesConfig : ISyncable
{
    public LocalizedStringConfig BattleRulesTitle;
    public LocalizedStringConfig BattleRulesDescription;
    public LocalizedStringConfig ModeOfPlayTitle;
    public LocalizedStringConfig ModeOfPlayDescription;
    public string EventsAtlasPath;
    public string BattleRulesIconPath;
    public string BattleModeIconPath;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref BattleRulesTitle);
        serializer.SyncObject(ref BattleRulesDescription);
        serializer.SyncObject(ref ModeOfPlayTitle);
        serializer.SyncObject(ref ModeOfPlayDescription);
        serializer.Sync(ref EventsAtlasPath);
        // The three paths are plain strings in a row, passed without names, so only their order
        // tells them apart.
        serializer.Sync(ref BattleRulesIconPath);
        serializer.Sync(ref BattleModeIconPath);
    }
}
