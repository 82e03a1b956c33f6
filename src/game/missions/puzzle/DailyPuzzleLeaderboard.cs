namespace Bexil.UI;

/// <summary>The list of the day's times: as many rows as its height holds, faded out while it is refilled.</summary>
public sealed class DailyPuzzleLeaderboard : Component
{
    /// <summary>Makes a row, each of <see cref="rowHeight"/>.</summary>
    public required Func<DailyPuzzleLeaderboard_entry> entryTemplate;

    public required float rowHeight;
    public required Group listParent;
    public float fadeTime = 0.075f;

    private readonly List<DailyPuzzleLeaderboard_entry> elements = [];
    private Routine? filling;

    public int maxEntries { get; private set; }

    public IReadOnlyList<DailyPuzzleLeaderboard_entry> Elements => elements;

    /// <summary>Replaces the rows; without entries, after a failed request, the list stays empty and faded out.</summary>
    public void Populate(List<PlayerLeaderboardEntry>? entries)
    {
        filling?.Stop();
        filling = StartRoutine(Refill(entries));
    }

    /// <summary>The rows of the first entries that fit; an entry without a time takes no row, and the places close up.</summary>
    public void Build(IReadOnlyList<PlayerLeaderboardEntry> entries)
    {
        maxEntries = (int)(listParent.Node.Height / Math.Max(1, rowHeight));
        var skipped = 0;
        foreach (var entry in entries.Take(Math.Min(maxEntries, entries.Count)))
        {
            if (entry.StatValue == 0)
            {
                skipped++;
                continue;
            }

            var row = entryTemplate().Under(listParent.Node);
            row.Node.SetActive(true);

            // The name is cut to the width that the row gives it, so the row is laid out first.
            Layout.Rebuild(listParent.Node);
            row.SetEntry(entry, skipped);
            elements.Add(row);
        }
    }

    public IEnumerator Fade(bool up)
    {
        listParent.Alpha = up ? 0 : 1;
        yield return Timeline.Over(fadeTime, t => listParent.Alpha = up ? t : 1 - t);
    }

    private IEnumerator Refill(List<PlayerLeaderboardEntry>? entries)
    {
        yield return Fade(up: false);
        foreach (var row in elements)
            row.Node.Destroy();
        elements.Clear();
        if (entries is null)
            yield break;

        Build(entries);
        yield return Fade(up: true);
    }
}
