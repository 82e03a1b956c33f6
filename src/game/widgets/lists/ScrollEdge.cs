namespace Bexil.UI;

/// <summary>One edge of a scroll view, with a size that grows as more content lies hidden beyond it.</summary>
[Copied]
public class ScrollEdge
{
    public enum Side { Left, Right, Up, Down }

    public Side Direction { get; internal set; }
    public float SizeMax { get; set => Change(ref field, value); } = 150;
    public float SizeMin { get; set => Change(ref field, value); }

    /// <summary>The hidden distance at which the edge has its full size.</summary>
    public float AnchorDistanceMax { get; set => Change(ref field, value); } = 50;

    public bool Enabled { get; set => Change(ref field, value); }

    internal ScrollView? ScrollRect { get; set; }

    public float Size => Maths.Lerp(SizeMin, SizeMax, Maths.InverseLerp(0, AnchorDistanceMax, HiddenDistance));

    private float HiddenDistance
    {
        get
        {
            if (ScrollRect is not { Content: var content, Viewport.Rect: var view })
                return AnchorDistanceMax;

            return Direction switch
            {
                Side.Left => view.Left - content.LocalPosition.X - content.Rect.Left,
                Side.Right => content.LocalPosition.X + content.Rect.Right - view.Right,
                Side.Up => content.LocalPosition.Y + content.Rect.Top - view.Top,
                _ => view.Bottom - content.LocalPosition.Y - content.Rect.Bottom,
            };
        }
    }

    internal virtual void Refresh() { }

    private void Change<T>(ref T setting, T value)
    {
        setting = value;
        Refresh();
    }
}
