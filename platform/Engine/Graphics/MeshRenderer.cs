using Salon.Engine.Collision;

namespace Salon.Engine.Graphics;

/// <summary>
/// Draws the <see cref="MeshFilter"/> mesh of its object, flat in the xy plane, with the main texture of its shared
/// material spread by the mesh's texture coordinates. The material is shared, not copied: its texture is the one a
/// ray hit on the object's mesh collider reads.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    public Material? sharedMaterial { get; set; }

    /// <summary>The same material as <see cref="sharedMaterial"/>: renderers here never get copies of their own.</summary>
    public Material? material { get => sharedMaterial; set => sharedMaterial = value; }

    /// <summary>The mesh drawn, from the object's <see cref="MeshFilter"/>.</summary>
    public Mesh? Mesh => GetComponent<MeshFilter>()?.sharedMesh;

    /// <summary>The material's main texture when it is a readable one the renderer can draw.</summary>
    public Texture2D? MainTexture => sharedMaterial?.mainTexture is Texture2D t && !t.IsDestroyed ? t : null;

    public override Bounds localBounds
    {
        get
        {
            Vector3[] v = Mesh?.vertices ?? [];
            if (v.Length == 0) return default;
            var box = new Bounds(v[0], Vector3.zero);
            for (int i = 1; i < v.Length; i++) box.Encapsulate(v[i]);
            return box;
        }
    }

    internal override bool PushesDrawState => false;

    internal override bool HasContent => MainTexture is not null && Mesh is { triangles.Length: >= 3 };
}
