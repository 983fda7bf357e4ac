namespace Salon.Desktop.Tests.Window;

/// <summary>A table of cases that needs a window; skipped, with the reason, where no X display or Xvfb exists.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (XDisplay.Unavailable is { } reason) Skip = reason;
    }
}
