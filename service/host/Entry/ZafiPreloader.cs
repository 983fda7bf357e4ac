using Zafi.SDK;
using Zafi.SDK.UI;

namespace Zafi;

/// <summary>The preloader scene's component: starts the service, then covers the screen and loads the game scene.</summary>
public class ZafiPreloader : MonoBehaviour
{
    public const int GameSceneIndex = 1;

    private static float m_timeReStart = 1f;

    /// <summary>The delay before the next start attempt after an error result.</summary>
    public static float _timeReStart => m_timeReStart;

    protected override void Start()
    {
        if (ZafiCenter._this is not null)
        {
            gameObject.SetActive(false);
            return;
        }
        ZafiStarting();
    }

    private void ZafiStarting() => ZafiCenter.Create(OnZafiInsta);

    private void OnZafiInsta(EZafiResult _eZafiResult)
    {
        if (_eZafiResult != EZafiResult._ERROR)
        {
            LoadNextScena();
            return;
        }
        Debug.LogError("FramePreloader: OnZafiInsta: _eZafiResult = _ERROR : attempt to enter the game");
        StartCoroutine(RestartAfter(m_timeReStart));
        m_timeReStart += 1f;
    }

    private IEnumerator RestartAfter(float _seconds)
    {
        yield return new WaitForSeconds(_seconds);
        ZafiStarting();
    }

    private static void LoadNextScena()
    {
        IFader? fader = Fader._this;
        if (fader is null) SceneManager.LoadScene(GameSceneIndex);
        else fader.StartingTo50(() => SceneManager.LoadScene(GameSceneIndex));
    }
}
