/*
 * The methods return enumerators, so nothing happens until a caller runs them. ShowText waits for
 * each Fade to end before it goes on.
 */
namespace Tallix.Widgets;

/// <summary>Fades, as routines for the caller to start.</summary>
public static class GFXHelpers
{
    /// <summary>Gives the setter a progress from 0 to exactly 1.</summary>
    public static IEnumerator Fade(Action<float> setter, float fadeTime)
    {
        setter(0);
        // A fadeTime of 0 skips the loop, and with it the division.
        for (var elapsed = 0f; elapsed < fadeTime;)
        {
            setter(elapsed / fadeTime);
            elapsed += Clock.DeltaTime;
            yield return null;
        }

        // Steps of 0.4 in a fade of 1 second give 0, 0.4 and 0.8, so the end must be set here.
        setter(1);
    }

    public static IEnumerator ShowText(Label element, string text, float timeToShow, float fadeTime, bool fadeOut)
    {
        element.Alpha = 0;
        element.Text = text;
        yield return CoroutineRunner.StartCoroutine(Fade(progress => element.Alpha = progress, fadeTime));
        yield return Wait.Seconds(timeToShow);
        if (fadeOut)
            yield return CoroutineRunner.StartCoroutine(Fade(progress => element.Alpha = 1 - progress, fadeTime));
    }
}
