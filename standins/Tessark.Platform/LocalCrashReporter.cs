namespace Tessark.Platform;

/// <summary>A crash reporter that keeps its facts in memory and reports to nobody.</summary>
public sealed class LocalCrashReporter : ICrashReporter
{
    public string? UserId { get; private set; }
    public Dictionary<string, string?> CustomKeys { get; } = [];

    public void SetUserId(string? userId) => UserId = userId;

    public void SetCustomKey(string key, string? value) => CustomKeys[key] = value;
}
