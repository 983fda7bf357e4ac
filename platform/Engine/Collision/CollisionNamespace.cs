namespace Salon.Engine.Collision;

/// <summary>Anchors the namespace so that global usings resolve before the area has public types.</summary>
internal static class CollisionNamespace { }
