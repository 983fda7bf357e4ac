namespace Salon.Engine.Graphics;

/// <summary>
/// Named drawing layers, drawn in the order they are defined; "Default" always exists. An unknown name draws
/// with the default layer.
/// </summary>
public static class SortingLayer
{
    public const string DefaultName = "Default";

    private static readonly List<string> s_names = new() { DefaultName };

    static SortingLayer() => World.AfterReset += () => Define(DefaultName);

    public static IReadOnlyList<string> layers => s_names;

    /// <summary>Changes whenever the layers are redefined, so a cached layer value knows it is stale.</summary>
    internal static int Version { get; private set; }

    /// <summary>Replaces the layers with <paramref name="namesInDrawOrder"/>; "Default" is added first when missing.</summary>
    public static void Define(params string[] namesInDrawOrder)
    {
        Version++;
        s_names.Clear();
        if (Array.IndexOf(namesInDrawOrder, DefaultName) < 0) s_names.Add(DefaultName);
        foreach (string n in namesInDrawOrder)
            if (!string.IsNullOrEmpty(n) && !s_names.Contains(n)) s_names.Add(n);
    }

    /// <summary>The draw position of the layer: later layers draw over earlier ones.</summary>
    public static int GetLayerValueFromName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return s_names.IndexOf(DefaultName);
        int i = s_names.IndexOf(name);
        return i >= 0 ? i : s_names.IndexOf(DefaultName);
    }
}
