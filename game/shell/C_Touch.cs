/// <summary>Base of every touchable game sprite; the touch router feeds the one it holds.</summary>
public abstract class C_Touch : MonoBehaviour
{
    public Transform mt_trans = null!;
    public Collider? mc_collider;

    public virtual void f_Init() { }

    public virtual void f_Down() { }

    /// <summary>The pressing finger is at <paramref name="_pos"/>, in world coordinates.</summary>
    public virtual void f_Drag(Vector2 _pos) { }

    public virtual void f_Up() { }

    public virtual void f_OffOnCollider(bool _activ)
    {
        if (mc_collider is not null) mc_collider.enabled = _activ;
    }
}
