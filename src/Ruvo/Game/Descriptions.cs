namespace Ostrelvane.Ruvo.Game;

/// <summary>Describes the running client to the bridge server.</summary>
public sealed class ClientSpec;

/// <summary>Describes the product to the bridge server.</summary>
public sealed class ProductSpec;

/// <summary>A description given as JSON.</summary>
public sealed class JsonSpec;
