/*
 * Supplies the concrete contents that an inbox message can hold: notices, links, gifts, school of
 * magic rewards and guild letters. On reading, InventoryMessage picks one of these classes from
 * its message type and then calls its Sync, so no class writes a tag of its own. All but the guild
 * letter start with the shared texts of the base class and append their own fields. GetDetails
 * turns the content into log text.
 */
using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>A notice that is only read.</summary>
public sealed class InventoryMessageNotice : BaseInventoryMessageContent
{
    public string IconImagePath;

    public override void Sync(ISerializer serializer)
    {
        // The base call has to stay first on both ends, since the icon path is read from wherever
        // the shared texts stop.
        base.Sync(serializer);
        serializer.Sync(ref IconImagePath);
    }

    public override string GetDetails() => $"IconImagePath {IconImagePath}, {DescribeTexts()}.";
}

/// <summary>A notice with a button that opens a link.</summary>
public sealed class InventoryMessageLink : BaseInventoryMessageContent
{
    public string IconImagePath;
    public string Link;
    public string BtnText;
    public LocalizedStringConfig BtnLoc;

    /// <summary>
    /// The button's plain text and its localised form travel last, in the same plain-then-localised
    /// order as the shared texts.
    /// </summary>
    public override void Sync(ISerializer serializer)
    {
        base.Sync(serializer);
        serializer.Sync(ref IconImagePath);
        serializer.Sync(ref Link);
        serializer.Sync(ref BtnText);
        serializer.SyncObject(ref BtnLoc, valueName: null);
    }

    public override string GetDetails() =>
        $"IconImagePath {IconImagePath}, {DescribeTexts()}, Link {Link}, BtnText {BtnText}.";
}

/// <summary>Rewards that the player claims as a whole.</summary>
public sealed class InventoryMessageGifting : BaseInventoryMessageContent
{
    public string IconImagePath;
    public InventoryRewardItem[] Items;
    public ulong SteamItemId;
    public int SteamItemDefId;

    public override void Sync(ISerializer serializer)
    {
        base.Sync(serializer);
        serializer.Sync(ref IconImagePath);
        serializer.SyncObjectArray(ref Items, valueName: null);
        // The definition id is sent before the item id, the reverse of the order in which the
        // fields are declared and logged. Their sizes differ, four bytes against eight, so
        // following the declaration order here would shift the values.
        serializer.Sync(ref SteamItemDefId);
        serializer.Sync(ref SteamItemId);
    }

    /// <summary>
    /// Invariant covers the half with the numeric ids, so they print alike under any culture.
    /// </summary>
    public override string GetDetails() =>
        $"IconImagePath {IconImagePath}, {DescribeTexts()}, Items {DescribeItems(Items)}, "
        + Invariant($"SteamItemId {SteamItemId}, SteamItemDefId {SteamItemDefId}");
}

/// <summary>A reward or notice from a school of magic.</summary>
public sealed class InventoryMessageSOM : BaseInventoryMessageContent
{
    public InventoryRewardItem[] Items;

    /// <summary>Indexed by <see cref="SOMInventoryDataIndex"/>.</summary>
    public int[] SchoolOfMagicData;

    public override void Sync(ISerializer serializer)
    {
        base.Sync(serializer);
        // The items come before the data array, and there is no icon path in between as there is
        // in a gift.
        serializer.SyncObjectArray(ref Items, valueName: null);
        serializer.SyncArray(ref SchoolOfMagicData);
    }

    public override string GetDetails() =>
        $"SchoolOfMagicData {SchoolOfMagicData}, {DescribeTexts()}, Items {DescribeItems(Items)}.";
}

/// <summary>A letter to the whole guild from one of its members.</summary>
public sealed class InventoryMessageGuild : IInventoryMessage
{
    public string GuildName;
    public string SenderName;
    public GuildMemberRole SenderRole;
    public string MessageTitle;
    public string MessageBody;
    public int GuildBadgeIndex;

    /// <summary>
    /// Implements the interface directly, so there is no base call, no subtitle and no localised
    /// text on the wire; the title comes after the sender's fields.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref GuildName);
        serializer.Sync(ref SenderName);
        serializer.SyncEnumAsByte(ref SenderRole, "SenderRole");
        serializer.Sync(ref MessageTitle);
        serializer.Sync(ref MessageBody);
        serializer.Sync(ref GuildBadgeIndex);
    }

    /// <summary>
    /// Leaves the sender's role and the badge index out of the log line.
    /// </summary>
    public string GetDetails() =>
        $"GuildName {GuildName}, SenderName {SenderName}, MessageTitle {MessageTitle}, MessageBody {MessageBody}.";
}
