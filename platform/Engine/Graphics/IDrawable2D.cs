namespace Salon.Engine.Graphics;

/// <summary>
/// Something the renderer draws: sprite renderers, text meshes, rich text blocks and particle emitters. Drawables
/// join <see cref="SceneDrawList"/> with <see cref="SceneDrawList.Register"/> when they enter the scene.
/// </summary>
public interface IDrawable2D
{
    GameObject gameObject { get; }
    Transform transform { get; }

    /// <summary>True when it would draw something now: enabled, active in the hierarchy and with content.</summary>
    bool IsDrawable { get; }

    /// <summary>The draw position of its sorting layer (<see cref="SortingLayer.GetLayerValueFromName"/>).</summary>
    int SortingLayerValue { get; }

    /// <summary>The order within the layer: higher draws later, on top.</summary>
    int SortingOrder { get; }
}
