using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>Collects a host creator and a connection creator for each transport id.</summary>
public sealed class TransportFactorySettings
{
    /// <summary>The highest id that can be registered.</summary>
    public const int MAX_TRANSPORTS = 32;

    public readonly List<TransportFactory.TransportHostCreator?> HostCreators = [];
    public readonly List<TransportFactory.TransportConnectionCreator?> ConnectionCreators = [];

    public void RegisterTransport(
        int transport,
        TransportFactory.TransportHostCreator? hostCreator,
        TransportFactory.TransportConnectionCreator? connectionCreator
    )
    {
        if (transport is < 0 or > MAX_TRANSPORTS)
            throw new Exception("Invalid transport id");
        if (hostCreator == null)
            throw new Exception("Invalid host creator");
        if (connectionCreator == null)
            throw new Exception("Invalid connection creator");

        while (HostCreators.Count <= transport)
        {
            HostCreators.Add(null);
            ConnectionCreators.Add(null);
        }
        HostCreators[transport] = hostCreator;
        ConnectionCreators[transport] = connectionCreator;
    }
}

/// <summary>Creates transports by id, from the registrations made before it was built.</summary>
/// <remarks>
/// Nothing in the library picks its transports through a factory: connections and servers choose the transport
/// classes by type, and nothing builds one. Its constructor and its two creating operations are the class's own;
/// the settings that collect the registrations are open to every caller.
/// </remarks>
[SuppressMessage(
    "Style",
    "IDE0051",
    Justification = "The factory's creation is its own: nothing in the library builds one or calls its creators."
)]
public sealed class TransportFactory
{
    private readonly TransportHostCreator?[] mHostCreators;
    private readonly TransportConnectionCreator?[] mConnectionCreators;

    private TransportFactory(TransportFactorySettings settings)
    {
        mHostCreators = [.. settings.HostCreators];
        mConnectionCreators = [.. settings.ConnectionCreators];
    }

    public delegate ITransportHost TransportHostCreator();
    public delegate ITransportConnection TransportConnectionCreator();

    private ITransportHost CreateTransportHost(int transport) => Find(mHostCreators, transport)();

    private ITransportConnection CreateTransportConnection(int transport) => Find(mConnectionCreators, transport)();

    // The range is that of the host array for both kinds: the two arrays always have the same length.
    private T Find<T>(T?[] creators, int transport)
        where T : Delegate =>
        transport < 0 || transport >= mHostCreators.Length || creators[transport] is not { } creator
            ? throw new Exception($"No transport registered with the id {transport}")
            : creator;
}
