/// <summary>The pair of handles that size and turn the sticker placed last.</summary>
public class C_SizeStickers : MonoBehaviour
{
    public C_ButtonSizeStick[] c_button = [];
    public SpriteRenderer[] ms_spriteRenderer = [];

    public void f_Init()
    {
        foreach (C_ButtonSizeStick handle in c_button) handle.f_Init();
        gameObject.SetActive(false);
    }

    public void f_Activ(bool _activ)
    {
        gameObject.SetActive(_activ);
        foreach (C_ButtonSizeStick handle in c_button) handle.f_Activ(_activ);
    }

    public void f_SetColor(float _color)
    {
        foreach (SpriteRenderer track in ms_spriteRenderer) track.color = new Color(1f, 1f, 1f, _color);
    }
}
