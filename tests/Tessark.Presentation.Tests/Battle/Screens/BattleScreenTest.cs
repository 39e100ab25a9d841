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

    /// <summary>Saves a picture of a window for people to look at, and fails on what reads badly in it.</summary>
    protected void Screenshot(string name, SceneObject window)
    {
        Host.Screenshot(Path.Combine(AppContext.BaseDirectory, "../../../screens", $"{name}.png"));
        List<string> problems = ScreenLint.Check(window);
        Assert.True(problems is [], string.Join('\n', problems));
    }
}
