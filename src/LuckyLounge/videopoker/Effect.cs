using LuckyLounge.Platform;

namespace LuckyLounge.VideoPoker;

/// <summary>A spinning decoration (the glow behind a banner): turns its object in the screen plane every frame.</summary>
public sealed class Effect : Component
{
    public float angle = 5f;
    public KindEffect kindEffect;

    protected internal override void Update() => transform.Rotate(0f, 0f, angle);
}
