/*
 * Carries the shared texts of inbox contents and reads or writes them in one fixed sequence: three
 * plain strings, then their three localised forms. The derived contents call this Sync before
 * handling their own fields, so the shared texts come first on the wire. They also build their log
 * lines from the two helpers at the end.
 */
namespace Tessark.Shared;

/// <summary>
/// Inbox content with a title, a subtitle and a body, each both as plain text and as a localised one.
/// </summary>
public abstract class BaseInventoryMessageContent : IInventoryMessage
{
    public string MessageTitle;
    public string MessageSubTitle;
    public string MessageBody;
    public LocalizedStringConfig MessageTitleLocalization;
    public LocalizedStringConfig MessageSubTitleLocalization;
    public LocalizedStringConfig MessageBodyLocalization;

    /// <summary>
    /// Reading and writing run through the same calls, so swapping two of the strings here would
    /// put a title into a subtitle without any type error.
    /// </summary>
    public virtual void Sync(ISerializer serializer)
    {
        serializer.Sync(ref MessageTitle);
        serializer.Sync(ref MessageSubTitle);
        serializer.Sync(ref MessageBody);
        serializer.SyncObject(ref MessageTitleLocalization, valueName: null);
        serializer.SyncObject(ref MessageSubTitleLocalization, valueName: null);
        serializer.SyncObject(ref MessageBodyLocalization, valueName: null);
    }

    public abstract string GetDetails();

    protected string DescribeTexts() =>
        $"MessageTitle {MessageTitle}, MessageSubTitle {MessageSubTitle}, MessageBody {MessageBody}";

    /// <summary>
    /// A null array gives an empty text, while an empty array still gives "Items:".
    /// </summary>
    protected static string DescribeItems(InventoryRewardItem[]? items) =>
        items is null ? "" : "Items:" + string.Concat(items.Select(item => $"{item}\""));
}
