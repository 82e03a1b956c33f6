// PENDING
namespace Bexil.UI;

public partial class SettingsScreen : BaseScreen
{
    /// <summary>
    /// Static, so one value is shared by every SettingsScreen instance.
    /// </summary>
    public static string globalTraceID { get; set; } = "";
}
