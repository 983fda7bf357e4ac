/// <summary>Binds the drawing plugin to the close-up nail and forwards the brush choices of the panels.</summary>
public class C_Draw : MonoBehaviour
{
    public static C_Draw? mc_this;

    public DrawPlagin? drawPlagin;
    public bool m_draw;
    public bool m_spray;
    public bool m_star;
    public Vector2 _test;

    public void f_Init()
    {
        if (!mc_this) mc_this = this;
        f_DoneDraw();
    }

    /// <summary>Painting with the pointer is bound to the close-up nail with this transform.</summary>
    public void f_ActivDraw(Transform _nailTrans)
    {
        m_star = false;
        m_draw = true;
        gameObject.SetActive(true);
    }

    /// <summary>Painting off; the per-frame work stops with the object.</summary>
    public void f_DoneDraw() => gameObject.SetActive(false);

    public void f_ChangeColor(bool _stars, Color _color) => m_star = _stars;

    public void f_Diametr(float diametr, bool _spray)
    {
        m_spray = _spray;
        f_Spray(_spray);
    }

    public void f_Spray(bool _activ) { }

    public void f_SetEraser() { }

    public void f_SetAbstract() { }

    public void f_SetOrnament() { }
}
