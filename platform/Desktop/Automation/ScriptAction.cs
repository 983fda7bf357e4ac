namespace Salon.Desktop.Automation;

/// <summary>What a line of a touch script does.</summary>
public enum ScriptAction { Press, Move, Release, Key }
