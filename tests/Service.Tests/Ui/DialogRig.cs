using Salon.Engine;
using Salon.Engine.Collision;
using Salon.Engine.Graphics;
using Salon.Service.Tests.Hosting;
using Zafi;
using Zafi.SDK;
using Zafi.SDK.UI;

namespace Salon.Service.Tests.Ui;

/// <summary>A started service whose dialogs are opened and pressed through the service camera, as a finger would.</summary>
public sealed class DialogRig : IDisposable
{
    public DialogRig(int width = 540, int height = 960, SystemLanguage device = SystemLanguage.English)
    {
        World = new ServiceWorld(width, height);
        Application.systemLanguage = device;
        // Up to its start result, so the plugin's answers and the timer's start are behind every test's first frame.
        List<EZafiResult> results = World.Start();
        Assert.True(World.RunUntil(() => results.Count > 0 && Layouts._this is not null), "the service did not start");
    }

    public ServiceWorld World { get; }

    public static IZafiCenterExtra Center => (IZafiCenterExtra)ZafiCenter._this!;

    public static Vector2 ScreenOf(Vector3 world)
    {
        Vector3 p = Layouts._this!._camera!.WorldToScreenPoint(world);
        return new Vector2(p.x, p.y);
    }

    /// <summary>Taps the middle of a 2D collider.</summary>
    public void Tap(BoxCollider2D collider)
    {
        Vector3 at = collider.transform.position;
        World.Host.Tap(ScreenOf(new Vector3(at.x + collider.offset.x, at.y + collider.offset.y, at.z)));
    }

    public void Tap(Component component) => Tap(component.GetComponent<BoxCollider2D>()!);

    public void Key(KeyCode key)
    {
        Input.PressKey(key);
        World.Host.Frame();
    }

    public void Dispose() => World.Dispose();
}
