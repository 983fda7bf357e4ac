namespace Salon.Desktop.Text;

/// <summary>Where lines narrower than the widest one sit inside the text box.</summary>
public enum TextAlign { Left, Center, Right }
