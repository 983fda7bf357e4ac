/// <summary>Base of the game's levels: the manager resets, activates and leaves them through this contract.</summary>
public abstract class A_Level : MonoBehaviour
{
    /// <summary>Back to the initial state; the level ends hidden.</summary>
    public virtual void f_Init() => gameObject.SetActive(false);

    /// <summary>Makes the level current: shows it and starts its entrance.</summary>
    public virtual A_Level f_Activ()
    {
        gameObject.SetActive(true);
        StartCoroutine(IEActiv());
        return this;
    }

    public abstract IEnumerator IEActiv();

    public abstract IEnumerator IEDiactiv();
}
