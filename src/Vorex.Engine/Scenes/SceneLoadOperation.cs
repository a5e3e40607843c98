namespace Vorex.Engine;

/// <summary>A scene load in progress: its progress, an activation switch, and whether it is done.</summary>
public sealed class SceneLoadOperation : IWaitable
{
    internal SceneLoadOperation(string sceneName, int loadFrames)
    {
        this.sceneName = sceneName;
        framesLeft = loadFrames;
        totalFrames = Math.Max(1, loadFrames);
    }

    public string sceneName { get; }

    /// <summary>0 to 0.9 while loading; it stops at 0.9 while activation is held, and is 1 once the scene is active.</summary>
    public float progress { get; private set; }

    /// <summary>While false, the loaded scene waits and does not replace the current one.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>True once the new scene has replaced the old one.</summary>
    public bool isDone { get; private set; }

    /// <summary>Raised once the scene is active.</summary>
    public event Action<SceneLoadOperation>? completed;

    bool IWaitable.keepWaiting => !isDone;

    internal int framesLeft;
    private readonly int totalFrames;

    internal bool ReadyToActivate
    {
        get
        {
            if (framesLeft > 0)
            {
                framesLeft--;
                progress = 0.9f * (1f - framesLeft / (float)totalFrames);
                return false;
            }
            progress = 0.9f;
            return allowSceneActivation;
        }
    }

    internal void Finish()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
