namespace Bexil.Utilities;

/// <summary>A pause in a chain, until the end of this frame and of as many more.</summary>
public sealed class WaitAnimationFrames(int frames) : Animation
{
    protected override void Animate() => Animate(Pause());

    private IEnumerator Pause()
    {
        for (var left = Math.Max(frames, 0); left >= 0; left--)
        {
            Engine.KeepMoving();
            yield return Wait.EndOfFrame;
        }
    }
}
