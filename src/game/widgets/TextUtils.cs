// PENDING
namespace Tallix.Widgets;

/// <summary>Fits texts into labels.</summary>
public static partial class TextUtils
{
    /// <summary>
    /// Every "{0}" in the message becomes the substring; a message without one is shown as it
    /// stands.
    /// </summary>
    public static void SetTextAndTruncateSubString(Label label, string message, string subString) =>
        label.Text = message.Replace("{0}", subString);
}
