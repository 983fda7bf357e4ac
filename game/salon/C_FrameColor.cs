/// <summary>A colour palette of the lacquer row; its lens (the inherited transform) shows the colour under it.</summary>
public class C_FrameColor : C_Touch
{
    public SpriteRenderer ms_icon = null!;
    public C_VataColor c_vata = null!;
    public SpriteRenderer ms_spriteRenderer = null!;
    public int m_mask = Physics.AllLayers;
    public bool m_star;

    public override void f_Init()
    {
        mt_trans.localScale = new Vector3(0f, 0f, 1f);
        mt_trans.gameObject.SetActive(false);
    }
}
