using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace VyxNet;

/// <summary>A server's certificate and the platform's verdict on it, as handed to a validation callback.</summary>
public interface IValidateSSLInfo : ISettings<IValidateSSLInfo>
{
    object? Sender { get; set; }
    X509Certificate? Certificate { get; set; }
    X509Chain? Chain { get; set; }
    SslPolicyErrors SSLPolicyErrors { get; set; }
}

/// <inheritdoc cref="IValidateSSLInfo"/>
public sealed class ValidateSSLInfo : IValidateSSLInfo, IDisposable
{
    private static readonly ValidateSSLInfo gDefaults = new();

    public ValidateSSLInfo() { }

    public ValidateSSLInfo(IValidateSSLInfo? other) => SetValuesFromOther(other);

    public object? Sender { get; set; }
    public X509Certificate? Certificate { get; set; }
    public X509Chain? Chain { get; set; }
    public SslPolicyErrors SSLPolicyErrors { get; set; }

    public void ResetValues() => SetValuesFromOther(null);

    /// <summary>The record holds nothing of its own to release.</summary>
    public void Dispose() => GC.SuppressFinalize(this);

    public void SetValuesFromOther(IValidateSSLInfo? other)
    {
        other ??= gDefaults;
        Sender = other.Sender;
        Certificate = other.Certificate;
        Chain = other.Chain;
        SSLPolicyErrors = other.SSLPolicyErrors;
    }
}
