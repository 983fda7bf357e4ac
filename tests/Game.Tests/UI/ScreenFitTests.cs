using Salon.Game.Tests.Support;

namespace Salon.Game.Tests.UI;

[Collection(GameCollection.Name)]
public sealed class ScreenFitTests
{
    [Theory]
    [InlineData(720, 960)]
    [InlineData(540, 960)]
    [InlineData(432, 960)]
    [InlineData(411, 960)]
    [InlineData(960, 720)]
    [InlineData(960, 540)]
    [InlineData(960, 432)]
    [InlineData(960, 411)]
    public void EveryTouchTargetOfTheClientChoiceAndTheAlbumIsInsideTheScreen(int w, int h)
    {
        using var world = GameWorld.AtClientChoice();
        Screen.SetSize(w, h);
        world.Host.Frames(2);
        int checkedBoxes = Inside(w, h, "client choice");
        Assert.True(checkedBoxes >= 6 + 6, $"only {checkedBoxes} touch targets at the client choice");

        world.TapSlot(GameWorld.Ui.f_GetSlot(E_Button.albom));
        Assert.True(world.Host.RunUntil(() => GameWorld.Album.gameObject.activeSelf, 600), "the album did not open");
        world.SettleSwitch();
        world.Host.Seconds(GameWorld.ButtonPop);
        Inside(w, h, "album");
    }

    private static int Inside(int _w, int _h, string _where)
    {
        var failures = new List<string>();
        int count = 0;
        foreach (BoxCollider box in EngineObject.FindObjectsOfType<BoxCollider>())
        {
            GameObject go = box.gameObject;
            if (!box.enabled || !go.activeInHierarchy) continue;
            if (go.tag is not (C_TouchController.TagInput or C_TouchController.TagPlayer or C_TouchController.TagDecor)) continue;
            count++;
            Vector2 lo = GameWorld.ScreenOf(box.bounds.min), hi = GameWorld.ScreenOf(box.bounds.max);
            if (lo.x < -0.5f || lo.y < -0.5f || hi.x > _w + 0.5f || hi.y > _h + 0.5f) failures.Add($"{_where}: {go.name} reaches {lo}..{hi}");
        }
        Assert.True(failures.Count == 0, $"{_w}x{_h}\n" + string.Join("\n", failures));
        return count;
    }
}
