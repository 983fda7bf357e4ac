/// <summary>The album page, dragged up and down by the primary pointer within limits set by the number of photos.</summary>
public class C_ScrollAlbom : MonoBehaviour
{
    public static readonly Vector3 StartPosition = new(0f, 0.4f, -5f);

    public Transform mt_trans = null!;
    public Vector2 m_maxPos;
    public float[] m_maxY = [];
    public float m_yPos;

    public void f_Init() => mt_trans.localPosition = StartPosition;

    /// <summary>The upper limit for <paramref name="_id"/> + 1 photos; with none loaded the page does not move up.</summary>
    public void f_SetMaxPos(int _id) => m_maxPos.y = _id < 0 ? m_maxPos.x : m_maxY[_id];

    protected override void Update()
    {
        Camera? camera = Camera.main;
        if (camera is null) return;
        if (Input.GetMouseButtonDown(0)) m_yPos = mt_trans.position.y - PointerY(camera);
        if (!Input.GetMouseButton(0)) return;
        Vector3 p = mt_trans.position;
        float y = Mathf.Clamp(PointerY(camera) + m_yPos, m_maxPos.x, m_maxPos.y);
        mt_trans.position = new Vector3(p.x, y, p.z);
    }

    private static float PointerY(Camera _camera) => _camera.ScreenToWorldPoint(Input.mousePosition).y;
}
