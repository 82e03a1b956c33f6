using Bexil.Utilities;
using Pondara.Framework;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Platform;

namespace Tallix.Tests;

/// <summary>Brings up the file store and switches players without a backend.</summary>
internal static class TestStore
{
    public static void Start(HeadlessApp app, string? player = "A1")
    {
        app.RunHooks(typeof(Device), typeof(DeveloperConfig), typeof(PlayFabManager), typeof(Storage));
        app.Until(() => Storage.Initialize.IsCompleted);
        if (player is not null)
            SignIn(player);
    }

    public static void SignIn(string player)
    {
        Storage.UpdateUserDataPath(player);
        typeof(PFAccountManager).GetProperty(nameof(PFAccountManager.PlayFabId))!.SetValue(null, player);
    }

    /// <summary>The full path of a player's file, in a folder that exists.</summary>
    public static string FileOf(string name, string player = "A1") =>
        Path.Combine(Directory.CreateDirectory(Storage.CreateUserDataPath(player)).FullName, name);

    public static string TakeLogText(this HeadlessApp app) => string.Join('\n', app.TakeLog().Select(line => line.Text));
}
