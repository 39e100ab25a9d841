namespace Tessark.Presentation;

/// <summary>A background build that was over when it began: the engine builds on the main thread, at once.</summary>
internal sealed record FinishedAssetLoaderRequest(object? Result, Profiler Profiler = default) : IAssetLoaderRequest
{
    public bool IsComplete => true;
}
