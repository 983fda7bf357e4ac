namespace Salon.Engine.Collision;

/// <summary>Triangle geometry in an object's local frame, with one texture coordinate per vertex.</summary>
public sealed class Mesh
{
    public string name = "";
    public Vector3[] vertices = [];
    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] triangles = [];
    public Vector2[] uv = [];

    /// <summary>An xy quad of the given size centred on the origin, uv (0,0) bottom-left to (1,1) top-right.</summary>
    public static Mesh Quad(float width, float height)
    {
        float w = width * 0.5f, h = height * 0.5f;
        return new Mesh
        {
            name = "Quad",
            vertices = [new(-w, -h, 0f), new(w, -h, 0f), new(w, h, 0f), new(-w, h, 0f)],
            uv = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)],
            triangles = [0, 2, 1, 0, 3, 2],
        };
    }
}
