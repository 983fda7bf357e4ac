/*
 * Scales velocity and spin by Time.deltaTime, so both are per second, and reverses one velocity
 * component when the position passes the limit on that axis.
 */
using Salon.Engine;

namespace Salon.Bench.Desktop;

/// <summary>Drifts its sprite across the screen, turning, and bounces off the edges.</summary>
public sealed class Mover : MonoBehaviour
{
    public Vector2 velocity;
    public float spin;
    /// <summary>
    /// Limits on either side of the origin: 0.5625 lets x range from -0.5625 to 0.5625.
    /// </summary>
    public Vector2 half;

    protected override void Update()
    {
        Vector3 p = transform.position;
        p.x += velocity.x * Time.deltaTime;
        p.y += velocity.y * Time.deltaTime;
        if (p.x < -half.x || p.x > half.x) velocity.x = -velocity.x;
        if (p.y < -half.y || p.y > half.y) velocity.y = -velocity.y;
        transform.position = p;
        Vector3 r = transform.localEulerAngles;
        r.z += spin * Time.deltaTime;
        transform.localEulerAngles = r;
    }
}
