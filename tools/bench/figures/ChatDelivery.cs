namespace Tallix.Bench;

/// <summary>
/// Two windows on one backend meet as random opponents and both open the match's chat; the seconds from the second's Send
/// until the first shows the message. The chat has no push, so this is its polling interval and a read.
/// </summary>
internal sealed class ChatDelivery : IFigure
{
    private const string Message = "delivered";
    private const string Sent = "tap Send";
    private const string Shown = $"until {Message} within 60";

    private static readonly string[] search = [.. FirstLobby.Script, "tap New game", "until Random opponent"];

    // Whoever searches first goes first: the reader, who enters the match at once.
    private static readonly string reader = string.Join('\n', [.. search, "tap Random opponent",
        "until \"You go first\" within 60", "until Chat within 90", "tap Chat", "until MessageField within 20", Shown]);

    // The sender waits until the reader has surely opened the chat too, so that the reader's first poll is not counted.
    private static readonly string sender = string.Join('\n', [.. search, "wait 10", "tap Random opponent",
        "until \"Their turn\" within 60", "scroll \"Their turn\" 3", "wait 1", "tap TheirTurn/Items/Match/Body/Card",
        "until TopBar/Chat within 30", "tap TopBar/Chat", "until MessageField within 20", "wait 8", "tap MessageField",
        $"type {Message}", Sent, $"until {Message} within 10", "wait 20"]);

    public string Name => "chat_delivery_s";

    public double Goal => 3;

    public double Measure(string dataFolder) => TwoWindows.Between(dataFolder, reader, sender, Sent, Shown);
}
