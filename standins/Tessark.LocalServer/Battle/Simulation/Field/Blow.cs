namespace Tessark.LocalServer;

/// <summary>
/// A blow as it was when struck. A projectile carries it, so it lands the same if its attacker has died.
/// </summary>
internal readonly record struct Blow(BattleEntity Attacker, Fix Damage);
