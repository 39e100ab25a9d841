namespace VyxBundles;

/// <summary>Fetches files from content hosts, on the calling thread. Several workers use one instance at once.</summary>
public interface IFileDownloader
{
    /// <summary>
    /// Writes the file into a stream from <paramref name="getOutputStream"/>, which is asked anew for every body, and
    /// flushes it. Throws when it gives up.
    /// </summary>
    void Download(
        string url,
        Func<Stream> getOutputStream,
        BundleDownloader.StatsCallback? statsCallback,
        string infoMessage
    );

    void SetHosts(string[]? urls);

    string[] GetHosts();
}
