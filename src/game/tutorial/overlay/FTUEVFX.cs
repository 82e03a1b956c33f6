/*
 * Places a mark on the centre of a highlighted node, and follows it or matches its size each frame
 * if the flags say so. Init sets the target and must come before the rest.
 */
using Console = Bexil.Manager.Console;

namespace Tallix.Tutorial;

/// <summary>A glow, hand or frame that marks a highlighted node.</summary>
public sealed class FTUEVFX : Component
{
    public required EFTUE.VFXType type;
    public bool updatePositionOnUpdate;
    public bool updateSizeOnUpdate;
    public bool allowResize;

    private Node? target;

    public void Init(Node marked)
    {
        target = marked;
        Place();
        if (allowResize)
            Resize();
    }

    public void Place()
    {
        if (target.IsAlive())
        {
            Node.Position = target.WorldRect.Center;
            return;
        }

        const string warning = "FTUEVFX.Place: target was null";
        Console.LogWarning(warning);
        Analytics.LogWarning("FTUEVFX.Place", warning);
    }

    public void Resize()
    {
        // World scales convert the size: a target 100 wide at scale 2, under a mark at scale 0.5,
        // gives 100 * 2 / 0.5 = 400.
        if (target.IsAlive())
            Node.SetSize(target.Rect.Size * target.WorldScale / Node.WorldScale);
    }

    protected override void Update()
    {
        if (updatePositionOnUpdate)
            Place();
        if (updateSizeOnUpdate)
            Resize();

        // With nothing left to mark it would warn on every frame.
        if (target is { IsDestroyed: true })
            Node.SetActive(false);
    }
}
