using CribSheet.Engine.Core;

namespace CribSheet.Game.Shell;

/// <summary>Owns the pause flag and the time scale, and fixes the frame rate. Lives for the whole run.</summary>
internal sealed class GameManager : Behaviour
{
    public const int FrameRate = 60;

    private bool _isPause;

    public static GameManager? Instance { get; private set; }

    /// <summary>Raised with the new value whenever the pause flag changes.</summary>
    public event Action<bool>? OnIsPauseGameChanged;

    public bool IsPause
    {
        get => _isPause;
        set
        {
            if (_isPause == value)
            {
                return;
            }

            _isPause = value;
            var handlers = OnIsPauseGameChanged;
            if (handlers is null)
            {
                return;
            }

            // One failing listener must not keep the others from hearing of the pause.
            foreach (Action<bool> h in handlers.GetInvocationList())
            {
                try
                {
                    h(value);
                }
                catch (Exception e)
                {
                    Log.Exception(e, "Pause change listener");
                }
            }
        }
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claims(Instance, this))
        {
            return;
        }

        Instance = this;
        DontDestroyOnLoad(GameObject);
        Application.TargetFrameRate = FrameRate;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void PauseGame()
    {
        IsPause = true;
        Time.TimeScale = 0f;
    }

    public void ResumeGame()
    {
        IsPause = false;
        Time.TimeScale = 1f;
    }
}
