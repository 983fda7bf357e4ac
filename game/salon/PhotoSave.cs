/// <summary>
/// A photo on its way to its file, encoded and written on the background boundary. A sequence yields it to wait
/// until the write is over, or has failed (the album has logged why).
/// </summary>
public sealed class PhotoSave : CustomYieldInstruction
{
    public bool IsDone { get; private set; }

    public override bool keepWaiting => !IsDone;

    internal void Finish() => IsDone = true;
}
