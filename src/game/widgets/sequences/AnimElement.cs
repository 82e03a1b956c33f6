/*
 * Holds what QZN_AnimationHelper needs to play one part of a screen: the player, its delay and the
 * account state it depends on.
 */
namespace Tallix.Widgets;

/// <summary>One step of a reveal: a clip player and the wait before it.</summary>
[Copied]
public sealed class AnimElement(ClipPlayer? animation, float delay)
{
    public float delayBeforePlay = delay;
    public ClipPlayer? animation = animation;
    public Condition conditions;

    [Flags]
    public enum Condition { None = 0, FbConnected = 1, NotFbConnected = 2 }

    internal QZN_AnimHelperItem? Item => animation?.Get<QZN_AnimHelperItem>();

    public bool HasCondition(Condition condition) => (conditions & condition) != 0;

    public bool ConditionsMet()
    {
        if (conditions == Condition.None)
            return true;

        // Missing account details count as not linked. An element marked FbConnected is then
        // refused, while NotFbConnected passes; one with both flags is refused either way.
        var isLinked = PFAccountManager.AccountDetails is { IsFacebook: true };
        return !HasCondition(isLinked ? Condition.NotFbConnected : Condition.FbConnected);
    }
}
