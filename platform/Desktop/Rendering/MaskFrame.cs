namespace Salon.Desktop.Rendering;

/// <summary>
/// Where one mask lies on the target: unit-square coordinates u = Ua·x + Ub·y + Uc and v = Va·x + Vb·y + Vc of a
/// target pixel (x, y), the mask sprite's rectangle in texture coordinates, and its alpha cutoff.
/// </summary>
internal readonly record struct MaskFrame(float Ua, float Ub, float Uc, float Va, float Vb, float Vc,
    float UvX, float UvY, float UvWidth, float UvHeight, float Cutoff);
