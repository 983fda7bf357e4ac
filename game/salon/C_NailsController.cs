/// <summary>The choices the tools share: lacquer colour, brush sizes, the chosen pictures and the finger worked on.</summary>
public class C_NailsController : MonoBehaviour
{
    public static C_NailsController? mc_this;

    public C_Finger[] c_finger = [];
    public Color mc_colorLack = new(1f, 0f, 0f, 1f);
    public int[] m_diametr = [];
    public int m_idUsedDiametr;
    public Sprite? ms_stars;
    public Sprite?[] ms_abstract = [];
    public int m_idAbstract;
    public Sprite?[] ms_pattern = [];
    public int m_idPattern;
    public Sprite?[] ms_sticker = [];
    public int m_idSticker;
    public Sprite?[] ms_jewely = [];
    public int m_idJewel;
    public int m_idTatu;
    public Sprite?[] ms_ring = [];
    public Sprite?[] ms_ringUsed = [];
    public int m_idRing;
    public int m_idFingre;

    /// <summary>Chosen pictures and size back to the first; the lacquer colour and the finger stay.</summary>
    public void f_Init()
    {
        if (!mc_this) mc_this = this;
        m_idAbstract = 0;
        m_idPattern = 0;
        m_idRing = 0;
        m_idSticker = 0;
        m_idJewel = 0;
        m_idTatu = 0;
        m_idUsedDiametr = 0;
    }

    public Color f_GetColorLack() => mc_colorLack;

    public int f_GetDiametr(int _id)
    {
        m_idUsedDiametr = _id;
        return m_diametr[_id];
    }

    public int f_GetDiametr() => m_diametr[m_idUsedDiametr];

    /// <summary>The lacquer picture the painter paints: the finger's own copy, made on first use.</summary>
    public Sprite? f_GetNail() => c_finger[m_idFingre].f_GetOwnLacquer();

    public Sprite? f_GetAbstract() => ms_abstract[m_idAbstract];

    public Sprite? f_GetPattern() => ms_pattern[m_idPattern];

    public Sprite? f_GetSticker() => ms_sticker[m_idSticker];

    public Sprite? f_GetJewely() => ms_jewely[m_idJewel];

    public Sprite? f_GetRing() => ms_ring[m_idRing];

    public Sprite? f_GetRingUsed() => ms_ringUsed[m_idRing];

    public Sprite? f_GetTexturesClear() => ms_pattern[0];
}
