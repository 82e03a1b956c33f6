namespace Tallix.Stats;

/// <summary>One figure of two players side by side; the greater is highlighted, or both when they are equal.</summary>
public class StatLine : Component
{
    private const float Tolerance = 0.0001f;

    public required Label leftTextField, rightTextField;
    public Graphic? leftBackground, rightBackground;

    /// <summary>The auxiliary texts are for a line that shows more than the figures.</summary>
    public virtual void SetText(string left, string right, string auxLeft, string auxRight) =>
        (leftTextField.Text, rightTextField.Text) = (left, right);

    public void Highlight(float left, float right)
    {
        leftBackground?.Enabled = right - left < Tolerance;
        rightBackground?.Enabled = left - right < Tolerance;
    }
}
