namespace Tallix.Stats;

/// <summary>One figure of two players side by side; the greater is highlighted, or both when they are equal.</summary>
public class StatLine : Component
{
    private const float Tolerance = 0.0001f;

    public required Label leftTextField, rightTextField;
    public Graphic? leftBackground, rightBackground;
    public LoadSpinner? leftSpinner, rightSpinner;

    /// <summary>Bit 0 lights the left side, bit 1 the right.</summary>
    [Flags]
    public enum HighlightMode { NONE = 0, LEFT = 1, RIGHT = 2, BOTH = 3 }

    /// <summary>The auxiliary texts are for a line that shows more than the figures.</summary>
    public virtual void SetText(string left, string right, string auxLeft, string auxRight) =>
        (leftTextField.Text, rightTextField.Text) = (left, right);

    public static HighlightMode GetHighlight(int left, int right) =>
        left == right ? HighlightMode.BOTH : left > right ? HighlightMode.LEFT : HighlightMode.RIGHT;

    public static HighlightMode GetHighlight(float left, float right) =>
        MathF.Abs(left - right) < Tolerance ? HighlightMode.BOTH : left > right ? HighlightMode.LEFT : HighlightMode.RIGHT;

    public void Highlight(int left, int right) => Highlight(GetHighlight(left, right));

    public void Highlight(float left, float right) => Highlight(GetHighlight(left, right));

    public virtual void Highlight(HighlightMode mode)
    {
        leftBackground?.Enabled = mode.HasFlag(HighlightMode.LEFT);
        rightBackground?.Enabled = mode.HasFlag(HighlightMode.RIGHT);
    }

    /// <summary>While a player's figures are on their way, spinners stand in for them.</summary>
    public void SetSpinners(bool waiting)
    {
        foreach (var spinner in new[] { leftSpinner, rightSpinner })
        {
            if (waiting)
                spinner?.ShowSpinner();
            else
                spinner?.HideSpinner();
        }

        leftTextField.Node.SetActive(!waiting);
        rightTextField.Node.SetActive(!waiting);
    }
}
