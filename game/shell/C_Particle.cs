/// <summary>The sparkle at a point (element 0) and the salute (elements 1 and 2).</summary>
public class C_Particle : MonoBehaviour
{
    public static C_Particle? mc_this;

    public GameObject[] mg_particle = [];

    public void f_Init()
    {
        if (!mc_this) mc_this = this;
        foreach (GameObject particle in mg_particle) particle.SetActive(false);
    }

    /// <summary>
    /// Switching the object off and on again restarts an effect that is still showing. The depth
    /// comes from this component's own object.
    /// </summary>
    public void f_SetParticle(Vector2 _pos)
    {
        GameObject sparkle = mg_particle[0];
        sparkle.SetActive(false);
        sparkle.transform.position = new Vector3(_pos.x, _pos.y, transform.position.z);
        C_Sound.mc_this?.f_Clik(6);
        sparkle.SetActive(true);
    }

    /// <summary>
    /// The voice is dropped if its channel is busy. A salute object that is already active is not
    /// restarted; f_Init hides both again.
    /// </summary>
    public void f_Salute()
    {
        C_Sound.mc_this?.f_Character(11, false, true);
        mg_particle[1].SetActive(true);
        mg_particle[2].SetActive(true);
    }
}
