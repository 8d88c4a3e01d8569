using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Exam;

/// <summary>
/// One tutorial step: a highlight (<see cref="root"/>) and a hint, drawn on the tutorial's own canvas above the
/// HUD. Shown once ever: the step's key is stored as it shows.
/// </summary>
internal sealed class Tutorial : Behaviour
{
    public string nameTutorial = "";
    public GameObject? root;
    public GameObject? tutorialObject;
    public UiEvent onShowUE { get; } = new();
    public UiEvent onHideUE { get; } = new();

    private bool _isShowed;
    private bool _isShowing;
    private CanvasGroup? _group;

    public event Action? OnShowComplete;

    public string Key => PlayerPrefKey.StepShown(nameTutorial);

    /// <summary>The highlight and hint are up.</summary>
    public bool IsShowing => _isShowing;

    protected override void Awake() => _isShowed = GamePrefs.Get(Key) != 0;

    public bool IsShowed() => _isShowed;

    public void CheckShowTutorial()
    {
        if (_isShowed)
        {
            return;
        }

        _isShowing = true;
        if (root is not null)
        {
            root.SetActive(true);

            // Not clickable until the step says so.
            _group = root.AddComponent<CanvasGroup>();
            _group.Interactable = false;
        }

        tutorialObject?.SetActive(true);
        GamePrefs.Set(Key, 1);
        onShowUE.Invoke();
        OnShowComplete?.Invoke();
    }

    /// <summary>Takes the step down; a step already down stays as it is and raises nothing.</summary>
    public void HideTutorial()
    {
        if (!_isShowing)
        {
            return;
        }

        _isShowing = false;
        if (_group is { IsAlive: true })
        {
            Destroy(_group);
        }

        _group = null;
        tutorialObject?.SetActive(false);
        root?.SetActive(false);
        onHideUE.Invoke();
    }

    /// <summary>Makes the highlight clickable.</summary>
    public void ActiveButton()
    {
        if (_group is { IsAlive: true })
        {
            _group.Interactable = true;
        }
    }
}
