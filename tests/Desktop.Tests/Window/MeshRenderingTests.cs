/*
 * Draws one textured quad over the probe scene and reads pixels back to check that a mesh follows
 * its transform, its UVs and its material's texture. Four different texel colours and a quarter
 * turn make a mirrored or unturned picture fail.
 */
using Salon.Engine;
using Salon.Engine.Collision;
using Salon.Engine.Graphics;
using Salon.TestHost;
using static Salon.Desktop.Tests.Window.Pixels;
using static Salon.Desktop.Tests.Window.ProbeScene;

namespace Salon.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class MeshRenderingTests(WindowFixture fixture)
{
    [WindowFact]
    public void A_textured_mesh_draws_its_materials_texture_by_its_uv_under_its_transform() => fixture.Run(window =>
    {
        using var host = new Host();
        window.Install();
        Build();
        // A 0.5-unit quad (240 px) centred at world (0, -0.2), turned a quarter to the left: the texture's bottom-left
        // texel ends up at the quad's bottom right.
        var texture = new Texture2D(2, 2) { filterMode = FilterMode.Point };
        // Texels run row by row from the bottom left: red and green below, yellow and white above.
        // The turn carries green from bottom right to top right, and yellow from top left to
        // bottom left.
        texture.SetPixels32([Red, Green, Yellow, new Color32(255, 255, 255, 255)]);
        texture.Apply();
        var go = new GameObject("palette");
        go.transform.position = new Vector3(0f, -0.2f, 0f);
        go.transform.eulerAngles = new Vector3(0f, 0f, 90f);
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.Quad(0.5f, 0.5f);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material { mainTexture = texture };
        window.Step();
        Color32[] screen = window.Renderer.ReadScreen();
        int w = Screen.width;

        Vector2 c = ToScreen(0f, -0.2f);
        // The quad reaches 120 px from its centre, so an offset of 60 hits the middle of a texel,
        // and 126 lies 6 px outside.
        AssertNear(Red, At(screen, w, c.x + 60, c.y - 60), "bottom right");
        AssertNear(Green, At(screen, w, c.x + 60, c.y + 60), "top right");
        AssertNear(Yellow, At(screen, w, c.x - 60, c.y - 60), "bottom left");
        AssertNear(new Color32(255, 255, 255, 255), At(screen, w, c.x - 60, c.y + 60), "top left");
        AssertNear(Blue, At(screen, w, c.x + 126, c.y), "beside the quad");
    });
}
