using Zafi;
using Zafi.SDK;
using Zafi.SDK.UI;

/// <summary>
/// Starts the game once the service runs, initialises the shared components and switches between the levels
/// through the game fader.
/// </summary>
public class C_GameMananger : MonoBehaviour
{
    public static C_GameMananger? mc_this;

    public A_Level[] a_level = [];
    public C_UI c_ui = null!;
    public C_Help c_help = null!;
    public C_Particle c_particle = null!;
    public C_Sound c_sound = null!;
    public C_Draw c_draw = null!;
    public C_NailsController c_nailsController = null!;
    public A_Level? c_usedLevel;
    /// <summary>The pictures every level shows (the shell's): loaded with the first level, never let go.</summary>
    public PictureSet? m_shellArt;
    // The level left by the switch in progress; its pictures go once the new level's are in, behind the fader.
    private A_Level? _leftLevel;
    private readonly HashSet<PictureSet> _loading = new();

    protected override void Start()
    {
        // A component of an earlier entry of the scene is destroyed, and so counts as empty here and in the other shared instances.
        if (!mc_this) mc_this = this;
        if (ZafiCenter._this is not null)
        {
            OnZafiCreate();
            return;
        }
        ZafiCenter.Create(OnZafiResult);
    }

    private void OnZafiResult(EZafiResult _eZafiResult)
    {
        if (_eZafiResult != EZafiResult._ERROR) OnZafiCreate();
    }

    private void OnZafiCreate()
    {
        Fader._this?.StartingFrom50(OnFader);
        c_sound.f_Init();
        c_ui.f_Init();
        c_help.f_Init();
        c_particle.f_Init();
        c_draw.f_Init();
        c_nailsController.f_Init();
        C_Fader.mc_this?.f_Init();
        f_InitLevel();
        f_ChoiseLevel(0);
    }

    private static void OnFader()
    {
        IZafiAds? ads = ZafiAds._this;
        if (ads is null) return;
        ads.BannerSetFon(ads.BannerShow());
    }

    /// <summary>
    /// Switches to the level with that index; the first call shows it at once (once its pictures are in), later ones
    /// go through the fader. The level's pictures start loading now, behind the old level's exit and the fader.
    /// </summary>
    public void f_ChoiseLevel(int _idLevel)
    {
        A_Level level = a_level[_idLevel];
        LoadArt(m_shellArt);
        LoadArt(level.m_art);
        if (c_usedLevel is not null) StartCoroutine(IEChoiseLevel(_idLevel));
        else if (IsArtReady(level)) c_usedLevel = level.f_Activ();
        else StartCoroutine(IEFirstLevel(level));
        c_help.f_DiactivHelp();
    }

    private IEnumerator IEChoiseLevel(int _idLevel)
    {
        yield return StartCoroutine(c_usedLevel!.IEDiactiv());
        A_Level level = a_level[_idLevel];
        if (!ReferenceEquals(level, c_usedLevel)) _leftLevel = c_usedLevel;
        c_usedLevel = level;
        // Started again if the level's pictures went meanwhile (it was left and shown again in one switch).
        LoadArt(level.m_art);
        C_Fader? fader = C_Fader.mc_this;
        if (level.f_IsArtReady())
        {
            fader?.f_Show(f_DoneFader);
            yield break;
        }
        // The fader covers and holds the screen black until the level's pictures are in, then runs the switch.
        fader?.f_Show(null);
        while (!level.f_IsArtReady()) yield return null;
        if (fader) fader!.mf_activWorkFader = f_DoneFader;
    }

    // The first level, behind the splash, as soon as its pictures are in.
    private IEnumerator IEFirstLevel(A_Level _level)
    {
        while (!IsArtReady(_level)) yield return null;
        c_usedLevel = _level.f_Activ();
    }

    private bool IsArtReady(A_Level _level) => _level.f_IsArtReady() && (m_shellArt is null || m_shellArt.IsReady);

    // One loading coroutine per set at a time; a set let go and asked for again loads again.
    private void LoadArt(PictureSet? _art)
    {
        if (_art is null || _art.IsReady || !_loading.Add(_art)) return;
        StartCoroutine(IELoadArt(_art));
    }

    private IEnumerator IELoadArt(PictureSet _art)
    {
        try
        {
            while (!_art.Step()) yield return null;
        }
        finally { _loading.Remove(_art); }
    }

    /// <summary>Runs while the screen is black: everything back to its start, then the new level.</summary>
    public void f_DoneFader()
    {
        c_ui.f_InitButton();
        f_InitLevel();
        c_usedLevel?.f_Activ();
        // The new level's pictures are in and the screen is black: the left level's go, and what they held goes
        // back to the system.
        A_Level? left = _leftLevel;
        _leftLevel = null;
        if (left is null || left.m_art is null || c_usedLevel is null) return;
        left.m_art.Release(c_usedLevel.m_art, m_shellArt);
        MemoryRelief.Now();
    }

    public void f_InitLevel()
    {
        foreach (A_Level level in a_level) level.f_Init();
    }
}
