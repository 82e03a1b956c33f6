/// <summary>
/// The words of tools/wordlists/blocked.txt, sorted into those left out of every list and those left out of the
/// dictionary only, whose section's heading begins with "Obscure". A comment line that follows words opens a new section.
/// </summary>
internal static class BlockedWords
{
    public static (HashSet<string> Blocked, HashSet<string> Obscure) Read(string path)
    {
        var (blocked, obscure) = (new HashSet<string>(), new HashSet<string>());
        var (section, inHeading) = (blocked, false);
        foreach (var line in File.ReadLines(path))
        {
            if (line.StartsWith('#'))
            {
                if (!inHeading)
                    section = line.TrimStart('#', ' ').StartsWith("Obscure", StringComparison.Ordinal) ? obscure : blocked;
                inHeading = true;
                continue;
            }

            inHeading = false;
            section.UnionWith(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        }

        return (blocked, obscure);
    }
}
