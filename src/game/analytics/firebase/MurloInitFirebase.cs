using Murlo.Initilazing.Firebase.Implementation;

namespace Murlo.Initilazing.Firebase.API;

/// <summary>The one start of Firebase in a run, on which all its users wait.</summary>
public static class MurloInitFirebase
{
    public static IInitializer Initializer { get; } = new FirebaseInitializer();

    /// <summary>Completed when Firebase is usable, cancelled when it is not.</summary>
    public static Operation Initialize => Initializer.Initialize;

    public static bool IsInitialized => Initialize.IsCompleted;

    public static void Init() => Initializer.Init();
}
