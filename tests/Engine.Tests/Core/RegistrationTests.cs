/*
 * Checks that a scene index, template path or loader type can be registered once only, and that
 * World.Reset frees scenes and templates for new registrations. Which registration won is read
 * from the name of the object it builds.
 */
using Salon.Engine.Data;
using Salon.TestHost;

namespace Salon.Engine.Tests.Core;

[Collection("Engine")]
public sealed class RegistrationTests : IDisposable
{
    private readonly Host _host = new();

    public void Dispose() => _host.Dispose();

    private static TextAsset? OtherTextLoader(string path) => null;

    /// <summary>
    /// The actions run only inside the test, after its first registrations. The TextAsset row needs
    /// none there, because the engine's own loader already holds that type.
    /// </summary>
    public static TheoryData<string, Action> TakenTwice => new()
    {
        { "Scene build index 3 is registered already", () => SceneManager.Register(3, () => new GameObject("other")) },
        { "Template 'Test/Thing' is registered already", () => Resources.RegisterTemplate("Test/Thing", () => new GameObject("other")) },
        { "A loader for TextAsset is registered already", () => Resources.RegisterLoader<TextAsset>(OtherTextLoader) },
    };

    [Theory]
    [MemberData(nameof(TakenTwice))]
    public void RegisteringWhatIsTakenThrowsAndKeepsTheFirst(string message, Action second)
    {
        SceneManager.Register(3, () => new GameObject("first"));
        Resources.RegisterTemplate("Test/Thing", () => new GameObject("first"));

        Assert.Equal(message, Assert.Throws<InvalidOperationException>(second).Message);

        SceneManager.LoadScene(3);
        Assert.NotNull(GameObject.Find("first"));
        Assert.Equal("first", Resources.Load<GameObject>("Test/Thing")!.name);
    }

    [Fact]
    public void TheEngineLoadersRegisteredAgainChangeNothingAndAResetFreesScenesAndTemplates()
    {
        SceneManager.Register(3, () => new GameObject("first"));
        Resources.RegisterTemplate("Test/Thing", () => new GameObject("first"));

        // Registering the defaults a second time must not throw, unlike a different loader for a
        // type already taken.
        EngineAssets.RegisterDefaults();
        World.Reset();

        // Both calls would throw if the reset had kept index 3 or the template path.
        SceneManager.Register(3, () => new GameObject("second"));
        Resources.RegisterTemplate("Test/Thing", () => new GameObject("second"));
        Assert.Equal("second", Resources.Load<GameObject>("Test/Thing")!.name);
    }
}
