namespace Vornak.Engine.Core;

/// <summary>
/// A scene load in progress. Progress climbs to 0.9 while the scene is prepared; it stays there
/// while <see cref="allowSceneActivation"/> is false, then the scene is built and the load is done.
/// </summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Called once on the frame thread when the load is done.</summary>
    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
