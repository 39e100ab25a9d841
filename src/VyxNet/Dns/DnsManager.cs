using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>Starts DNS jobs and pumps them on the main loop. A job stays listed until it is told it is done.</summary>
public sealed class DnsManager(string? name, DnsSettings dnsSettings) : IDisposable
{
    public const string DEFAULT_NAME = "UnnamedDnsManager";

    /// <summary>Copied by each new job.</summary>
    public DnsSettings DnsSettings = dnsSettings;

    private readonly Registry<DnsJob> mDnsJobList = new();
    private int mDnsJobIdMaster;

    [AllowNull]
    public string Name
    {
        get => field ?? DEFAULT_NAME;
        set;
    } = name;

    public void Init(string? name, DnsSettings dnsSettings)
    {
        CancelAllOutstandingJobs();
        mDnsJobList.Clear();
        (Name, DnsSettings, mDnsJobIdMaster) = (name, dnsSettings, 0);
    }

    public void Uninit() => Init(DEFAULT_NAME, new DnsSettings());

    public void Dispose() => Uninit();

    public DnsJob StartDnsJob(DnsJobEventCallback? callback, string? hostNameOrIpAddress) =>
        StartDnsJob(callback, [hostNameOrIpAddress]);

    public DnsJob StartDnsJob(DnsJobEventCallback? callback, IEnumerable<string?>? hostNameOrIpAddressList) =>
        new(
            this,
            DnsJob.NextNonZero(ref mDnsJobIdMaster),
            DnsSettings,
            new DnsRequest(callback, hostNameOrIpAddressList)
        );

    public void AddDnsJob(DnsJob? dnsJob) => mDnsJobList.Add(dnsJob);

    public void RemoveDnsJob(DnsJob? dnsJob) => mDnsJobList.Remove(dnsJob);

    public DnsJob? FindDnsJobByIndex(int index) => mDnsJobList.ItemAt(index);

    public List<DnsJob> GetOutstandingJobListCopy() => mDnsJobList.Copy();

    public void CancelAllOutstandingJobs() => mDnsJobList.ForEach(job => job.CancelRequest());

    public void Pump() => mDnsJobList.ForEach(job => job.Pump());
}
