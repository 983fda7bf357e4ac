using Salon.Engine.Audio;
using Salon.Engine.Data;
using Salon.Engine.Graphics;

namespace Salon.Engine;

/// <summary>Registers the loaders of every asset kind the engine reads from the resource folder.</summary>
public static class EngineAssets
{
    public static void RegisterDefaults()
    {
        GraphicsAssets.Register();
        AudioAssets.Register();
        TextAssets.Register();
    }
}
