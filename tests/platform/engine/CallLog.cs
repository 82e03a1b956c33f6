namespace Tallix.Platform.Tests;

/// <summary>What the recording components of a test have noted, read in the order they were called.</summary>
internal static class CallLog
{
    /// <summary>The calls noted since the last look, one word each, and a fresh start for the next.</summary>
    public static string Take(List<string> calls)
    {
        var text = string.Join(' ', calls);
        calls.Clear();
        return text;
    }
}
