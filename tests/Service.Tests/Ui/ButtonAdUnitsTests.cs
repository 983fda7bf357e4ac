/*
 * Checks that ButtonAdUnits.Click calls its listener synchronously and ignores a press made from
 * within that call.
 */
using Salon.Service.Tests.Hosting;
using Salon.Engine;
using Zafi.SDK.UI;

namespace Salon.Service.Tests.Ui;

[Collection(ServiceCollection.Name)]
public sealed class ButtonAdUnitsTests
{
    [Fact]
    public void APressCallsTheViewAtOnceAndAPressDuringThatCallIsIgnored()
    {
        using var world = new ServiceWorld();
        var button = new GameObject("yes").AddComponent<ButtonAdUnits>();
        button.me_button = EButton._YES;
        var heard = new List<EButton>();
        void OnPress(AButton b)
        {
            heard.Add(((ButtonAdUnits)b)._ebutton);
            // Only the first call presses again; if that counted, heard would hold two entries
            // after one Click. The later press shows the button is usable again.
            if (heard.Count == 1) b.Click(OnPress);
        }

        button.Click(OnPress);
        Assert.Equal(new[] { EButton._YES }, heard);

        button.Click(OnPress);
        Assert.Equal(new[] { EButton._YES, EButton._YES }, heard);
    }
}
