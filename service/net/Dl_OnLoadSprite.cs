namespace Zafi.SDK.Net;

/// <summary>Receives a sprite built from a downloaded texture, or null when the download failed.</summary>
public delegate void Dl_OnLoadSprite(Sprite? _sprite);
