namespace Tessark.Shared;

/// <summary>What an A/B-tested value says of its experiment, whatever the type of its options.</summary>
public abstract class BaseABValue
{
    [CustomizedEditor(
        Tooltip: "If false, all users (even if they've been put into a variant) will get the first option"
    )]
    public bool IsActive;

    [CustomizedEditor(
        Tooltip: "Increment this to invalidate users' variant statuses who were already in this test. "
            + "Useful for running a test with Only Affects New Users that will not include prior test participants."
    )]
    public byte Version;

    [CustomizedEditor(Tooltip: "Only newly created users will be put into a variant.")]
    public bool OnlyAffectsNewUsers;

    [CustomizedEditor(
        Tooltip: "Keep users who are already in a variant in that variant, but don't put any new users into variants. "
            + "This lets you keep the test active but without applying it to any more users."
    )]
    public bool StopAssigningUsers;

    public ExperimentType TestType;

    public abstract IEnumerable<ABValueOption> BaseOptions { get; }
}

/// <summary>One variant of an A/B-tested value, as the assignment of players sees it.</summary>
public interface ABValueOption
{
    byte GetWeight();
}
