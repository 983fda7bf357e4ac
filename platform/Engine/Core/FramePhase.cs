namespace Salon.Engine;

/// <summary>Where the world is inside one tick.</summary>
public enum FramePhase { Idle, Input, Dispatch, Start, Update, Coroutines, LateUpdate, Render, EndOfFrame, Destroy, Sync }
