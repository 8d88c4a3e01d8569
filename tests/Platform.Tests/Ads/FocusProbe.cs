using CribSheet.Engine.Core;

namespace CribSheet.Platform.Tests.Ads;

/// <summary>Records the focus changes the game's objects hear.</summary>
public sealed class FocusProbe : Behaviour
{
    public List<bool> Changes { get; } = new();

    protected override void OnApplicationFocus(bool focused) => Changes.Add(focused);
}
