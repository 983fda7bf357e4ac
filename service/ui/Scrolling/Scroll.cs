/*
 * Moves the content by setting its local y to the value saved in Down plus the pointer's travel
 * since then. Down must therefore come before Moving, and SetPositionDefault or ResetPosition must
 * supply the bottom marker before an upward drag can work. Without a content transform, nothing
 * moves.
 */
namespace Zafi.SDK.UI;

/// <summary>Drags a frame's content up and down between its bottom marker and a local y of 2.</summary>
public class Scroll : MonoBehaviour, IScroll
{
    private const float MarkerMargin = 0.21f;
    private const float TopLocalY = 2f;

    public Transform? mh_transFrameLegalDetails;
    public Transform? mh_transScroll;
    private float m_posStart_Y;
    private float m_posDown_Y;
    private Transform? m_transMaxDown;

    public void SetPositionDefault(Transform _transMaxDown)
    {
        m_transMaxDown = _transMaxDown;
        SetContentY(0f);
    }

    public void ResetPosition(Transform _transMaxDown)
    {
        m_transMaxDown = _transMaxDown;
        SetContentY(TopLocalY);
    }

    public void Down(float _posStart_Y)
    {
        m_posStart_Y = _posStart_Y;
        m_posDown_Y = mh_transScroll?.localPosition.y ?? 0f;
    }

    public void Moving(float _posY)
    {
        if (mh_transScroll is null) return;
        // Direction is judged against the press point, not the previous call.
        if (_posY > m_posStart_Y)
        {
            // Dragging up: only while the end of the content is still below the frame.
            if (m_transMaxDown is null || mh_transFrameLegalDetails is null) return;
            if (!(m_transMaxDown.position.y - MarkerMargin < mh_transFrameLegalDetails.position.y)) return;
        }
        else if (_posY < m_posStart_Y)
        {
            if (!(mh_transScroll.localPosition.y > TopLocalY)) return;
        }
        else return;
        // Measured from the press, so repeated calls add up no error: pressed at 1 with the
        // content at 3, a pointer at 1.5 gives 3.5.
        SetContentY(m_posDown_Y + (_posY - m_posStart_Y));
    }

    private void SetContentY(float _y)
    {
        if (mh_transScroll is null) return;
        Vector3 p = mh_transScroll.localPosition;
        mh_transScroll.localPosition = new Vector3(p.x, _y, p.z);
    }
}
