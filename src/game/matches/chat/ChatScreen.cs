namespace Tallix.Matches;

/// <summary>What other screens need of the chat page. The app has no chat, so no scene holds it or leads here.</summary>
public sealed class ChatScreen : BaseScreen
{
    public Challenge? Challenge { get; private set; }

    public static void Open(Challenge challenge) =>
        (ScreenController.GoTo(ScreenNames.Chat, TransitionDirection.LEFT) as ChatScreen)?.SetupScreen(challenge);

    public void SetupScreen(Challenge challenge) => Challenge = challenge;
}
