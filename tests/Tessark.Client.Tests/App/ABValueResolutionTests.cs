/*
 * Checks which option of an A/B value the resolver picks from the experiment states that the home
 * player holds.
 */
namespace Tessark.Client.Tests;

public sealed class ABValueResolutionTests : ClientTest
{
    /// <summary>
    /// Only a state with both this type and this version counts: variant 2 then picks index 2,
    /// which is 30. A state that differs in either gives the first option, 10.
    /// </summary>
    private static readonly ABValue<int> gOffer = new(
        isActive: true,
        ExperimentType.ALWAYS_MATCH_AI,
        version: 2,
        onlyAffectsNewUsers: false,
        stopAssigning: false,
        [10, 20, 30]
    );

    [Theory]
    [InlineData(ExperimentType.ALWAYS_MATCH_AI, 2, 2, 30)]
    [InlineData(ExperimentType.ALWAYS_MATCH_AI, 1, 2, 10)]
    [InlineData(ExperimentType.NONE, 2, 1, 10)]
    public void AValueTakesTheOptionThatTheFirstAppsPlayerIsAssigned(
        ExperimentType type,
        byte version,
        int variant,
        int expected
    )
    {
        StartAtHome();
        App.HomeManager.HomePlayerInfoManager.ExperimentStates =
        [
            new()
            {
                Type = type,
                Version = version,
                VariantIdx = (byte)variant,
            },
        ];

        Assert.Equal(expected, ABValueResolver.Instance.Resolve(gOffer));
        // An inactive copy gives 10 even in the row where the active value gives 30.
        Assert.Equal(10, ABValueResolver.Instance.Resolve(new ABValue<int>(gOffer) { IsActive = false }));
    }
}
