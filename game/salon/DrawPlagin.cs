/// <summary>
/// The bridge to the nail-drawing plugin object of one nail: each operation calls its Java method by name, with the
/// Java argument order and types. Positions of pictures go in reference pixels (a screen 1280 pixels high),
/// touches in screen pixels.
/// </summary>
public class DrawPlagin
{
    public const string ClassName = "com.plugin.draw.mylibrary.TextureCanvasY";

    public AndroidJavaObject _javaObject = new(ClassName);

    public void f_Start(Color color, int diameter, int idDraw) =>
        _javaObject.Call("initPaint", color.r, color.g, color.b, color.a, diameter, idDraw, C_Draw.f_GetK());

    public void f_InitPaint(Color color, int width, int mode) =>
        _javaObject.Call("initPaint", color.r, color.g, color.b, color.a, width, mode);

    public void f_AddBitmap(int x, int y, byte[] bitmapArray, int textureHandle) =>
        _javaObject.Call("addBitmap", x, y, bitmapArray, textureHandle);

    public void f_SetStars(byte[] bitmapArray) => _javaObject.Call("setStars", bitmapArray);

    public void f_TouchDown(float x, float y) => _javaObject.Call("touchDown", x, y);

    public void f_TouchDragg(float x, float y) => _javaObject.Call("touchDragg", x, y);

    public void f_TouchUp(float x, float y) => _javaObject.Call("touchUp", x, y);

    public void f_SetColor(Color color, bool _stars) => _javaObject.Call("setColor", color.r, color.g, color.b, color.a, _stars);

    public void f_SetStrokeWidth(float width) => _javaObject.Call("setStrokeWidth", width);

    /// <summary>Takes (activ, diameter) but sends (diameter, activ), as the Java method expects.</summary>
    public void f_SetMask(bool _activ, float _dametr) => _javaObject.Call("setSpray", _dametr, _activ);

    public void f_SetEraser() => _javaObject.Call("setEraser");

    public void f_SetAbstraction(byte[] bitmapArray, float _width) => _javaObject.Call("setObstraction", bitmapArray, _width);

    public void f_SetNakleici(byte[] bitmapArray, int _x, int _y) => _javaObject.Call("setNakleici", bitmapArray, _x, _y);

    public void f_SetNakleiciClear(byte[] bitmapArray) => _javaObject.Call("setNakleiciClear", bitmapArray);

    public void f_SetOrnamentNext(byte[] bitmapArray) => _javaObject.Call("setOrnamentNext", bitmapArray);

    public void f_SetOrnament(byte[] bitmapArray)
    {
        _javaObject.Call("setOrnament", bitmapArray);
        _javaObject.Call("setOrnamentColor");
    }

    public void f_SetImage(byte[] bitmapArray, int x, int y) => _javaObject.Call("setImage", bitmapArray, x, y);
}
