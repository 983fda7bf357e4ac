/// <summary>Switches a finished one-shot effect's object off, so that activating it again replays the effect.</summary>
public class EffectAutoOff : MonoBehaviour
{
    public ParticleSystem Effect = null!;

    protected override void LateUpdate()
    {
        if (!Effect.IsAlive()) gameObject.SetActive(false);
    }
}
