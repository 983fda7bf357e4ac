/*
 * Builds the affine map by undoing the camera's rotation, scaling to pixels and flipping y, then
 * shifting the camera's position onto its viewport's centre.
 */
using Salon.Engine;
using Salon.Engine.Graphics;

namespace Salon.Desktop.Rendering;

/// <summary>The map from a camera's world to its target's pixels, top-left origin as raylib draws.</summary>
internal static class CameraView
{
    public static Affine Of(Camera camera, int width, int height)
    {
        Rect r = camera.rect;
        float w = r.width * width, h = r.height * height;
        // The rect's y counts from the bottom: y 0.5, height 0.5 on 800 pixels gives top 0.
        float left = r.x * width, top = height - (r.y + r.height) * height;
        float halfH = MathF.Max(1e-6f, camera.orthographicSize);
        float halfW = halfH * (w / MathF.Max(1f, h));
        // Orthographic size 5 over 1000 pixels gives 100 pixels per unit.
        float sx = w / (2f * halfW), sy = h / (2f * halfH);
        float rad = -camera.transform.WorldRotationZ * Mathf.Deg2Rad;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        // The minus on sy turns upward world y into downward target y.
        float a = sx * cos, b = -sy * sin, c = -sx * sin, d = -sy * cos;
        Vector3 cam = camera.transform.position;
        return new Affine(a, b, c, d, left + w * 0.5f - (a * cam.x + c * cam.y), top + h * 0.5f - (b * cam.x + d * cam.y), 1f, 0f);
    }
}
