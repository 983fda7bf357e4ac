using Salon.Engine;
using Salon.Engine.Collision;
using Salon.Engine.Graphics;
using Salon.Service.Tests.Hosting;
using Zafi;
using Zafi.SDK.UI;

namespace Salon.Service.Tests.Settings;

/// <summary>A started service with the settings area opened through its entry, driven by taps on its buttons.</summary>
public sealed class SettingsRig : IDisposable
{
    public SettingsRig(int width = 540, int height = 960)
    {
        World = new ServiceWorld(width, height);
        World.Start();
    }

    public ServiceWorld World { get; }
    public Salon.TestHost.Host Host => World.Host;

    /// <summary>What the two callbacks were called with, in order, and whether the fader was black at that moment.</summary>
    public List<string> Calls { get; } = new();

    public LayoutSettings Layout => (LayoutSettings)LayoutSettings._this!;
    public Frames Frames => (Frames)Frames._this!;
    public FrameParentControl Gate => Frames.mc_frameParentControl!;
    public FrameSettings Settings => Frames.mc_frameSettings!;
    public FrameSettingsLanguage Chooser => Settings.mc_frameSettingsLanguage!;
    public FrameLegal Legal => Frames.mc_frameLegal!;
    public FrameLegalDetails Details => Legal.mc_frameLegalDetails!;
    public Fader Fader => (Fader)Fader._this!;

    public void Open() => ZafiCenter._this!.LoadScenaSetting(
        s => Calls.Add($"closed {s} black {Fader._isFaderBlack}"),
        () => Calls.Add($"done black {Fader._isFaderBlack} fading {Fader.gameObject.activeSelf}"));

    /// <summary>Opens the area and waits until the gate takes answers.</summary>
    public void OpenToGate()
    {
        Open();
        Assert.True(Host.RunUntil(() => Gate.gameObject.activeSelf && !Gate._isPause));
    }

    /// <summary>Opens the area and answers the gate right.</summary>
    public void OpenToSettings()
    {
        OpenToGate();
        Tap(AnswerButton(Gate.m_rndAnswer));
        Assert.True(Host.RunUntil(() => Settings.gameObject.activeSelf && !Settings._isPause));
    }

    public ButtonFrameParentControl AnswerButton(int _number) => Gate.ml_butFrameParentControl.First(b => b!._number == _number)!;

    public Camera Camera => Layouts._this!._camera!;

    public Vector2 ScreenOf(Vector3 _world)
    {
        Vector3 s = Camera.WorldToScreenPoint(_world);
        return new Vector2(s.x, s.y);
    }

    public Vector2 ScreenOf(Component _button) => ScreenOf(_button.GetComponent<BoxCollider2D>()!.bounds.center);

    /// <summary>Taps the button's collider and lets its press animation finish.</summary>
    public void Tap(Component _button, int _settleFrames = 20) => TapAt(ScreenOf(_button), _settleFrames);

    public void TapAt(Vector2 _screen, int _settleFrames = 20)
    {
        Host.Tap(_screen);
        Host.Frames(_settleFrames);
    }

    public void Dispose() => World.Dispose();
}
