/// <summary>A size button of the size panel.</summary>
public class C_ButtonPanelSize : C_Touch
{
    public C_PanelSize c_panel = null!;
    public int m_id;

    public override void f_Init() => gameObject.SetActive(false);
}
