namespace Bexil.Utilities;

/// <summary>A pause in a chain, in game seconds.</summary>
public sealed class WaitAnimation(float duration) : Animation
{
    protected override void Animate() => Animate(Pause());

    private IEnumerator Pause()
    {
        if (duration > 0)
            yield return Wait.Seconds(duration);
    }
}
