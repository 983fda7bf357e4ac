namespace Salon.Engine;

/// <summary>Scenes by build index. A scene is a builder that creates its objects; loading clears the previous scene.</summary>
public static class SceneManager
{
    private static readonly Dictionary<int, Action> s_builders = new();
    private static int? s_pending;

    public static int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>Raised after a scene's builder ran, with its build index.</summary>
    public static event Action<int>? SceneLoaded;

    /// <summary>Registers the builder of a scene; an index that is taken already throws, so two scenes never fight over one.</summary>
    public static void Register(int buildIndex, Action builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        if (!s_builders.TryAdd(buildIndex, builder))
            throw new InvalidOperationException($"Scene build index {buildIndex} is registered already");
    }

    /// <summary>Loads a scene; inside a frame the load happens when the frame ends.</summary>
    public static void LoadScene(int buildIndex)
    {
        if (!s_builders.ContainsKey(buildIndex))
        {
            Debug.LogError($"Scene with build index {buildIndex} couldn't be loaded: it is not registered");
            return;
        }
        if (World.InFrame) s_pending = buildIndex;
        else Load(buildIndex);
    }

    internal static void ApplyPendingLoad()
    {
        if (s_pending is not int index) return;
        s_pending = null;
        Load(index);
    }

    private static void Load(int index)
    {
        World.ClearScene();
        ActiveSceneIndex = index;
        s_builders[index]();
        SceneLoaded?.Invoke(index);
    }

    internal static void Reset()
    {
        s_builders.Clear();
        s_pending = null;
        ActiveSceneIndex = -1;
        SceneLoaded = null;
    }
}
