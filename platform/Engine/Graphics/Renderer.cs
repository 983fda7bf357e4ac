namespace Salon.Engine.Graphics;

/// <summary>Base of the components that draw: sorting, visibility and world bounds.</summary>
public abstract class Renderer : Behaviour, IDrawable2D
{
    private SortingLayerValueCache _layerValue;
    private string _sortingLayerName = SortingLayer.DefaultName;
    private int _sortingOrder;

    // Where the draw registry keeps this renderer's keys; -1 while it is not registered.
    internal int _drawSlot = -1;

    /// <summary>Order within the sorting layer: higher draws later, on top.</summary>
    public int sortingOrder
    {
        get => _sortingOrder;
        set { if (_sortingOrder == value) return; _sortingOrder = value; DrawStateChanged(); }
    }

    public string sortingLayerName
    {
        get => _sortingLayerName;
        set { _sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayer.DefaultName : value; DrawStateChanged(); }
    }

    /// <summary>The box the renderer covers in its own frame.</summary>
    public abstract Bounds localBounds { get; }

    /// <summary>The world-aligned box around what the renderer covers.</summary>
    public Bounds bounds => WorldBox(transform.localToWorld, localBounds);

    public bool isVisible => IsDrawable;

    public bool IsDrawable => _enabled && !_destroyed && HasContent && gameObject.activeInHierarchy;

    int IDrawable2D.SortingLayerValue => _layerValue.Of(_sortingLayerName);
    int IDrawable2D.SortingOrder => _sortingOrder;

    /// <summary>
    /// False for renderers whose visibility depends on other objects than the renderer, its object and its transform
    /// (a mesh, a material's texture); the draw list reads those every frame instead of being told of changes.
    /// </summary>
    internal virtual bool PushesDrawState => true;

    /// <summary>Tells the draw list that a sort key, the visibility or the drawn box may have changed.</summary>
    internal void DrawStateChanged()
    {
        if (_drawSlot >= 0) DrawRegistry.MarkStale(_drawSlot, this);
    }

    internal override void OnEnabledChangedInternal(bool value) => DrawStateChanged();

    internal override void OnActivationChangedInternal(bool active) => DrawStateChanged();

    // The copy is registered afresh when it joins the scene.
    internal override void OnClonedInternal() => _drawSlot = -1;

    /// <summary>True when there is something to draw (a sprite, a text).</summary>
    internal abstract bool HasContent { get; }

    internal override void OnAddedInternal()
    {
        // Template parts are only copied, never drawn; their copies register when instantiated.
        if (!World.BuildingTemplate) SceneDrawList.Register(this);
    }

    internal override void OnDestroyedInternal() => SceneDrawList.Unregister(this);

    internal static Bounds WorldBox(Affine m, Bounds local)
    {
        Vector3 lo = local.min, hi = local.max;
        var box = new Bounds(m.TransformPoint(lo), Vector3.zero);
        box.Encapsulate(m.TransformPoint(new Vector3(hi.x, lo.y, lo.z)));
        box.Encapsulate(m.TransformPoint(new Vector3(lo.x, hi.y, lo.z)));
        box.Encapsulate(m.TransformPoint(hi));
        return box;
    }
}
