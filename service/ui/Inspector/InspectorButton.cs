namespace Zafi.SDK.UI;

/// <summary>The inspector's touch controls, left to right: what F1, F2, the arrows and F12 do on a keyboard.</summary>
public enum InspectorButton
{
    /// <summary>Picks the next kind to test (F1).</summary>
    Kind,

    /// <summary>Tests the chosen kind's head network and price level alone (F2).</summary>
    Test,

    /// <summary>Scrolls the events towards the newest (up arrow).</summary>
    Newer,

    /// <summary>Scrolls the events towards the oldest (down arrow).</summary>
    Older,

    /// <summary>Closes the inspector (F12).</summary>
    Close,
}
