namespace Zafi.SDK.Net;

/// <summary>Receives a downloaded clip, or null when the download failed.</summary>
public delegate void Dl_OnLoadVideoClip(VideoClip? _videoClip);
