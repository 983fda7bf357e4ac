namespace Zafi.SDK.UI;

/// <summary>Vertical drag of a frame's content.</summary>
public interface IScroll
{
    void SetPositionDefault(Transform _transMaxDown);
    void ResetPosition(Transform _transMaxDown);
    void Down(float _posStart_Y);
    void Moving(float _posY);
}
