namespace Salon.Engine.Graphics;

/// <summary>How a mesh renderer draws: its main texture, tinted by <see cref="color"/>. Renderers share one material.</summary>
public sealed class Material : EngineObject
{
    private string _name = "";

    public override string name { get => _name; set => _name = value ?? ""; }

    /// <summary>The texture drawn across the mesh by its texture coordinates; a mesh without one draws nothing.</summary>
    public Texture? mainTexture { get; set; }

    public Color color { get; set; } = Color.white;
}
