namespace Salon.Desktop.Tests.Window;

/// <summary>A test that needs a window; skipped, with the reason, where no X display or Xvfb exists.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (XDisplay.Unavailable is { } reason) Skip = reason;
    }
}
