using System.Reflection;

namespace VyxNet.Tests;

/// <summary>Builds a transport factory and calls its creating operations, all of which the class keeps to itself.</summary>
internal sealed class PrivateTransportFactory(TransportFactorySettings settings)
{
    private const BindingFlags OWN = BindingFlags.Instance | BindingFlags.NonPublic;

    private readonly object mFactory = Invoke(() =>
        typeof(TransportFactory).GetConstructor(OWN, [typeof(TransportFactorySettings)])!.Invoke([settings])
    );

    public ITransportHost CreateTransportHost(int transport) =>
        (ITransportHost)Call(nameof(CreateTransportHost), transport);

    public ITransportConnection CreateTransportConnection(int transport) =>
        (ITransportConnection)Call(nameof(CreateTransportConnection), transport);

    private object Call(string operation, int transport) =>
        Invoke(() => typeof(TransportFactory).GetMethod(operation, OWN)!.Invoke(mFactory, [transport])!);

    // The factory's own exception, not the reflection's wrapper around it.
    private static object Invoke(Func<object> call)
    {
        try
        {
            return call();
        }
        catch (TargetInvocationException wrapper) when (wrapper.InnerException is { } inner)
        {
            throw inner;
        }
    }
}
