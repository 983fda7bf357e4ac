/*
 * Checks that opening the settings screen still calls back when its template yields an object
 * without the layout.
 */
using Zafi;
using Zafi.SDK;

namespace Salon.Service.Tests.Hosting;

[Collection(ServiceCollection.Name)]
public sealed class ScreenSeamTests
{
    [Fact]
    public void SettingsWithoutTheirTemplateAnswerAsClosedAtOnce()
    {
        using var world = new ServiceWorld(serviceTemplates: false);
        Salon.Engine.Resources.RegisterTemplate(ZafiCenter.TemplatePath, Zafi.SDK.Templates.ZafiCenterTemplate.Build);
        Salon.Engine.Resources.RegisterTemplate(Zafi.SDK.Templates.LayoutSettingsTemplate.Path, () => new Salon.Engine.GameObject("empty"));
        world.Start();
        var calls = new List<string>();

        ZafiCenter._this!.LoadScenaSetting(s => calls.Add("closed " + s), () => calls.Add("done"));

        // No frame runs after the call, so the callbacks must come before LoadScenaSetting
        // returns, in this order, with the done callback last.
        Assert.Equal(new[] { "closed False", "closed True", "done" }, calls);
        Assert.Null(Zafi.SDK.UI.LayoutSettings._this);
    }
}
