/*
 * Masters each cue and writes it to the given folder as a WAV file.
 */
using Tallix.Sounds;

// A leading dash means an option, so --help doesn't create a folder.
if (args is not [var folder] || folder.StartsWith('-'))
{
    Console.Error.WriteLine("Synthesises the game's sounds. Usage: dotnet run --project tools/sounds -- content/sounds");
    return 2;
}

Directory.CreateDirectory(folder);
foreach (var (key, peak, take) in Catalogue.All())
{
    var samples = take.Master(peak);
    WavWriter.Write(Path.Combine(folder, key + ".wav"), samples, Take.SampleRate);
    Console.WriteLine($"{key,-34} {(double)samples.Length / Take.SampleRate,5:F2} s, peak {peak:F2}");
}

return 0;
