/*
 * Calls ResetForTests on one static holder of engine state after another, so a class that gains
 * such state needs its own call here.
 */
namespace Tessark.Engine;

/// <summary>Returns the engine's process-wide state to that of a new process.</summary>
internal static class ProcessState
{
    internal static void Reset()
    {
        Scenes.ResetForTests();
        Scheduler.ResetForTests();
        EngineLoop.ResetForTests();
        FrameTime.ResetForTests();
        Screen.ResetForTests();
        Device.ResetForTests();
        Preferences.ResetForTests();
        BuiltInAssets.ResetForTests();
        Shaders.ResetForTests();
        Keyboard.ResetForTests();
        Mouse.ResetForTests();
        TouchScreen.ResetForTests();
        // Drops the trackers without sending exits or releases, so handlers hear nothing of it.
        PointerRouter.ResetForTests();
        Layout.ResetForTests();
        Compositor.ResetForTests();
        RasterCache.ResetForTests();
        TextLabel.ResetForTests();
        Mixer.ResetForTests();
        Gui.ResetForTests();
    }
}
