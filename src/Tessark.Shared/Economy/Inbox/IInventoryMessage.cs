namespace Tessark.Shared;

/// <summary>The content of an inbox message.</summary>
public interface IInventoryMessage : ISyncable
{
    /// <summary>The content as one line for the log.</summary>
    string GetDetails();
}
