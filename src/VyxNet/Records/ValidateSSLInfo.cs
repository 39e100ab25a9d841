using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace VyxNet;

/// <summary>A server's certificate and the platform's verdict on it, as handed to a validation callback.</summary>
public interface IValidateSSLInfo
{
    object? Sender { get; set; }
    X509Certificate? Certificate { get; set; }
    X509Chain? Chain { get; set; }
    SslPolicyErrors SSLPolicyErrors { get; set; }

    /// <summary>Goes back to the defaults.</summary>
    void ResetValues();

    /// <summary>Takes every value of <paramref name="other"/>, or the defaults when there is none.</summary>
    void SetValuesFromOther(IValidateSSLInfo? other);
}

/// <inheritdoc cref="IValidateSSLInfo"/>
public class ValidateSSLInfo : IValidateSSLInfo, IDisposable
{
    public ValidateSSLInfo() { }

    public ValidateSSLInfo(IValidateSSLInfo? other) => SetValuesFromOther(other);

    private object? mSender;

    public virtual object? Sender
    {
        get => mSender;
        set => mSender = value;
    }
    private X509Certificate? mCertificate;

    public virtual X509Certificate? Certificate
    {
        get => mCertificate;
        set => mCertificate = value;
    }
    private X509Chain? mChain;

    public virtual X509Chain? Chain
    {
        get => mChain;
        set => mChain = value;
    }
    private SslPolicyErrors mSSLPolicyErrors;

    public virtual SslPolicyErrors SSLPolicyErrors
    {
        get => mSSLPolicyErrors;
        set => mSSLPolicyErrors = value;
    }

    public virtual void ResetValues() => SetValuesFromOther(null);

    /// <summary>The record holds nothing of its own to release.</summary>
    public void Dispose() => GC.SuppressFinalize(this);

    /// <summary>Resets every value first, then takes the other's, if there is one.</summary>
    public virtual void SetValuesFromOther(IValidateSSLInfo? other)
    {
        (Sender, Certificate, Chain, SSLPolicyErrors) = (null, null, null, SslPolicyErrors.None);
        if (other == null)
            return;

        Sender = other.Sender;
        Certificate = other.Certificate;
        Chain = other.Chain;
        SSLPolicyErrors = other.SSLPolicyErrors;
    }
}
