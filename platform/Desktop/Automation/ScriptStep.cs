using Salon.Engine;

namespace Salon.Desktop.Automation;

/// <summary>One timed step of a touch script: at frame <see cref="Frame"/>, a finger presses, moves or releases at a screen position, or a key is pressed.</summary>
public readonly record struct ScriptStep(int Frame, ScriptAction Action, Vector2 Position, int Finger, KeyCode Key, int Line);
