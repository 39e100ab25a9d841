namespace Tessark.Presentation;

/// <summary>Marks the object of a battle scene that holds its entities; it does nothing itself.</summary>
public sealed class EntityController : Component { }
