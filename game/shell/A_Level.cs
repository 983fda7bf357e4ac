/// <summary>Base of the game's levels: the manager resets, activates and leaves them through this contract.</summary>
public abstract class A_Level : MonoBehaviour
{
    /// <summary>The pictures the level draws, loaded when it is first shown; null when there is nothing to wait for.</summary>
    public PictureSet? m_art;

    /// <summary>True when the level's pictures are all in (or it has none to wait for).</summary>
    public bool f_IsArtReady() => m_art is null || m_art.IsReady;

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
