/// <summary>A trail that follows the primary pointer everywhere, whatever the touch router does.</summary>
public class C_ClikParticle : MonoBehaviour
{
    /// <summary>Where the trail waits, outside the view, while no pointer is down.</summary>
    public static readonly Vector2 RestPosition = new(0f, -2f);

    public Transform mt_trans = null!;
    public ParticleSystem[] mp_particle = [];
    /// <summary>
    /// Each module is a handle to its particle system, so setting enabled on the stored element
    /// reaches the system itself.
    /// </summary>
    public ParticleSystem.EmissionModule[] mp_emission = [];

    /// <summary>
    /// The modules are collected before SwitchOff, which indexes elements 2 and 3; mp_particle
    /// therefore needs at least four entries by now.
    /// </summary>
    protected override void Start()
    {
        MoveTo(RestPosition);
        mp_emission = new ParticleSystem.EmissionModule[mp_particle.Length];
        for (int i = 0; i < mp_particle.Length; i++) mp_emission[i] = mp_particle[i].emission;
        SwitchOff();
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            MoveTo(PointerWorld());
            SwitchOn();
        }
        else if (Input.GetMouseButton(0)) MoveTo(PointerWorld());
        // Checked separately from the press, so a tap that begins and ends within one frame still
        // finishes switched off and at rest.
        if (Input.GetMouseButtonUp(0))
        {
            SwitchOff();
            MoveTo(RestPosition);
        }
    }

    private void SwitchOn()
    {
        mp_particle[0].gameObject.SetActive(true);
        mp_particle[1].gameObject.SetActive(true);
        mp_particle[2].Play();
        mp_particle[3].Play();
        mp_emission[2].enabled = true;
        mp_emission[3].enabled = true;
    }

    /// <summary>
    /// Only new particles stop; those already emitted live out their time.
    /// </summary>
    private void SwitchOff()
    {
        mp_emission[2].enabled = false;
        mp_emission[3].enabled = false;
    }

    private void MoveTo(Vector2 _pos)
    {
        // The depth is kept, so the trail stays on the effects plane it was built on.
        Vector3 p = mt_trans.position;
        mt_trans.position = new Vector3(_pos.x, _pos.y, p.z);
    }

    private static Vector2 PointerWorld()
    {
        Camera? camera = Camera.main;
        // Without a main camera the trail goes to its resting place instead of following the
        // pointer.
        if (camera is null) return RestPosition;
        Vector3 world = camera.ScreenToWorldPoint(Input.mousePosition);
        return new Vector2(world.x, world.y);
    }
}
