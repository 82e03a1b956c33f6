/*
 * Moves, shrinks and finally bursts the owner's node. Tweens and routines belong to the owner and
 * not to this object, so a new instance for the same owner can stop a flight that another one
 * began.
 */
namespace Tallix.Widgets;

/// <summary>A picture that flies to a point, shrinking to half its size, and bursts there.</summary>
internal sealed class RewardFlight(Component owner, Image? image, Particles? impact)
{
    private const float BurstSeconds = 2;

    public void Start(Vector2 target, float seconds, Curve rise, AudioHelper.ERewardType sound, Action? onLanded, Action onOver)
    {
        // Ends what is left of an earlier flight, including a pending onOver that would otherwise
        // cut this one short.
        Stop();
        owner.Node.SetActive(true);
        ShowBurst(false);
        if (sound == AudioHelper.ERewardType.Gift)
            AudioHelper.PlayGiftFlying();
        else
            AudioHelper.PlayRewardFlying();

        // Halves the scale found at the start, such as 0.8 to 0.4, so the owner must be scaled
        // before this call.
        owner.Node.ScaleTo(owner.Node.Scale / 2, seconds);
        owner.Node.MoveXTo(target.X, seconds).SetEase(Easing.InOutSine);
        // X and Y have separate easings, which bends the path. Both take the same time, and the
        // end of the Y move counts as the landing.
        owner.Node.MoveYTo(target.Y, seconds).SetEase(rise).OnComplete(() =>
        {
            AudioHelper.PlayRewardClink(sound);
            ShowBurst(true);
            // Scheduled before onLanded runs, so a Stop from within that callback cancels it too.
            owner.After(BurstSeconds, onOver);
            onLanded.SaferInvoke();
        });
    }

    public void Stop()
    {
        owner.Node.KillTweens();
        owner.StopRoutines();
    }

    private void ShowBurst(bool burst)
    {
        impact?.Node.SetActive(burst);
        image?.Enabled = !burst;
    }
}
