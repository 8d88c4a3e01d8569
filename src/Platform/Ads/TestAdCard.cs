using System.Globalization;
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;

namespace CribSheet.Platform.Ads;

/// <summary>
/// A simulated full-screen ad: a card naming the network, the unit and the price over the whole screen, with a
/// close button. A rewarded card counts down on the real clock and grants the reward at zero; closing earlier grants nothing.
/// </summary>
public sealed class TestAdCard : Behaviour
{
    private Action? _rewarded;
    private Action<bool>? _closed;
    private Text? _countdown;
    private float _endsAt;
    private bool _isRewarded;
    private int _shownSeconds = int.MinValue;

    public string Network { get; private set; } = "";

    public string UnitId { get; private set; } = "";

    public double Price { get; private set; }

    /// <summary>The card's words, as drawn.</summary>
    public string Caption { get; private set; } = "";

    public Button CloseButton { get; private set; } = null!;

    public bool RewardEarned { get; private set; }

    internal static TestAdCard Create(string network, string unitId, double price, float rewardSeconds, Action? rewarded, Action? clicked, Action<bool> closed)
    {
        var go = new GameObject("TestAdCard");
        GameObject.DontDestroyOnLoad(go);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = AdLayers.FullScreen;
        RectTransform.Of(go).Stretch();

        // The dim back is a raycast target, so nothing beneath takes the pointer while the ad is up.
        var back = Element("Back", go.Transform);
        back.Stretch();
        back.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.85f);

        var panel = Element("Panel", go.Transform);
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(900f, 560f));
        panel.GameObject.AddComponent<Image>().Color = new Color(0.95f, 0.95f, 0.9f);
        panel.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicked?.Invoke());

        var card = go.AddComponent<TestAdCard>();
        card.Network = network ?? "";
        card.UnitId = unitId ?? "";
        card.Price = price;
        card.Caption = $"Test ad\n{card.Network}\n{card.UnitId}\n{price.ToString("0.######", CultureInfo.InvariantCulture)}";
        Label("Caption", panel.Transform, card.Caption, new Vector2(0.5f, 0.6f), new Vector2(840f, 320f), 48f);

        var close = Element("Close", panel.Transform);
        close.Place(new Vector2(1f, 1f), new Vector2(96f, 96f), new Vector2(-16f, -16f));
        var closeImage = close.GameObject.AddComponent<Image>();
        closeImage.Color = new Color(0.3f, 0.3f, 0.3f);
        card.CloseButton = close.GameObject.AddComponent<Button>();
        card.CloseButton.TargetGraphic = closeImage;
        card.CloseButton.OnClick.AddListener(card.Close);
        Label("X", close.Transform, "X", new Vector2(0.5f, 0.5f), new Vector2(96f, 96f), 56f);

        card._rewarded = rewarded;
        card._closed = closed;
        card._isRewarded = rewardSeconds >= 0f;
        if (card._isRewarded)
        {
            card._endsAt = Time.RealTime + rewardSeconds;
            card._countdown = Label("Countdown", panel.Transform, "", new Vector2(0.5f, 0.15f), new Vector2(840f, 80f), 40f);
            card.ShowCountdown();
        }

        return card;
    }

    /// <summary>Takes the card down; a rewarded one closed before its countdown ended grants nothing.</summary>
    public void Close()
    {
        if (_closed is not { } closed)
        {
            return;
        }

        _closed = null;
        GameObject.Destroy(GameObject);
        closed(RewardEarned);
    }

    protected override void Update()
    {
        if (!_isRewarded || RewardEarned)
        {
            return;
        }

        if (Time.RealTime >= _endsAt)
        {
            RewardEarned = true;
            _rewarded?.Invoke();
        }

        ShowCountdown();
    }

    // The words change once a second; building them only then keeps the card's frames free of garbage.
    private void ShowCountdown()
    {
        if (_countdown is null)
        {
            return;
        }

        var seconds = RewardEarned ? -1 : (int)MathF.Ceiling(MathF.Max(0f, _endsAt - Time.RealTime));
        if (seconds == _shownSeconds)
        {
            return;
        }

        _shownSeconds = seconds;
        _countdown.Content = RewardEarned ? "Reward granted" : $"Reward in {seconds.ToString(CultureInfo.InvariantCulture)}";
    }

    private static RectTransform Element(string name, Transform parent) => RectTransform.Of(new GameObject(name, parent));

    private static Text Label(string name, Transform parent, string content, Vector2 anchor, Vector2 size, float fontSize)
    {
        var rt = Element(name, parent);
        rt.Place(anchor, size);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        var text = rt.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = new Color(0.1f, 0.1f, 0.1f);
        text.RaycastTarget = false;
        return text;
    }
}
