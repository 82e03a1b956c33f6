namespace Tallix.Widgets;

/// <summary>Repeats an idle clip at random intervals.</summary>
public sealed class QZN_RandomizeAnim : Component
{
    public bool shouldRewindOnStart = true;

    /// <summary>In spite of its name, the range between repeats, and by default also before the first play.</summary>
    public float delayToStartMin, delayToStartMax;

    /// <summary>In spite of its name, the range before the first play with <see cref="useStartDelay"/>.</summary>
    public float repeatDelayMin, repeatDelayMax;

    public bool shouldLoopInfinite = true;
    public int numLoopsMin, numLoopsMax;
    public bool shouldRandomizeRepeatEachIteration = true;

    /// <summary>The player of this node unless set.</summary>
    public ClipPlayer? anim;

    public bool useStartDelay;

    private int numLoops;
    private int loopCounter;
    private float repeatDelay;

    protected override void Wake()
    {
        anim ??= Get<ClipPlayer>();
        if (anim is null)
        {
            EngineLog.Error($"{Node.Name}.QZN_RandomizeAnim.anim is null");
            return;
        }

        anim.Stop();
        anim.Find()?.Wrap = ClipWrap.Once;
        numLoops = Chance.Range(numLoopsMin, numLoopsMax + 1);
        repeatDelay = DrawDelay();
    }

    protected override void Start()
    {
        if (shouldRewindOnStart)
            anim?.SkipToPositionOfAnim(0);
    }

    protected override void OnEnable() =>
        After(useStartDelay ? Chance.Range(repeatDelayMin, repeatDelayMax) : DrawDelay(), PlayAnim);

    protected override void OnDisable() => StopRoutines();

    private float DrawDelay() => Chance.Range(delayToStartMin, delayToStartMax);

    private void PlayAnim()
    {
        if (!anim.IsAlive())
            return;

        if (!anim.IsPlaying)
        {
            anim.Play();
            loopCounter++;
        }

        if (!shouldLoopInfinite && loopCounter > numLoops)
            return;

        if (shouldRandomizeRepeatEachIteration)
            repeatDelay = DrawDelay();
        After(repeatDelay, PlayAnim);
    }
}
