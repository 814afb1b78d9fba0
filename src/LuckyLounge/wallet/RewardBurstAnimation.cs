using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.DailyRewards;

namespace LuckyLounge.Wallet;

/// <summary>The light burst behind a reward panel's gift: "Running" starts it, the bool "Running" false puts it away.</summary>
public sealed class RewardBurstAnimation : Component, IRewardBurst
{
    public Animator? BurstAnimator;

    protected internal override void Start() => BurstAnimator ??= GetComponent<Animator>();

    public void ShowStartAnimation()
    {
        BurstAnimator ??= GetComponent<Animator>();
        // NOTE: the bool is raised quietly first, so that the next HideStartAnimation counts as a change.
        BurstAnimator?.SetBool("Running", true);
        BurstAnimator?.SetTrigger("Running");
    }

    public void HideStartAnimation()
    {
        BurstAnimator ??= GetComponent<Animator>();
        BurstAnimator?.SetBool("Running", false);
    }
}
