// PENDING
namespace Tallix.Screens;

public sealed class LayoutManager
{
    public enum LayoutModeEnum { Phone, Tablet }

    public static LayoutModeEnum LayoutMode { get; set; }

    public static LayoutSettings CurrentLayoutSettings { get; } = new();

    /// <summary>
    /// Compares widths alone: a view twice as wide as the reference gives 2, whatever its height,
    /// and the layout mode plays no part.
    /// </summary>
    public static float GetScaleFactor() => Device.GetMainGameViewSize().X / Theme.ReferenceSize.X;

    public sealed class LayoutSettings
    {
        public float headerScale = 1;
        public float contentScale = 1;
        public float footerScale = 1;
    }
}
