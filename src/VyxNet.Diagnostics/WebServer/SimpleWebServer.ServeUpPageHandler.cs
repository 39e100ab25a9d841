namespace VyxNet;

public sealed partial class SimpleWebServer
{
    /// <summary>A page that the host serves at one address.</summary>
    public sealed class ServeUpPageHandler
    {
        public ServeUpPageHandler(string url, ServeUpPageCallback? callback) => Init(url, callback);

        /// <summary>The decoded path without its leading slash or its parameters.</summary>
        public string Url { get; private set; } = "";
        public ServeUpPageCallback? ServeUpPageCallback { get; private set; }

        public void Init(string url, ServeUpPageCallback? callback) => (Url, ServeUpPageCallback) = (url, callback);

        public void SetUrl(string url) => Url = url;

        public void SetServeUpPageCallback(ServeUpPageCallback? callback) => ServeUpPageCallback = callback;
    }
}
