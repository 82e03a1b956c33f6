/*
 * One coroutine moves the text through three timed phases, each starting where the one before
 * ended, and then destroys the node. Positions are local to the parent, with zero at its centre.
 */
namespace Tallix.TallixUi;

/// <summary>The text that sweeps across a row that has been taken over: it rushes in, glides, and speeds away.</summary>
public sealed class StolenText : Component
{
    private const float ApproachSeconds = 0.5f;
    private const float GlideShare = 0.1f;
    private const float GlideDistance = 200;
    private const float ExitSeconds = 1;
    private const float MinFadeVelocity = 300;
    private const float FadeVelocityRange = 1000;

    /// <summary>Flies along the row between two cells, inside its parent, and then removes itself.</summary>
    public void FlyInStolenTextAnimation(Node firstCell, Node lastCell) => StartRoutine(Fly(firstCell, lastCell));

    /// <summary>
    /// A text disabled in mid-flight is removed as well, instead of staying behind unfinished.
    /// </summary>
    protected override void OnDisable() => Node.Destroy();

    private IEnumerator Fly(Node firstCell, Node lastCell)
    {
        var area = Node.Parent!;
        var group = Node.GetOrAdd<Group>();
        var y = area.ToLocal(firstCell.Position).Y;
        // Fully outside the left edge: with a parent 600 wide and a text 100 wide, -300 - 100 =
        // -400.
        var start = -area.Width / 2 - Node.Width;
        var nearStop = area.ToLocal(lastCell.Position).X - Node.Width / 2;
        var end = Node.Width + area.Width;
        yield return Timeline.Over(ApproachSeconds, t => Place(float.Lerp(start, nearStop, t), t));

        // A tenth of the approach speed. From -400 to 200 in 0.5 s gives 120 per second, so the
        // glide of 200 takes about 1.67 s. The last cell must lie far enough right to keep this
        // above zero.
        var glideVelocity = GlideShare * (nearStop - start) / ApproachSeconds;
        yield return Timeline.Over(GlideDistance / glideVelocity, t => Place(nearStop + GlideDistance * t, 1));

        // With end at 700 and the glide over at 400, this is 3 * (300 - 120) = 540. The text
        // covers 120 + 270 = 390 in the last second and stops at 790, beyond end.
        var acceleration = 3 * (end - (nearStop + GlideDistance) - glideVelocity);
        yield return Timeline.Over(ExitSeconds, t =>
        {
            var seconds = t * ExitSeconds;
            var velocity = glideVelocity + acceleration * seconds;
            // Distance is mean velocity times time. Alpha drops below 1 only once velocity passes
            // 300, here after a third of a second.
            Place(nearStop + GlideDistance + (glideVelocity + velocity) / 2 * seconds,
                1 - (velocity - MinFadeVelocity) / FadeVelocityRange);
        });
        Node.Destroy();

        void Place(float x, float alpha) => (Node.LocalPosition, group.Alpha) = (new Vector2(x, y), alpha);
    }
}
