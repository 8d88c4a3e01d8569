using CribSheet.Engine.Core;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Exam;

/// <summary>
/// The first-play tutorial: shows its steps in order, one after each view change or won keypad, then starts
/// the teacher and the clock. Later plays skip it.
/// </summary>
internal sealed class TutorialManager : Behaviour
{
    public Tutorial[] tutorials = Array.Empty<Tutorial>();
    public GameObject[] objectCompletes = Array.Empty<GameObject>();

    private int _indexTutorial;
    private Action? _actionStart;
    private bool _isShowComplete;
    private bool _isComplete;

    public static TutorialManager? Instance { get; private set; }

    public bool IsComplete => _isComplete;

    /// <summary>Steps shown so far in this scene.</summary>
    public int IndexTutorial => _indexTutorial;

    protected override void Awake()
    {
        if (!SingleInstance.Claims(Instance, this))
        {
            return;
        }

        Instance = this;
        if (GamePrefs.Get(PlayerPrefKey.TutorialCompleted) == 1)
        {
            _isComplete = true;
            return;
        }

        foreach (var step in tutorials)
        {
            step.OnShowComplete += OnStepShown;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Called once by the intro. With the first step seen before, the exam starts at once.</summary>
    public void ShowFirstTutorial(Action? actionStart)
    {
        // A manager already complete (the tutorial was finished on an earlier play) would never run the start later.
        if (_isComplete || tutorials.Length == 0 || GamePrefs.Get(tutorials[0].Key) != 0)
        {
            _isComplete = true;
            RunStart(actionStart);
            return;
        }

        for (var i = 1; i < tutorials.Length; i++)
        {
            tutorials[i].GameObject.SetActive(false);
        }

        tutorials[0].CheckShowTutorial();
        _actionStart = actionStart;
    }

    /// <summary>Shows the next step, or completes the tutorial once every step has been shown.</summary>
    public void NextTutorial()
    {
        if (_isComplete)
        {
            return;
        }

        if (!_isShowComplete)
        {
            CheckShowTutorial();
            return;
        }

        _isComplete = true;
        foreach (var go in objectCompletes)
        {
            go.SetActive(true);
        }

        RunStart(_actionStart);
        GamePrefs.Set(PlayerPrefKey.TutorialCompleted, 1);
    }

    /// <summary>Hides the step shown last; nothing before the first step has shown.</summary>
    public void HideLastTutorial()
    {
        if (_isComplete || _indexTutorial < 1)
        {
            return;
        }

        var step = tutorials[_indexTutorial - 1];
        step.GameObject.SetActive(false);
        step.HideTutorial();
    }

    public void CheckShowTutorial()
    {
        if (_indexTutorial < tutorials.Length)
        {
            tutorials[_indexTutorial].CheckShowTutorial();
        }
    }

    private void OnStepShown()
    {
        _indexTutorial++;
        if (_indexTutorial == tutorials.Length)
        {
            _isShowComplete = true;
        }
    }

    private static void RunStart(Action? actionStart)
    {
        if (actionStart is null)
        {
            // The intro had not handed over yet (a keypad won during it): the intro starts the exam itself.
            return;
        }

        actionStart();
    }
}
