using System.Reflection;

namespace Tessark.Presentation.Tests;

/// <summary>The battle's smaller windows, over the stand-in battle and its HUD.</summary>
public abstract class BattleScreenTest : HudTest
{
    /// <summary>Sets what the battle server's set-up or its last frame would have said.</summary>
    protected static void SetBattleFact(string property, object value) =>
        typeof(BattleManager)
            .GetProperty(property, BindingFlags.Public | BindingFlags.Instance)!
            .SetValue(Battle, value);
}
