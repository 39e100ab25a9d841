namespace Tessark.Client;

/// <summary>The service that collects crashes, and the facts that it files them under.</summary>
public interface ICrashReporter
{
    void SetUserId(string? userId);
    void SetCustomKey(string key, string? value);
}
