/*
 * Runs the WebSocket transport over TLS on a loopback link whose listening and dialling sides are
 * both marked secure, with a self-signed certificate made for each test instance. What varies is
 * who judges that certificate: a callback that accepts it, a link on which the test sets no
 * callback, a bare transport probe, or nobody, because the host has none to present. Connecting
 * tests pump until an outcome shows, and only then check messages, log and stories.
 */
using System.Net;
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace VyxNet.Tests;

public sealed class SecureWebSocketTests : IsolatedTest
{
    private readonly X509Certificate2 mCertificate = CreateCertificate();
    private readonly Loopback mLink;

    public SecureWebSocketTests()
    {
        mLink = new(Clock, TransportType.WEBSOCKETS);
        // Both ends must agree on TLS, so the two flags are set together, before any test listens
        // or connects.
        mLink.ServerSettings.BindTarget.Secure = mLink.ClientCallbacks.ConnectTargetList[0]!.Secure = true;
        mLink.ServerSettings.HostCert = mCertificate;
    }

    public override void Dispose()
    {
        // The link goes first because its server settings still refer to the certificate.
        mLink.Dispose();
        mCertificate.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AClientThatTrustsTheCertificateTalksOverTls(bool useAsync)
    {
        mLink.ClientEnd.Shared.ClientUseAsyncIfAvailable = useAsync;
        // A self-signed certificate has no trusted root, so a chain error is expected. Testing for
        // equality rejects any further error, such as a name mismatch, and comparing the raw bytes
        // accepts this one certificate alone.
        mLink.ClientCallbacks.OnClientValidateSSLInfo = info =>
            info.SSLPolicyErrors == SslPolicyErrors.RemoteCertificateChainErrors
            && info.Certificate!.GetRawCertData().SequenceEqual(mCertificate.RawData);
        var note = NoteMessage.Of(1, 100_000);

        mLink.Connect().Peer.SendMessage(note);
        mLink.PumpUntil(() => mLink.ClientEnd.Notes.Count == 1);

        Assert.Equal(note.Cargo, mLink.ClientEnd.Notes[0].Cargo);
    }

    [Fact]
    public void AnUntrustedCertificateIsRefused()
    {
        mLink.Listen();
        mLink.StartConnecting();
        // The refusal surfaces as a connecting timeout, so that state is what ends the wait.
        mLink.PumpUntil(() => mLink.Client.Connection.ClientConnectingStateString == "CONNECTING_TIMEOUT");

        Log.Single("Not allowing this connection");
        var warning = Log.Single("Connecting timeout!");
        Assert.Equal(
            ("D", null, null),
            (warning.Arg("netevt"), warning.Arg("timeoutms"), warning.Arg("connecttarget"))
        );
        Assert.Empty(mLink.ClientEnd.Story);
        Assert.Empty(mLink.ServerEnd.Story);
    }

    [Fact]
    public void ATransportWithNobodyToAskRefusesEveryCertificate()
    {
        using var probe = new TransportProbe(TransportType.WEBSOCKETS, ("127.0.0.1", mLink.Port));
        probe.Transport.ConnectionSettings.ConnectTargetList[0]!.Secure = true;
        mLink.Listen();

        probe.Start();

        probe.Expect("start 0", "timeout");
        Log.Single("No OnValidateSSLInfo callback");
    }

    [Fact]
    public void ASecureHostWithoutACertificateDoesNotListen()
    {
        mLink.ServerSettings.HostCert = null;

        Assert.False(mLink.Server.StartListening());
        Log.Single("HostCert is null");
    }

    private static X509Certificate2 CreateCertificate()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=Loopback", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        // Naming the loopback address keeps a name mismatch out of the policy errors, which the
        // accepting callback would not tolerate.
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        using var made = request.CreateSelfSigned(DateTimeOffset.UnixEpoch, DateTimeOffset.UnixEpoch.AddYears(200));

        // Not every system's TLS can use a key that exists only in memory.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pkcs12), password: null);
    }
}
