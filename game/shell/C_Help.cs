/// <summary>The hint pointer.</summary>
public class C_Help : MonoBehaviour
{
    public static C_Help? mc_this;

    public void f_Init()
    {
        if (!mc_this) mc_this = this;
        f_DiactivHelp();
    }

    public void f_DiactivHelp() => gameObject.SetActive(false);

    /// <summary>Shows the pointer at a point; its animation starts again.</summary>
    public void f_ActivHelp(Vector2 _pos)
    {
        f_DiactivHelp();
        Vector3 p = transform.position;
        transform.position = new Vector3(_pos.x, _pos.y, p.z);
        gameObject.SetActive(true);
    }
}
