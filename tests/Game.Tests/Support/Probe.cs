/*
 * Lets router tests read touches as text such as "A:down". Place sets up the object, its box and
 * its fields together, and probes given the same list keep their entries in call order.
 */
namespace Salon.Game.Tests.Support;

/// <summary>A touchable box that writes what the router tells it into a shared log.</summary>
public sealed class Probe : C_Touch
{
    public List<string> Log = new();

    public override void f_Down() => Log.Add(name + ":down");

    public override void f_Drag(Vector2 _pos) => Log.Add(name + ":drag");

    public override void f_Up() => Log.Add(name + ":up");

    public static Probe Place(string name, Vector3 position, string tag, List<string> log)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = position;
        Probe probe = go.AddComponent<Probe>();
        probe.mt_trans = go.transform;
        probe.Log = log;
        BoxCollider box = go.AddComponent<BoxCollider>();
        // Reaches 0.1 to either side of the position in x and y.
        box.size = new Vector3(0.2f, 0.2f, 0.01f);
        probe.mc_collider = box;
        return probe;
    }
}
