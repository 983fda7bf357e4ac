namespace Salon.Game.Tests.Support;

/// <summary>A button that counts its resets; placed in the empty slot 4, it counts the host's f_InitButton calls.</summary>
public sealed class CountingButton : C_Button
{
    public int Resets;

    public override void f_Init()
    {
        Resets++;
        base.f_Init();
    }

    public static CountingButton PutInSlot(int slot)
    {
        var go = new GameObject("Counting");
        CountingButton button = go.AddComponent<CountingButton>();
        button.mt_trans = go.transform;
        GameWorld.Ui.c_button[slot] = button;
        return button;
    }
}
