namespace Tallix.Tutorial;

/// <summary>
/// Two input blockers over the play screen's board and shelf. They stay clear and let every touch through, so a lesson that
/// asks to block an area changes nothing; <see cref="debug"/> leaves them in sight to show where they lie.
/// </summary>
public sealed class FTUE_areaBlocker : Component
{
    public enum BlockArea { None, All, Board, Shelf }

    public required Group boardBlocker;
    public required Group shelfBlocker;
    public bool debug;

    /// <summary>Lets the touches through all the same.</summary>
    public void Block(BlockArea area) { }

    public void Unblock() { }

    protected override void Start()
    {
        foreach (var blocker in (Group[])[boardBlocker, shelfBlocker])
        {
            if (!debug)
                blocker.Alpha = 0;
            blocker.BlocksHits = false;
        }

        FitBoard();
    }

    protected override void OnSizeChanged() => FitBoard();

    // The board's blocker spans the width and covers the height that the shelf's leaves.
    private void FitBoard() => boardBlocker.Node.Height = MathF.Max(0, Node.Height - shelfBlocker.Node.Height);
}
