/*
 * Plays clips by index on separate channels behind two layers of switches: the static m_isMusic
 * and m_isSound, copied from the service by UpdateChange, and m_work, the player's own choice.
 * f_Init has to run first, as it registers the instance and loads both layers. C_Fader and C_UI
 * call SetPauseOn and SetPauseOff around adverts and the settings screen, and only the music
 * channel is paused.
 */
using Zafi;
using Zafi.SDK;

/// <summary>
/// The game's sound: a music channel, two click channels and one channel for voices and tool noises. Obeys the
/// service's music and sound switches and the game's own sound button, kept in the preferences as "Sound".
/// </summary>
public class C_Sound : MonoBehaviour, IZafiAudioController
{
    public const string PrefSound = "Sound";

    /// <summary>
    /// Static, so the service's values outlive one scene's component; both stay true until a
    /// service has been read.
    /// </summary>
    public static bool m_isMusic = true;
    public static bool m_isSound = true;
    public static C_Sound? mc_this;

    public AudioSource ma_bg = null!;
    public AudioClip?[] ma_bgClip = [];
    public AudioSource ma_clik = null!;
    public AudioSource ma_clik_2 = null!;
    public AudioClip?[] ma_clikClip = [];
    public AudioSource ma_character = null!;
    public AudioClip?[] ma_characterClip = [];
    public SpriteRenderer? ms_buttonSound;
    public Sprite?[] ms_button = new Sprite?[2];
    public bool m_work;

    public void f_Init()
    {
        if (!mc_this) mc_this = this;
        UpdateChange();
        // The first run stores 1, so sound starts switched on; later any value but 0 counts as on.
        if (!PlayerPrefs.HasKey(PrefSound)) PlayerPrefs.SetInt(PrefSound, 1);
        m_work = PlayerPrefs.GetInt(PrefSound, 1) != 0;
        ShowButton();
    }

    public void f_BG(int _idBG)
    {
        if (!m_isMusic || !m_work) return;
        ma_bg.clip = ma_bgClip[_idBG];
        ma_bg.Play();
    }

    public void f_Clik(int _idClik)
    {
        if (!m_isSound || !m_work) return;
        // Two quick clicks can overlap: the second uses the spare channel while the first still
        // plays. A third replaces the clip on the spare one.
        AudioSource channel = ma_clik.isPlaying ? ma_clik_2 : ma_clik;
        channel.clip = ma_clikClip[_idClik];
        channel.Play();
    }

    public void f_Character(int _idSound, bool _loop, bool _activ)
    {
        if (!m_isSound || !m_work) return;
        if (!_activ)
        {
            ma_character.clip = null;
            ma_character.Stop();
            return;
        }
        // The running clip wins, so repeated calls do not restart it, and a looping noise must be
        // ended with _activ false before another can start.
        if (ma_character.isPlaying) return;
        ma_character.loop = _loop;
        ma_character.clip = ma_characterClip[_idSound];
        ma_character.Play();
    }

    public void f_StopSoundAll()
    {
        // The emptied music clip is also what SetPauseOff looks for when it falls back to clip 0.
        ma_bg.clip = null;
        ma_clik.clip = null;
        ma_character.clip = null;
    }

    /// <summary>The game's sound button.</summary>
    public void f_OnOffSound()
    {
        // Flipped before f_BG is called, because f_BG refuses to play while m_work is false.
        m_work = !m_work;
        PlayerPrefs.SetInt(PrefSound, m_work ? 1 : 0);
        ShowButton();
        if (m_work) f_BG(0);
        else f_StopSoundAll();
    }

    public void SetPauseOn() => ma_bg.Pause();

    public void UpdateChange()
    {
        IZafiCenter? center = ZafiCenter._this;
        if (center is null) return;
        m_isMusic = center.GetMusic();
        m_isSound = center.GetSound();
    }

    public void SetPauseOff()
    {
        if (!m_isMusic || !m_work) return;
        // After the fader has cleared the channel, resuming starts clip 0 unless a level has
        // already chosen its own music.
        if (ma_bg.clip is null) ma_bg.clip = ma_bgClip[0];
        ma_bg.Play();
    }

    private void ShowButton()
    {
        if (ms_buttonSound is not null) ms_buttonSound.sprite = ms_button[m_work ? 1 : 0];
    }
}
