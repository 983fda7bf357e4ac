/// <summary>The primary pointer in world coordinates: the first touch on a touch screen, else the mouse, through the main camera.</summary>
public static class ScreenPointer
{
    public static Vector2 World()
    {
        Camera? camera = Camera.main;
        if (camera is null) return Vector2.zero;
        Vector2 screen = Input.touchCount > 0 ? Input.GetTouch(0).position : new Vector2(Input.mousePosition.x, Input.mousePosition.y);
        Vector3 world = camera.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f));
        return new Vector2(world.x, world.y);
    }
}
