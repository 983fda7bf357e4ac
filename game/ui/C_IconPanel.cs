/// <summary>A plain panel icon: a picture that is tapped or pulled and reports its number.</summary>
public class C_IconPanel : A_IconPanel
{
}
