/// <summary>The client choice's arrow buttons.</summary>
public class C_ButtonArrow : C_Button
{
}
