namespace Engine.Tests.Tweening;

/// <summary>A behaviour that runs a piece of test code in its first Update.</summary>
internal sealed class OnFirstUpdate : Behaviour
{
    public Action? action;

    protected internal override void Update()
    {
        var a = action;
        action = null;
        a?.Invoke();
    }
}

internal static class TweenTestKit
{
    /// <summary>A headless host with a frame time that sums exactly enough for easy sampling.</summary>
    public static EngineHost NewHost(float frameTime = 0.1f) => new(new HeadlessPlatform(frameTime));
}
