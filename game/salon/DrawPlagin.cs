/// <summary>The bridge to the nail-drawing plugin object of one nail.</summary>
public class DrawPlagin
{
    public const string ClassName = "com.plugin.draw.mylibrary.TextureCanvasY";

    public AndroidJavaObject _javaObject = new(ClassName);
}
