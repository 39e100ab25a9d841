/*
 * Checks three rules of the profiler: setting one flag enables one category, the thread id is M or
 * O as the main-thread test decides, and a recorder turns nanoseconds into seconds only when it is
 * valid.
 */
namespace VyxCore.Tests;

public class ProfilerSettingsTests : IsolatedTest
{
    [Fact]
    public void ASwitchEnablesOnlyItsOwnCategory()
    {
        ProfilerSettings.ProfileMessageProcessing = true;

        Assert.Equal(
            [ProfilerCategory.MESSAGE_PASSING],
            Enum.GetValues<ProfilerCategory>().Where(ProfilerSettings.IsCategoryEnabled)
        );
        // No flag stands behind the value 8, so the lookup throws instead of reporting the
        // category as disabled.
        Assert.Equal(
            "Missing flag to control profile category",
            Assert.Throws<Exception>(() => ProfilerSettings.IsCategoryEnabled((ProfilerCategory)8)).Message
        );
    }

    [Fact]
    public void TheThreadIdFollowsTheMainThreadTestInForce()
    {
        Util.Init("ProfilerSettingsTests");
        string other = "";
        var worker = new Thread(() => other = ProfilerSettings.GetThreadId());
        worker.Start();
        worker.Join();
        Assert.Equal(("M", "O"), (ProfilerSettings.GetThreadId(), other));

        // Replacing the delegate turns the same thread from M to O, so the id follows the test in
        // force at each call.
        ProfilerSettings.IsMainThread = () => false;
        Assert.Equal("O", ProfilerSettings.GetThreadId());
    }

    [Theory]
    [InlineData(false, 3_000_000_000, 0f)]
    [InlineData(true, 1_500_000_000, 1.5f)]
    [InlineData(true, 0, 0f)]
    public void OnlyAValidRecorderHasAnElapsedTime(bool valid, long nanoseconds, float seconds) =>
        Assert.Equal(seconds, new ProfilingRecorder(valid, nanoseconds).ElapsedSeconds());
}
