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

    /// <summary>Switches to the level with that index; the first call shows it at once, later ones go through the fader.</summary>
    public void f_ChoiseLevel(int _idLevel)
    {
        if (c_usedLevel is not null) StartCoroutine(IEChoiseLevel(_idLevel));
        else c_usedLevel = a_level[_idLevel].f_Activ();
        c_help.f_DiactivHelp();
    }

    private IEnumerator IEChoiseLevel(int _idLevel)
    {
        yield return StartCoroutine(c_usedLevel!.IEDiactiv());
        c_usedLevel = a_level[_idLevel];
        C_Fader.mc_this?.f_Show(f_DoneFader);
    }

    /// <summary>Runs while the screen is black: everything back to its start, then the new level.</summary>
    public void f_DoneFader()
    {
        c_ui.f_InitButton();
        f_InitLevel();
        c_usedLevel?.f_Activ();
    }

    public void f_InitLevel()
    {
        foreach (A_Level level in a_level) level.f_Init();
    }
}
