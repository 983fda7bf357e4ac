namespace Zafi.SDK.UI;

/// <summary>A frame of the settings area as the frame switcher shows it.</summary>
public interface IAFrame
{
    void Show();
}
