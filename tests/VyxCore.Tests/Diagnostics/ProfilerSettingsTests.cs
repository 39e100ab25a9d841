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
        Assert.Throws<ArgumentException>(() => ProfilerSettings.IsCategoryEnabled((ProfilerCategory)8));
    }
}
