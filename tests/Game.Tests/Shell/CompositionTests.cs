/*
 * Starts the game the way the app does, by loading the composition's first scene, and waits for it
 * to hand over to the game scene. No test calls StartService or EnterGame, since the first scene
 * must do that work itself.
 */
using Salon.App.Composition;
using Salon.Game.Tests.Support;

namespace Salon.Game.Tests.Shell;

[Collection(GameCollection.Name)]
public sealed class CompositionTests
{
    [Fact]
    public void TheAppsFirstSceneStartsTheServiceAndThenPlaysTheGameScene()
    {
        using var world = new GameWorld();

        SceneManager.LoadScene(SalonComposition.FirstScene);

        // Reaching the scene is not enough: the touch controller must exist and accept presses
        // too.
        Assert.True(world.Host.RunUntilSettled(() => SceneManager.ActiveSceneIndex == GameScene.BuildIndex && C_TouchController.mc_this is { m_clik: true },
            GameWorld.ServiceStartFrames), "the preloader never handed over to a playable game scene");
        Assert.NotNull(Zafi.ZafiCenter._this);
    }

    [Fact]
    public void TheTestHostPlaysTheGameWithoutCompilingAhead()
    {
        using var world = new GameWorld();

        SceneManager.LoadScene(SalonComposition.FirstScene);

        Assert.True(world.Host.RunUntilSettled(() => SceneManager.ActiveSceneIndex == GameScene.BuildIndex, GameWorld.ServiceStartFrames));
        // Only the app and the benches compile ahead; here every method compiles at its first call, as it always did.
        Assert.Equal(0, MethodWarmUp.Running);
    }

    [Fact]
    public void RegisteringEverythingASecondTimeThrowsInsteadOfReplacingWhatIsThere()
    {
        using var world = new GameWorld();

        // Building the world has already needed the registrations, so this call is the second one
        // and must throw.
        Assert.Throws<InvalidOperationException>(SalonComposition.RegisterAll);
    }
}
