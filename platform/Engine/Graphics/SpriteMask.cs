namespace Salon.Engine.Graphics;

/// <summary>
/// Clips renderers whose <see cref="SpriteRenderer.maskInteraction"/> asks for it to the pixels of its sprite
/// with alpha above <see cref="alphaCutoff"/>. With a custom range it only clips renderers sorted above the back
/// and up to the front (sorting layer, then order); otherwise it clips every renderer.
/// </summary>
public sealed class SpriteMask : Renderer
{
    public Sprite? sprite { get; set; }

    /// <summary>Mask pixels with alpha at or below this do not count as inside.</summary>
    public float alphaCutoff { get; set; } = 0.2f;

    public bool isCustomRangeActive { get; set; }
    public int frontSortingOrder { get; set; }
    public int backSortingOrder { get; set; }
    public string frontSortingLayerName { get; set; } = SortingLayer.DefaultName;
    public string backSortingLayerName { get; set; } = SortingLayer.DefaultName;

    public override Bounds localBounds => sprite?.bounds ?? default;

    internal override bool HasContent => sprite is not null;

    /// <summary>True when this mask clips <paramref name="drawable"/> (given that the drawable asks to be masked).</summary>
    public bool Affects(IDrawable2D drawable)
    {
        if (!isCustomRangeActive) return true;
        long key = Key(drawable.SortingLayerValue, drawable.SortingOrder);
        return key > Key(SortingLayer.GetLayerValueFromName(backSortingLayerName), backSortingOrder)
            && key <= Key(SortingLayer.GetLayerValueFromName(frontSortingLayerName), frontSortingOrder);
    }

    private static long Key(int layer, int order) => ((long)layer << 32) + order;
}
