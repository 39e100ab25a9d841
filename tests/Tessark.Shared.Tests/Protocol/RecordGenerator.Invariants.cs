/*
 * Holds the exceptions to filling records purely by field type. NeverTravels is asked by CanCreate
 * before a type is used, and MakeConsistent is called by Record once the fields have their random
 * values, so it can overwrite them.
 */
namespace Tessark.Shared.Tests;

internal sealed partial class RecordGenerator
{
    /// <summary>
    /// Type and content are drawn as a pair so that they agree. Filled by its field type alone, an
    /// interface-typed content would stay null.
    /// </summary>
    private static readonly (InventoryMessageType Type, Type Content)[] gInboxContents =
    [
        (InventoryMessageType.TEXT_NOTICE, typeof(InventoryMessageNotice)),
        (InventoryMessageType.LINK_NOTICE, typeof(InventoryMessageLink)),
        (InventoryMessageType.CS_GIFT, typeof(InventoryMessageGifting)),
        (InventoryMessageType.GUILD, typeof(InventoryMessageGuild)),
        (InventoryMessageType.SOM_REWARD, typeof(InventoryMessageSOM)),
    ];

    /// <summary>
    /// Excludes these types both as records of their own and as field values, where Value then
    /// gives null.
    /// </summary>
    private static bool NeverTravels(Type type) =>
        type == typeof(Trial)
        || type == typeof(RedisSourcePayload)
        || type == typeof(OfferwallConfig)
        || type == typeof(DailyRewardsEventConfig);

    /// <summary>Restores what a record's format requires of its fields, such as a count that matches its array.</summary>
    private void MakeConsistent(object record)
    {
        switch (record)
        {
            // The lengths were drawn as unrelated numbers; for an array of 2 bytes the length
            // becomes 2.
            case HomeServerConfigInfoMessage message:
                message.CompressedConfigLength = message.CompressedClientConfig!.Length;
                message.CompressedLocalizationConfigLength = message.CompressedClientLocalizationConfig!.Length;
                break;
            case HomeClientSideLoggingConfig config:
                // Draws from 0 to 255 rather than from the declared members, so numbers without a
                // member name occur too.
                config.GlobalLogLevel = (LogLevel)mRandom.Next(256);
                break;
            // Keeps both sizes between 0 and 49, where Number could have drawn a negative or
            // enormous one.
            case BattleClientPingMessage ping:
                (ping.RequestCargoSize, ping.ResponseCargoSize) = (mRandom.Next(50), mRandom.Next(50));
                break;
            case BattleServerPingMessage ping:
                (ping.RequestCargoSize, ping.ResponseCargoSize) = (mRandom.Next(50), mRandom.Next(50));
                break;
            // Applies only when IsPreLoc was drawn false; otherwise the drawn language stays.
            case ClientLocalizationTranslationConfig { IsPreLoc: false } translation:
                translation.LanguageType = LocalizationLanguageType.NONE;
                break;
            case InventoryMessage message:
                // Create restarts the depth at 0, so MAX_DEPTH would not stop a content type that
                // held another InventoryMessage.
                var (type, content) = gInboxContents[mRandom.Next(gInboxContents.Length)];
                (message.MsgType, message.MsgContent) = (type, (IInventoryMessage)Create(content));
                break;
            case TrophyRangeAiMatchmakingSetting setting:
                // Puts the randomly drawn entries in ascending order.
                Array.Sort(setting.NetWinMatchups);
                break;
        }
    }
}
