namespace Tessark.Client;

/// <summary>What a grid cell needs to know of an entity it holds: whether it counts as a building.</summary>
public interface IGridEntity
{
    ClientEntityConfig Config { get; }
}
