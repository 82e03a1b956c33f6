/*
 * Plays the particle effect chosen by selection and fades it through the one Group on this node.
 * PlaySelected stops all effects before it starts the chosen one, then fades the group in or shows
 * it at once. Stop without instant fades out first and stops the effect when the fade completes.
 */
namespace Tallix.Popups;

/// <summary>The seasonal effects behind a popup, of which one plays at a time. Its node's group fades them.</summary>
public sealed class PopupParticleSystems : Component
{
    public ParticlesTypes selection = ParticlesTypes.SNOW;
    public required Dictionary<ParticlesTypes, PopupParticles> particleSystems;
    public float fadeDuration = Theme.SlowSeconds;

    private CoroutineTask? fade;

    public enum ParticlesTypes { NONE, SNOW, ROSE_PETALS }

    /// <summary>
    /// Null when the dictionary has no entry for the selection; playing and stopping then skip the
    /// effect, though the group's alpha still changes.
    /// </summary>
    private PopupParticles? Selected => particleSystems.GetValueOrDefault(selection);

    public void Select(ParticlesTypes type) => selection = type;

    public void PlaySelected(bool instant)
    {
        StopAll();
        Selected?.Play();
        if (instant)
            ShowFully();
        else
            Fade(up: true);
    }

    public void Stop(bool instant)
    {
        if (instant)
        {
            ShowFully();
            Selected?.Stop();
        }
        else
        {
            Fade(up: false).ContinueWithOnComplete(() => Selected?.Stop());
        }
    }

    public void StopAll()
    {
        foreach (var effect in particleSystems.Values)
            effect.Stop();
    }

    public CoroutineTask Fade(bool up)
    {
        var group = Node.Require<Group>();
        // Two fades would write the same alpha, so the former is cancelled. The new one starts
        // from 0 or 1, not from the current alpha.
        fade?.Cancel();
        return fade = Timeline.Run(fadeDuration, t => group.Alpha = up ? t : 1 - t);
    }

    protected override void OnDestroy() => fade?.Cancel();

    private void ShowFully()
    {
        fade?.Cancel();
        Node.Require<Group>().Alpha = 1;
    }
}
