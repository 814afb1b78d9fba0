using LuckyLounge.Platform;

namespace LuckyLounge.Desktop;

/// <summary>Turns its object in the screen plane (the drawing test's rotating quad).</summary>
public sealed class DemoSpinner : Component
{
    public float degreesPerSecond = 90f;

    protected override void Update() => transform.Rotate(0, 0, degreesPerSecond * Time.deltaTime);
}
