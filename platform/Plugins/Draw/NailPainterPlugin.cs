using Salon.Engine.Android;

namespace Salon.Plugins.Draw;

/// <summary>Registers the nail painter under the Java class name the game creates it by.</summary>
public static class NailPainterPlugin
{
    public static void Register() => JavaRegistry.RegisterClass(TextureCanvasY.ClassName, args => new TextureCanvasY(args));
}
