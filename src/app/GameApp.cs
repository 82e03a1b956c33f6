using System.Reflection;
using System.Runtime.CompilerServices;
using Tallix.TallixRules;

namespace Tallix.App;

/// <summary>What a host needs to know to run the game.</summary>
public static class GameApp
{
    public const string FirstScene = MurloInit.SplashScene;

    /// <summary>The running game's name, as the window and the splash show it.</summary>
    public static string Title => Composition.Title;

    /// <summary>The running game's icon among the art.</summary>
    public static string Icon => Composition.IconOf(Composition.Game);

    /// <summary>The code that holds the game's resources and start-up hooks: the shell, Tallix and the composition.</summary>
    public static Assembly[] Code => [typeof(MurloInit).Assembly, typeof(TallixGameplayData).Assembly, typeof(GameApp).Assembly];

    /// <summary>Once the engine has started: does behind the splash what would stall a later frame.</summary>
    public static void WarmUp()
    {
        Sprite.Preload("art");
        Task.Run(TallixGameplayData.LoadAndIndexCSV);

        // The file-name filter is a regular expression, which takes milliseconds to build; the first match's fetches need it.
        Task.Run(() => RuntimeHelpers.RunClassConstructor(typeof(Converters).TypeHandle));

        // The crossword's first deal and first scored turn would otherwise compile the rules in the frames that show them.
        // Its new-game screen's first ratings and its play screen's first match likewise, in the frames that show them; and
        // Tallix's play screen its first match.
        Task.Run(LobbyRehearsal.Run);
        if (Composition.IsVonda)
        {
            Task.Run(CrosswordRehearsal.Run);
            Task.Run(StatisticsRehearsal.Run);
            Task.Run(CrosswordScreenRehearsal.Run);
        }
        else
        {
            Task.Run(TallixScreenRehearsal.Run);
        }

        Routines.Start(Rehearsal.Run());

        // A new scene is here to stay. Telling the collector so now, in a frame that is long anyway, saves pauses in play. The
        // first collection moves what the scene made into the middle generation and the second into the oldest: left in the
        // middle one, megabytes of it would be moved again by the first collection of that generation in a match.
        Scenes.ActiveChanged += () =>
        {
            GC.Collect(1);
            GC.Collect(1);
        };
    }
}
