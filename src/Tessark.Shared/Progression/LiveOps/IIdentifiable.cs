namespace Tessark.Shared;

/// <summary>A configuration record that the schedule can number.</summary>
public interface IIdentifiable
{
    int Id { get; set; }
}
