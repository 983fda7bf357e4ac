namespace Salon.Engine.Net;

/// <summary>Anchors the namespace so that global usings resolve before the area has public types.</summary>
internal static class NetNamespace { }
