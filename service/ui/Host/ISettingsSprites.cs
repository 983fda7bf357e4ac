namespace Zafi.SDK.UI;

/// <summary>Sprites of the settings area and panels; rebuilt on every change of orientation, so read them again after one.</summary>
public interface ISettingsSprites
{
    Sprite? _switchBg { get; }
    Sprite? _switchPoint { get; }
    Sprite? _music { get; }
    Sprite? _sound { get; }
    Sprite? _exit { get; }
    Sprite? _rect_180_angle_0_pivol_center { get; }
    Sprite? _rect_180_angle_0_pivol_topLeft { get; }
    Sprite? _rect_180_angle_0_pivol_topCenter { get; }
    Sprite? _rect_180_angle_0_pivol_bottonCenter { get; }
    Sprite? _rect_180_angle_34_pivol_center { get; }
}
