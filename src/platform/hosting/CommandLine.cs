namespace Tallix.Platform.Hosting;

/// <summary>Options of the form <c>--name value</c>, and the other arguments.</summary>
public sealed class CommandLine
{
    private readonly Dictionary<string, string> values = [];
    private readonly List<string> operands = [];

    /// <exception cref="LaunchException">
    /// An option is unknown or lacks its value, or there are too many other arguments.
    /// </exception>
    public CommandLine(IEnumerable<string> arguments, string[] options, int maxOperands = 0)
    {
        var rest = new Queue<string>(arguments);
        while (rest.TryDequeue(out var argument))
        {
            if (argument is "--help" or "-h")
                WantsHelp = true;
            else if (options.Contains(argument))
                values[argument] = TakeValue(argument, rest);
            else if (argument.StartsWith('-') || operands.Count == maxOperands)
                throw new LaunchException($"Unknown option \"{argument}\". Try --help.");
            else
                operands.Add(argument);
        }
    }

    public bool WantsHelp { get; }
    public IReadOnlyList<string> Operands => operands;

    public string? this[string option] => values.GetValueOrDefault(option);

    /// <summary>The option as a web address without a trailing slash.</summary>
    public string? Address(string option) => this[option] switch
    {
        null => null,
        var text when Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" => text.TrimEnd('/'),
        _ => throw new LaunchException($"{option} needs an http or https address, such as http://127.0.0.1:5080."),
    };

    private static string TakeValue(string option, Queue<string> rest) =>
        rest.TryDequeue(out var value) && value.Length > 0 && !value.StartsWith("--", StringComparison.Ordinal)
            ? value
            : throw new LaunchException($"{option} needs a value. Try --help.");
}
