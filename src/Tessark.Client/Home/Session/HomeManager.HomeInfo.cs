/*
 * Holds the transport, host name and security flag that CreateHomeClient reads when it builds a
 * NetHomeController. The constructors and ResetAllValues all end in the three-argument Set, which
 * writes through the properties. The host name's rule against null therefore holds however the
 * values arrive.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

public sealed partial class HomeManager
{
    /// <summary>Where the home server is, and how to reach it.</summary>
    public sealed class HomeInfo
    {
        public HomeInfo() => ResetAllValues();

        public HomeInfo(TransportType transportType, string? hostName, bool secure) =>
            Set(transportType, hostName, secure);

        public HomeInfo(HomeInfo? other) => Set(other);

        private TransportType mHomeServerTransportType;
        private string mHomeServerHostName = "";
        private bool mHomeServerHostSecure;

        public TransportType HomeServerTransportType
        {
            get => mHomeServerTransportType;
            set => mHomeServerTransportType = value;
        }

        /// <summary>
        /// Null may be assigned but is never returned: the setter stores an empty string in its
        /// place.
        /// </summary>
        [AllowNull]
        public string HomeServerHostName
        {
            get => mHomeServerHostName;
            set => mHomeServerHostName = value ?? "";
        }

        public bool HomeServerHostSecure
        {
            get => mHomeServerHostSecure;
            set => mHomeServerHostSecure = value;
        }

        public void ResetAllValues() => Set(TransportType.NONE, "", secure: false);

        public void Set(TransportType transportType, string? hostName, bool secure) =>
            (HomeServerTransportType, HomeServerHostName, HomeServerHostSecure) = (transportType, hostName, secure);

        /// <summary>
        /// Takes over the values and keeps no reference to other, so later changes to it do not
        /// show here.
        /// </summary>
        public void Set(HomeInfo? other)
        {
            if (other == null)
                ResetAllValues();
            else
                Set(other.HomeServerTransportType, other.HomeServerHostName, other.HomeServerHostSecure);
        }
    }
}
