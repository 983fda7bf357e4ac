using System.Collections;

namespace Salon.Engine;

/// <summary>Handle of a running timed sequence; yield it from another coroutine to wait for its end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal enum Wait { None, NextFrame, Seconds, EndOfFrame, Routine, Custom }

    internal Coroutine(MonoBehaviour owner, IEnumerator routine, string? name)
    {
        Owner = owner;
        Routine = routine;
        Name = name;
    }

    internal MonoBehaviour Owner { get; }
    internal IEnumerator Routine { get; }
    internal string? Name { get; }
    internal Wait WaitKind;
    internal double ResumeAt;
    internal int MinFrame;
    internal Coroutine? WaitingOn;
    internal CustomYieldInstruction? Custom;
    internal List<Coroutine>? Waiters;
    internal bool Running;

    /// <summary>True while the sequence has not finished or been stopped.</summary>
    public bool IsRunning => !IsDone;
    public bool IsDone { get; internal set; }
}
