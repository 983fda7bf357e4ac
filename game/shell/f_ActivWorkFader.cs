/// <summary>Work the game fader runs once the screen is fully covered.</summary>
public delegate void f_ActivWorkFader();
