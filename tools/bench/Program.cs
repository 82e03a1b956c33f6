using System.Diagnostics;
using Tallix.App;
using Tallix.Backend;
using Tallix.Bench;
using Tallix.Platform.Hosting;

// Prints a line "name value" for each figure, or for those named as arguments, of Tallix or of the game named by
// "--game tallix|vonda", and the crossword's own figures. Build it in Release. It fails, naming them, when a figure is over
// its goal or could not be measured.
if (args is ["--game", var game, .. var rest])
{
    if (!Composition.Names.ContainsKey(game))
    {
        System.Console.Error.WriteLine($"--game is {string.Join(" or ", Composition.Names.Keys)}, not \"{game}\".");
        return 2;
    }

    (Measured.Game, args) = (game.ToLowerInvariant(), rest);
}

var figures = typeof(IFigure).Assembly.GetTypes()
    .Where(type => type.IsClass && !type.IsAbstract && type.IsAssignableTo(typeof(IFigure)))
    .Select(type => (IFigure)Activator.CreateInstance(type)!)
    .ToDictionary(figure => figure.Name);

if (args.FirstOrDefault(name => !figures.ContainsKey(name)) is { } unknown)
{
    System.Console.Error.WriteLine($"There is no figure \"{unknown}\". There are: {string.Join(", ", figures.Keys.Order())}");
    return 2;
}

if (args is [var only])
    return Print(figures[only]);

// The game's state is static and first uses are part of what is measured, so each figure gets a process.
var failures = new List<string>();
foreach (var name in args.Length > 0 ? args : [.. figures.Keys.Order()])
{
    string[] arguments = ["--game", Measured.Game, name];
    using var child = Process.Start(
        Environment.ProcessPath!, IsRunByHost() ? [typeof(IFigure).Assembly.Location, .. arguments] : arguments);
    child.WaitForExit();
    if (child.ExitCode != 0)
        failures.Add(name);
}

if (failures.Count > 0)
    System.Console.Error.WriteLine($"Over its goal or not measured: {string.Join(", ", failures)}.");
return failures.Count == 0 ? 0 : 1;

static bool IsRunByHost() => Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet";

static int Print(IFigure figure)
{
    var folder = Directory.CreateTempSubdirectory("tallix-bench-");
    try
    {
        var value = figure.Measure(folder.FullName);
        System.Console.WriteLine(FormattableString.Invariant($"{figure.Name} {value:0.###}"));
        if (value <= figure.Goal)
            return 0;

        System.Console.Error.WriteLine(FormattableString.Invariant($"{figure.Name} is over its goal of {figure.Goal}."));
        return 1;
    }
    catch (Exception exception) when (exception is LaunchException or TimeoutException or InvalidOperationException)
    {
        System.Console.Error.WriteLine($"{figure.Name} was not measured. {exception.Message}");
        return 1;
    }
    finally
    {
        folder.Delete(recursive: true);
    }
}
