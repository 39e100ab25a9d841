namespace VyxNet;

public sealed partial class SimpleWebServer
{
    /// <summary>A page that the host serves at one address.</summary>
    public sealed class ServeUpPageHandler
    {
        public ServeUpPageHandler(string url, ServeUpPageCallback? callback) => Init(url, callback);

        /// <summary>The decoded path without its leading slash or its parameters.</summary>
        private string mUrl = "";
        private ServeUpPageCallback? mServeUpPageCallback;

        public string Url => mUrl;
        public ServeUpPageCallback? ServeUpPageCallback => mServeUpPageCallback;

        public void Init(string url, ServeUpPageCallback? callback) => (mUrl, mServeUpPageCallback) = (url, callback);

        public void SetUrl(string url) => mUrl = url;

        public void SetServeUpPageCallback(ServeUpPageCallback? callback) => mServeUpPageCallback = callback;
    }
}
