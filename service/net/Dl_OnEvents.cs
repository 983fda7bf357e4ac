namespace Zafi.SDK.Net;

/// <summary>Tells whether the batched-events channel accepts custom events.</summary>
public delegate void Dl_OnEvents(bool _isActive);
