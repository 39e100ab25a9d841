namespace VyxNet;

/// <summary>The settings of a client object itself.</summary>
public interface IClientSettings
{
    /// <summary>Goes back to the defaults.</summary>
    void ResetValues();

    /// <summary>Takes every value of <paramref name="other"/>, or the defaults when there is none.</summary>
    void SetValuesFromOther(IClientSettings? other);

    /// <summary>Joined when the client is made and left when it is disposed.</summary>
    INetworkManager? NetworkManager { get; set; }
}

/// <inheritdoc cref="IClientSettings"/>
public sealed class ClientSettings : IClientSettings, IDisposable
{
    private static readonly ClientSettings gDefaults = new();

    public ClientSettings() { }

    public ClientSettings(IClientSettings? other) => SetValuesFromOther(other);

    public INetworkManager? NetworkManager { get; set; }

    public void ResetValues() => CopyValues(gDefaults);

    public void SetValuesFromOther(IClientSettings? other)
    {
        // Copied onto itself, the reset would wipe every value before it is read, and the object would lose them all.
        if (other == this)
            return;

        ResetValues();
        if (other != null)
            CopyValues(other);
    }

    private void CopyValues(IClientSettings other)
    {
        NetworkManager = other.NetworkManager;
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        ResetValues();
    }
}
