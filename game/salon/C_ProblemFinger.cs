/// <summary>A problem mark on a hand finger; its alpha is what is left of it, and it is gone once inactive.</summary>
public class C_ProblemFinger : MonoBehaviour
{
    public const string Tag = "Problem";
    public const float WearPerSecond = 0.8f;
    public const float GoneBelow = 0.2f;

    public SpriteRenderer ms_spriteRenderer = null!;
    public Collider mc_collider = null!;

    public void f_Init()
    {
        gameObject.SetActive(true);
        ms_spriteRenderer.color = Color.white;
        f_Activ(false);
    }

    /// <summary>A treated mark is left alone.</summary>
    public void f_Activ(bool _activ)
    {
        if (gameObject.activeSelf) mc_collider.enabled = _activ;
    }

    /// <summary>One frame of treatment; true when the mark has just gone.</summary>
    public bool f_Work()
    {
        float alpha = ms_spriteRenderer.color.a - WearPerSecond * Time.deltaTime;
        if (alpha < GoneBelow)
        {
            gameObject.SetActive(false);
            return true;
        }
        ms_spriteRenderer.color = new Color(1f, 1f, 1f, alpha);
        return false;
    }
}
