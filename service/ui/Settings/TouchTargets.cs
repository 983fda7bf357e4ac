namespace Zafi.SDK.UI;

/// <summary>
/// Keeps every button of the settings area at least <see cref="MinWorldSize"/> service units wide and tall, which is
/// 10 mm on a 6-inch 1080 x 1920 phone, however small the button is drawn or scaled.
/// </summary>
public static class TouchTargets
{
    public const float MinWorldSize = 0.16f;

    /// <summary>Grows the box collider of every button under the root that is smaller than the minimum.</summary>
    public static void Ensure(Transform _root)
    {
        foreach (BoxCollider2D box in _root.GetComponentsInChildren<BoxCollider2D>(true))
            if (box.GetComponent<IAButton>() is not null) Ensure(box);
    }

    public static void Ensure(BoxCollider2D _box)
    {
        Vector3 scale = _box.transform.lossyScale;
        float minX = MinWorldSize / MathF.Max(MathF.Abs(scale.x), 1e-6f);
        float minY = MinWorldSize / MathF.Max(MathF.Abs(scale.y), 1e-6f);
        _box.size = new Vector2(MathF.Max(_box.size.x, minX), MathF.Max(_box.size.y, minY));
    }
}
