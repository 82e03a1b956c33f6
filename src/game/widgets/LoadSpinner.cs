namespace Tallix.Widgets;

/// <summary>Turns a picture smoothly, clockwise, from <see cref="ShowSpinner"/> to <see cref="HideSpinner"/>.</summary>
public sealed class LoadSpinner : Component
{
    /// <summary>Revolutions a second.</summary>
    public float spinSpeed = 1;

    private bool isSpinning;

    /// <summary>The graphic of this node unless set.</summary>
    public Graphic spinner { get => field ??= Node.Require<Graphic>(); init; }

    public bool Active => Node.ActiveSelf;

    public void ShowSpinner()
    {
        Node.SetActive(true);
        isSpinning = true;
    }

    public void HideSpinner()
    {
        Node.SetActive(false);
        isSpinning = false;
    }

    protected override void Update()
    {
        if (!isSpinning)
            return;

        spinner.Node.Rotation = (spinner.Node.Rotation - Clock.DeltaTime * 360 * spinSpeed) % 360;
        Engine.KeepMoving();
    }
}
