namespace Tallix.Popups;

/// <summary>Something that falls through the window behind a popup. It drives the particles on its node.</summary>
public abstract class PopupParticles : Component
{
    private const float Down = 270;

    /// <summary>Seconds that a particle takes to fall the window's height, at a speed factor of 1.</summary>
    public float particleTravelDuration = 18;

    /// <summary>The range of the factor on that speed.</summary>
    public float durationRangeMin = 1, durationRangeMax = 2;

    public Particles ParticleSystem => Node.Require<Particles>();
    public bool IsPlaying => ParticleSystem.IsEmitting;

    public void Play()
    {
        if (IsPlaying)
            Stop();
        PrePlay();
        ParticleSystem.Play();
    }

    public void Stop()
    {
        OnStop();
        ParticleSystem.Stop();
    }

    protected abstract void PrePlay();

    protected virtual void OnStop() { }

    /// <param name="spread">Degrees by which a particle may stray from straight down.</param>
    protected void SetStartSpeed(float spread)
    {
        var speed = Node.Root.Height / particleTravelDuration;
        ParticleSystem.Speed = (speed * durationRangeMin, speed * durationRangeMax);
        ParticleSystem.Direction = (Down - spread, Down + spread);
    }
}
