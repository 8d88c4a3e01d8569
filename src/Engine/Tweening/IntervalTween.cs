namespace CribSheet.Engine.Tweening;

/// <summary>A tween that moves nothing: a delayed call is one whose completion is the call.</summary>
internal sealed class IntervalTween : Tween
{
    public IntervalTween(float seconds)
        : base(seconds, Ease.Linear)
    {
    }

    private protected override void Render(float eased, float linear)
    {
    }
}
