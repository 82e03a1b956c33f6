using System.Globalization;

namespace Tallix.Drive;

/// <summary>
/// The hours that a script has slept on a data folder, so that a restart goes on from the same day, and the time that the
/// game's clock last reached there, which a restart never goes back behind: the stepped clock runs ahead of the wall's.
/// </summary>
/// <param name="shift">How far the clock stands from the wall's before anything is slept.</param>
internal sealed class DriverClock(string dataFolder, TimeSpan shift)
{
    private readonly string file = Path.Combine(dataFolder, "driver-clock.txt");
    private readonly string reachedFile = Path.Combine(dataFolder, "driver-reached.txt");

    /// <summary>Where the next run's clock starts: now, shifted, plus what was slept, not before the last run ended.</summary>
    public DateTimeOffset Start
    {
        get
        {
            var start = DateTimeOffset.UtcNow + shift + Slept;
            return File.Exists(reachedFile) && DateTimeOffset.TryParse(
                File.ReadAllText(reachedFile), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var reached)
                && reached > start
                ? reached
                : start;
        }
    }

    public void Reach(DateTimeOffset time) => Replace(reachedFile, time.ToString("o", CultureInfo.InvariantCulture));

    public TimeSpan Slept => File.Exists(file)
        && double.TryParse(File.ReadAllText(file), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            ? TimeSpan.FromSeconds(seconds)
            : TimeSpan.Zero;

    public void Add(TimeSpan span) => Replace(file, (Slept + span).TotalSeconds.ToString(CultureInfo.InvariantCulture));

    private static void Replace(string path, string text)
    {
        var temporary = path + ".new";
        File.WriteAllText(temporary, text);
        File.Move(temporary, path, overwrite: true);
    }
}
