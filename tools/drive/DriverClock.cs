using System.Globalization;

namespace Tallix.Drive;

/// <summary>The hours that a script has slept on a data folder, so that a restart goes on from the same day.</summary>
internal sealed class DriverClock(string dataFolder)
{
    private readonly string file = Path.Combine(dataFolder, "driver-clock.txt");

    public TimeSpan Slept => File.Exists(file)
        && double.TryParse(File.ReadAllText(file), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            ? TimeSpan.FromSeconds(seconds)
            : TimeSpan.Zero;

    public void Add(TimeSpan span)
    {
        var total = (Slept + span).TotalSeconds.ToString(CultureInfo.InvariantCulture);
        var temporary = file + ".new";
        File.WriteAllText(temporary, total);
        File.Move(temporary, file, overwrite: true);
    }
}
