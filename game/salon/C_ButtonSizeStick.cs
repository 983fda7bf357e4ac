/// <summary>One sticker handle: the vertical one sizes, the horizontal one turns.</summary>
public class C_ButtonSizeStick : C_Touch
{
    public const float RestY = 0.35f;
    public const float RestX = 0f;

    public AnimationCurve ac_work = new();
    public bool m_vertical;
    public Vector2 m_maxPos;
    public float m_pos;

    public override void f_Init()
    {
        Vector3 p = mt_trans.position;
        mt_trans.position = m_vertical ? new Vector3(p.x, RestY, p.z) : new Vector3(RestX, p.y, p.z);
        gameObject.SetActive(false);
    }

    public void f_Activ(bool _activ) => gameObject.SetActive(_activ);
}
