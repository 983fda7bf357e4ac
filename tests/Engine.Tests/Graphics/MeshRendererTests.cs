/*
 * Checks that a textured mesh can be hit by a ray, listed for drawing, measured and copied. The
 * tests build on Palette, which puts a mesh filter, a collider and a renderer on one object, all
 * using the same quad, with a 2 x 2 texture of four distinct colours as the material's picture. A
 * fresh Host per test supplies the world these objects live in and is disposed afterwards.
 */
using Salon.Engine.Collision;
using Salon.Engine.Graphics;
using Salon.TestHost;

namespace Salon.Engine.Tests.Graphics;

[Collection("Engine")]
public sealed class MeshRendererTests : IDisposable
{
    private readonly Host _host = new();

    public void Dispose() => _host.Dispose();

    // A 2 × 2 palette on a one-unit quad: red bottom left, green bottom right, blue top left, white top right.
    private static (MeshRenderer Renderer, Texture2D Texture) Palette(string name = "palette", int order = 0)
    {
        var texture = new Texture2D(2, 2) { filterMode = FilterMode.Point };
        // The array runs left to right from the bottom row up, so index 1 is texel (1, 0) and
        // index 2 is texel (0, 1).
        texture.SetPixels32([new Color32(255, 0, 0, 255), new Color32(0, 255, 0, 255), new Color32(0, 0, 255, 255), new Color32(255, 255, 255, 255)]);
        texture.Apply();
        var go = new GameObject(name);
        Mesh quad = Mesh.Quad(1f, 1f);
        go.AddComponent<MeshFilter>().sharedMesh = quad;
        // The collider takes the same quad as the filter, so the texture coordinate of a hit
        // belongs to the mesh that is drawn.
        go.AddComponent<MeshCollider>().sharedMesh = quad;
        MeshRenderer mr = go.AddComponent<MeshRenderer>();
        mr.sharedMaterial = new Material { mainTexture = texture };
        mr.sortingOrder = order;
        return (mr, texture);
    }

    [Theory]
    [InlineData(-0.25f, -0.25f, 255, 0, 0)]
    [InlineData(0.25f, -0.25f, 0, 255, 0)]
    [InlineData(-0.25f, 0.25f, 0, 0, 255)]
    public void A_ray_hit_on_the_mesh_reads_the_pixel_of_the_shared_materials_texture(float x, float y, byte r, byte g, byte b)
    {
        (MeshRenderer palette, _) = Palette();
        // Moved off the origin, so the hit must take the transform into account.
        palette.transform.position = new Vector3(3f, 1f, 0f);

        Assert.True(Physics.Raycast(new Vector3(3f + x, 1f + y, -5f), Vector3.forward, out RaycastHit hit, 20f));
        var texture = (Texture2D)hit.transform.GetComponent<MeshRenderer>()!.sharedMaterial!.mainTexture!;
        // Scales the 0 to 1 coordinate to a texel. For x 0.25 and y -0.25 the hit is at (0.75,
        // 0.25), which times 2 truncates to texel (1, 0), green. The quarter-unit offsets hit
        // texel centres, away from borders where rounding could change the result.
        Color32 read = texture.GetPixel((int)(hit.textureCoord.x * texture.width), (int)(hit.textureCoord.y * texture.height));

        Assert.Equal(new Color32(r, g, b, 255), read);
    }

    [Fact]
    public void It_is_listed_for_drawing_in_sort_order_only_with_a_mesh_and_a_texture()
    {
        SpriteRenderer under = new GameObject("sprite").AddComponent<SpriteRenderer>();
        under.sprite = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        under.sortingOrder = 1;
        Palette("palette", order: 2);
        // This one and the next two each lack one thing: the texture, the material or the mesh
        // filter. They must be left out, although their sorting order of 0 would put them first.
        Palette("no-texture").Renderer.sharedMaterial!.mainTexture = null;
        Palette("no-material").Renderer.sharedMaterial = null;
        EngineObject.DestroyImmediate(Palette("no-mesh").Renderer.GetComponent<MeshFilter>());
        Camera cam = new GameObject("cam").AddComponent<Camera>();

        var list = new SceneDrawList();
        list.Build(cam);

        Assert.Equal(new[] { "sprite", "palette" }, list.Items.Select(d => d.gameObject.name));
    }

    [Fact]
    public void Its_bounds_follow_the_mesh_under_the_transform_and_copies_share_the_material()
    {
        (MeshRenderer palette, _) = Palette();
        palette.transform.position = new Vector3(1f, 2f, 0f);
        palette.transform.localScale = new Vector3(2f, 3f, 1f);

        Assert.Equal(new Vector3(1f, 2f, 0f), palette.bounds.center);
        // The unit quad scaled by 2 and 3 measures 2 x 3, and its depth stays 0 because the mesh
        // is flat.
        Assert.Equal(new Vector3(2f, 3f, 0f), palette.bounds.size);
        MeshRenderer copy = EngineObject.Instantiate(palette.gameObject).GetComponent<MeshRenderer>()!;
        // Both renderers refer to one material object, so a change to its texture shows on the
        // original and the copy alike.
        Assert.Same(palette.sharedMaterial, copy.sharedMaterial);
        Assert.Same(palette.Mesh, copy.Mesh);
    }
}
