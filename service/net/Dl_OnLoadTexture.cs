namespace Zafi.SDK.Net;

/// <summary>Receives a downloaded texture, or null when the download failed.</summary>
public delegate void Dl_OnLoadTexture(Texture2D? _texture);
