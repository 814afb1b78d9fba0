using LuckyLounge.Platform;
using LuckyLounge.Platform.Sequences;

namespace LuckyLounge.Shell;

/// <summary>Removes its own object <see cref="delay"/> seconds after it starts (a burst of coins, a floating word).</summary>
public sealed class DelayDestroy : Component
{
    public float delay = 1f;

    protected internal override void Start() => StartCoroutine(Later());

    IEnumerator<object?> Later()
    {
        yield return Wait.Seconds(delay);
        Destroy(gameObject);
    }
}
