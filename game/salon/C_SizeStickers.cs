/// <summary>The pair of handles that size and turn the sticker placed last; their tracks fade in when shown.</summary>
public class C_SizeStickers : MonoBehaviour
{
    /// <summary>
    /// Alpha gained per second: at 5 a fade from clear to opaque takes about 0.2 seconds.
    /// </summary>
    public const float FadeRate = 5f;

    public C_ButtonSizeStick[] c_button = [];
    public SpriteRenderer[] ms_spriteRenderer = [];

    private Coroutine? _fade;

    public void f_Init()
    {
        foreach (C_ButtonSizeStick handle in c_button) handle.f_Init();
        gameObject.SetActive(false);
    }

    public void f_Activ(bool _activ)
    {
        // A fade still running is stopped first, or two coroutines would write the tracks' alpha
        // in the same frame.
        if (_fade is not null) StopCoroutine(_fade);
        _fade = null;
        gameObject.SetActive(_activ);
        foreach (C_ButtonSizeStick handle in c_button) handle.f_Activ(_activ);
        // Started only after the object is active, since an inactive one cannot run coroutines.
        // The first step runs at once, so the tracks drop to nearly clear straight away.
        if (_activ) _fade = StartCoroutine(IEActiv());
    }

    public void f_SetColor(float _color)
    {
        foreach (SpriteRenderer track in ms_spriteRenderer) track.color = new Color(1f, 1f, 1f, _color);
    }

    public IEnumerator IEActiv()
    {
        float t = 0f;
        do
        {
            t += FadeRate * Time.deltaTime;
            f_SetColor(t);
            yield return null;
        } while (t < 1f);
        _fade = null;
    }
}
