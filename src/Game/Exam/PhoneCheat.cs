using System.Collections;
using CribSheet.Engine.Audio;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Engine.Scheduling;
using CribSheet.Engine.UI;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Exam;

/// <summary>
/// The phone's keypad game: one key is lit, the player taps it; four right taps reveal the current letter.
/// A wrong tap flashes the key red and costs a second but keeps the progress. Every accepted tap locks the
/// keypad for a second of real time; taps under a sponsor pop-up are dropped.
/// </summary>
internal sealed class PhoneCheat : Behaviour
{
    public const int RightTapsPerLetter = 4;
    public const float FeedbackSeconds = 1f;

    public AnswerManager? answerManager;

    /// <summary>The name of the lit key.</summary>
    public string currentWordSearchCheatting = "";

    /// <summary>The key names, in the order of <see cref="imageButtons"/>.</summary>
    public List<string> keyCodesCheatting = new();

    public GameObject? buttonsCheattingObject;
    public Sprite? spriteOrigin;
    public Sprite? spriteGreen;
    public Sprite? spriteRed;
    public List<Image> imageButtons = new();
    public SponsorController? sponsorController;
    public AudioClip? clickSound;

    private readonly List<string> _currentKeyCodes = new();
    private readonly List<Image> _currentImageButtons = new();
    private int _randomWordIndex;
    private int _countWordFilled;
    private Image? _lastImageButton;
    private bool _isRandoming;

    /// <summary>Right taps so far for the current question, 0 to 3.</summary>
    public int CountWordFilled => _countWordFilled;

    /// <summary>True during the second after an accepted tap, when taps are refused.</summary>
    public bool IsLocked => _isRandoming;

    /// <summary>The position chosen in a pool of n by a draw r from 0 to 1, both ends included: r = 1 gives the last.</summary>
    public static int IndexOfDraw(float r, int n)
    {
        var step = 1f / n;
        for (var i = 0; i < n; i++)
        {
            if (step * i <= r && r < step * (i + 1))
            {
                return i;
            }
        }

        return n - 1;
    }

    /// <summary>A key tap.</summary>
    public void FillRequiredWord(string keyString)
    {
        if (sponsorController is { isShowing: true } || _isRandoming)
        {
            return;
        }

        SoundManager.Instance?.PlaySFX(clickSound);
        if (!string.Equals(keyString, currentWordSearchCheatting, StringComparison.Ordinal))
        {
            Warning(GetIndexKeyCode(keyString));
            return;
        }

        SetSprite(_lastImageButton, spriteOrigin);
        NextWordSearch();
    }

    public void ShowButtonsCheatting()
    {
        buttonsCheattingObject?.SetActive(true);
        RandomWordSearch();
    }

    public void HideButtonsCheatting() => buttonsCheattingObject?.SetActive(false);

    public int GetIndexKeyCode(string keyString) => keyCodesCheatting.FindIndex(k => string.Equals(k, keyString, StringComparison.Ordinal));

    /// <summary>Lights a new target: any key but the one lit before.</summary>
    public void RandomWordSearch()
    {
        if (_currentKeyCodes.Count == 0 || _currentImageButtons.Count != _currentKeyCodes.Count)
        {
            RefillPool(exceptKey: null, exceptImage: null);
        }

        var n = Math.Min(_currentKeyCodes.Count, _currentImageButtons.Count);
        if (n == 0)
        {
            Log.Warning($"PhoneCheat on '{Name}' has no keys; no key is lit.");
            return;
        }

        _randomWordIndex = IndexOfDraw(Rand.Range(0f, 1f), n);
        if (_lastImageButton is { IsAlive: true })
        {
            _lastImageButton.Color = Color.White;
        }

        _lastImageButton = _currentImageButtons[_randomWordIndex];
        SetSprite(_lastImageButton, spriteGreen);
        currentWordSearchCheatting = _currentKeyCodes[_randomWordIndex];
        RefillPool(currentWordSearchCheatting, _lastImageButton);
    }

    public void NextWordSearch()
    {
        _isRandoming = true;
        StartCoroutine(AfterRightTap());
    }

    /// <summary>A wrong tap: the tapped key shows red for a second. A key that is not on the keypad is ignored.</summary>
    public void Warning(int indexWarning)
    {
        if (indexWarning < 0 || indexWarning >= imageButtons.Count)
        {
            Log.Warning($"PhoneCheat: key {indexWarning} is not on the keypad; the tap is ignored.");
            return;
        }

        SetSprite(_lastImageButton, spriteOrigin);
        var tapped = imageButtons[indexWarning];
        SetSprite(tapped, spriteRed);
        _isRandoming = true;
        StartCoroutine(AfterWrongTap(tapped));
    }

    protected override void Awake()
    {
        if (keyCodesCheatting.Count != imageButtons.Count)
        {
            Log.Warning($"PhoneCheat on '{Name}': {keyCodesCheatting.Count} keys but {imageButtons.Count} key images; only the pairs are used.");
        }

        RefillPool(exceptKey: null, exceptImage: null);
        RandomWordSearch();
    }

    private IEnumerator AfterRightTap()
    {
        yield return new WaitForSecondsRealtime(FeedbackSeconds);
        _countWordFilled++;
        if (_countWordFilled >= RightTapsPerLetter)
        {
            _countWordFilled = 0;
            HideButtonsCheatting();
            answerManager?.ShowAnswer();
            TutorialManager.Instance?.HideLastTutorial();
            TutorialManager.Instance?.NextTutorial();
        }
        else
        {
            RandomWordSearch();
        }

        _isRandoming = false;
    }

    private IEnumerator AfterWrongTap(Image tapped)
    {
        yield return new WaitForSecondsRealtime(FeedbackSeconds);
        SetSprite(tapped, spriteOrigin);
        RandomWordSearch();
        _isRandoming = false;
    }

    private void RefillPool(string? exceptKey, Image? exceptImage)
    {
        _currentKeyCodes.Clear();
        _currentImageButtons.Clear();
        var n = Math.Min(keyCodesCheatting.Count, imageButtons.Count);
        for (var i = 0; i < n; i++)
        {
            if (!string.Equals(keyCodesCheatting[i], exceptKey, StringComparison.Ordinal))
            {
                _currentKeyCodes.Add(keyCodesCheatting[i]);
            }

            if (imageButtons[i] != exceptImage)
            {
                _currentImageButtons.Add(imageButtons[i]);
            }
        }
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is { IsAlive: true })
        {
            image.Sprite = sprite;
        }
    }
}
