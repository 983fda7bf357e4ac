namespace Zafi.SDK.UI;

/// <summary>What the frames made of text buttons share: the buttons' look and the container's place per orientation.</summary>
public static class FrameButtons
{
    public static readonly Vector2 ButtonSize = new(0.89f, 0.2f);

    /// <summary>
    /// The container's scale in portrait. 0.8 rather than 0.7, so that a 0.2-unit button stays at least a touch
    /// target tall (0.16 units).
    /// </summary>
    public const float PortraitScale = 0.8f;

    public static void Init(ButtonSetting?[] _buttons)
    {
        Sprite? sprite = Layouts._getISettingsSprites?._rect_180_angle_34_pivol_center;
        foreach (ButtonSetting? button in _buttons) button?._zImageWithBox.SetSprite(sprite, ButtonSize);
    }

    public static void SetOrientation(Transform? _container, bool _landscape)
    {
        if (_container is null) return;
        Vector3 p = _container.localPosition;
        _container.localPosition = new Vector3(p.x, _landscape ? 0f : -0.2f, p.z);
        float s = _landscape ? 1f : PortraitScale;
        _container.localScale = new Vector3(s, s, _container.localScale.z);
    }
}
