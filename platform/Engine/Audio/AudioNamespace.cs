namespace Salon.Engine.Audio;

/// <summary>Anchors the namespace so that global usings resolve before the area has public types.</summary>
internal static class AudioNamespace { }
