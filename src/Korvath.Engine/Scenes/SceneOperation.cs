using Korvath.Engine.Routines;

namespace Korvath.Engine.Scenes;

/// <summary>An asynchronous scene load or unload, advanced by the host over the next frames. A routine may yield
/// it to wait for it.</summary>
public sealed class SceneOperation : IWaitCondition
{
    internal SceneOperation(int buildIndex, bool isLoad)
    {
        BuildIndex = buildIndex;
        IsLoad = isLoad;
    }

    public int BuildIndex { get; }

    public bool IsLoad { get; }

    public bool IsDone { get; private set; }

    /// <summary>0 when queued, 0.9 when built and waiting to activate, 1 when done.</summary>
    public float Progress { get; internal set; }

    public Scene? Scene { get; internal set; }

    public bool KeepWaiting => !IsDone;

    public event Action<SceneOperation>? Completed;

    internal int Stage { get; set; }

    internal LoadSceneMode Mode { get; init; }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
