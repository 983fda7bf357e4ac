namespace Salon.Game.Tests.Support;

/// <summary>A background item that records its index whenever the wave reaches it.</summary>
public sealed class RecordingItem : C_BGItems
{
    public int Index;
    public List<int> Log = new();

    public override void f_Clik() => Log.Add(Index);

    public static RecordingItem Create(int index, List<int> log)
    {
        RecordingItem item = new GameObject("Item" + index).AddComponent<RecordingItem>();
        item.Index = index;
        item.Log = log;
        return item;
    }
}
