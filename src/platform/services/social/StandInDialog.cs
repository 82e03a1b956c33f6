using System.Security.Cryptography;
using System.Text;
using Tallix.Platform.Backend;

namespace Tallix.Platform.Services;

/// <summary>What a local service asks the player where the real one would open a dialog of its own.</summary>
public sealed class StandInDialog
{
    private Action<bool>? onAnswer;

    private StandInDialog(Purpose kind, string subject, Action<bool> onAnswer)
    {
        Kind = kind;
        Subject = subject;
        this.onAnswer = onAnswer;
    }

    public enum Purpose { FacebookLogin, AppleSignIn, FacebookShare }

    /// <summary>Shows a dialog, and must see that it is answered. Without one, every dialog counts as cancelled.</summary>
    public static Action<StandInDialog>? Presenter { get; set; }

    public Purpose Kind { get; }

    /// <summary>The name of the test identity, or the link to be shared.</summary>
    public string Subject { get; }

    /// <summary>Only the first answer counts. The service hears of it in a later frame.</summary>
    public void Answer(bool accepted)
    {
        if (onAnswer is not { } listener)
            return;

        onAnswer = null;
        MainThread.Post(() => listener(accepted));
    }

    internal static void Ask(Purpose kind, string subject, Action<bool> onAnswer)
    {
        var dialog = new StandInDialog(kind, subject, onAnswer);
        if (Presenter is { } present)
            present(dialog);
        else
            dialog.Answer(false);
    }

    /// <summary>The same person at every start on this device, and another one on every other device.</summary>
    internal static TestIdentity IdentityOfDevice(string name) =>
        new(Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes($"{name}/{DeviceFacts.Id}"))), name);
}
