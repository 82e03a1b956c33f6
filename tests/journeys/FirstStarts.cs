using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>
/// Two crossword players, A and B, who have made a new player's first start (<c>vonda-start.txt</c>) on one backend, A before
/// B. They are played once in a run, on the stepped clock, where the script's minutes of waiting take seconds; each case gets
/// a copy of their data folders and of the backend's, and starts them as returning players on the wall's clock:
/// <code>
/// await using var both = await FirstStarts.BothAsync();
/// var (backend, a, b) = both;
/// </code>
/// A case that opens them in its own way copies them with <see cref="CopyAsync"/> and opens each with <see cref="Open"/>.
/// </summary>
internal static class FirstStarts
{
    /// <summary>A new player's first start, as far as the lobby: every crossword journey begins so.</summary>
    public static readonly string Script = string.Join('\n',
        File.ReadLines(Path.Combine(AppContext.BaseDirectory, "vonda-start.txt")).Where(line => !line.StartsWith('#')));

    /// <summary>A returning player's start, which ends in the lobby.</summary>
    public const string Returning = "until New game within 90";

    private static readonly Lazy<Task<string>> Prepared = new(PrepareAsync);

    /// <summary>
    /// Copies the backend's folder and the data folders of A and B ("server", "a" and "b") into <paramref name="folder"/>, and
    /// starts the backend on its copy.
    /// </summary>
    public static async Task<StandaloneBackend> CopyAsync(string folder)
    {
        var prepared = await Prepared.Value;
        foreach (var part in new[] { "server", "a", "b" })
            Copy(Path.Combine(prepared, part), Path.Combine(folder, part));
        return await StandaloneBackend.StartAsync(Path.Combine(folder, "server"));
    }

    /// <summary>
    /// Opens the window of the player whose copied data folder is <c>folder/name</c>, in lower case, and plays a returning
    /// player's start; the day's wheel, which comes back unspun at each start, he leaves for later.
    /// </summary>
    /// <param name="url">The backend's process that he plays on, if not its first.</param>
    public static Window Open(
        string name, string folder, StandaloneBackend backend, string? link = null, string? size = null, string? url = null)
    {
        var window = Window.Open(name, Path.Combine(folder, name.ToLowerInvariant()), url ?? backend.Url, link, size);
        try
        {
            window.Play(Returning);
            LeaveTheWheel(window);
            return window;
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    /// <summary>Copies both players and their backend into a folder of their own, and opens both windows.</summary>
    public static Task<Both> BothAsync(string? size = null) => OpenBothAsync(size, CopyAsync);

    /// <summary>
    /// Two server processes over the PostgreSQL database, and A and B, each on a process of his own, A on the first: they
    /// make their first start there, which no other case shares, and come back to it as returning players.
    /// </summary>
    public static Task<Both> OnTwoProcessesAsync(string database, string? size = null) => OpenBothAsync(size, async folder =>
    {
        var backend = await StandaloneBackend.StartOnProcessesAsync(Path.Combine(folder, "server"), database);
        try
        {
            await PlayAsync(backend, folder);
            return backend;
        }
        catch
        {
            await backend.DisposeAsync();
            throw;
        }
    });

    /// <summary>
    /// Gives A and B their backend in a folder of their own, and opens both windows: A on its first process, B on its last.
    /// </summary>
    private static async Task<Both> OpenBothAsync(string? size, Func<string, Task<StandaloneBackend>> start)
    {
        var folder = new TempFolder();
        StandaloneBackend? backend = null;
        Window? a = null;
        try
        {
            backend = await start(folder.Path);
            a = Open("A", folder.Path, backend, size: size);
            return new Both(folder, backend, a, Open("B", folder.Path, backend, size: size, url: backend.Urls[^1]));
        }
        catch
        {
            a?.Dispose();
            if (backend is not null)
                await backend.DisposeAsync();
            folder.Dispose();
            throw;
        }
    }

    /// <summary>The two windows on their copied backend; the windows close first, then the backend, and the copies go.</summary>
    public sealed class Both(TempFolder folder, StandaloneBackend backend, Window a, Window b) : IAsyncDisposable
    {
        public void Deconstruct(out StandaloneBackend theBackend, out Window windowA, out Window windowB) =>
            (theBackend, windowA, windowB) = (backend, a, b);

        public async ValueTask DisposeAsync()
        {
            b.Dispose();
            a.Dispose();
            await backend.DisposeAsync();
            folder.Dispose();
        }
    }

    /// <summary>A returning player is offered the day's wheel again, unspun; he leaves it for later.</summary>
    public static void LeaveTheWheel(Window window)
    {
        window.Play("wait 3");
        if (window.Texts().Contains("Wheel of fortune"))
            window.Play("tap \"Close wheel\"\nwait 1");
    }

    /// <summary>The first two players on the backend, once their games have named both.</summary>
    public static ((string Id, string Name) A, (string Id, string Name) B) Named(
        StandaloneBackend backend, params Window[] windows)
    {
        for (var tries = 0; tries < 60; tries++)
        {
            if (backend.People() is [{ Name.Length: > 0 } a, { Name.Length: > 0 } b, ..])
                return (a, b);
            foreach (var window in windows)
                window.Do("wait 1");
        }

        throw new TimeoutException("The players have no names.");
    }

    private static async Task<string> PrepareAsync()
    {
        var root = Directory.CreateTempSubdirectory("tallix-first-starts-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(root);
        await using (var backend = await StandaloneBackend.StartAsync(Path.Combine(root, "server")))
            await PlayAsync(backend, root);
        return root;
    }

    /// <summary>
    /// A and B make their first start on the backend, in the folders "a" and "b" of <paramref name="root"/>: A on its first
    /// process, B on its last.
    /// </summary>
    private static async Task PlayAsync(StandaloneBackend backend, string root)
    {
        {
            using var a = Window.Open("A", Path.Combine(root, "a"), backend.Url, clock: "stepped");
            using var b = Window.Open("B", Path.Combine(root, "b"), backend.Urls[^1], clock: "stepped");

            // B signs up only once A has, so that A is the first player on the backend.
            var playedA = Task.Run(() => a.Play(Script));
            for (var waited = 0; backend.People().Count == 0; waited++)
            {
                if (waited == 600 || playedA.IsFaulted)
                {
                    await playedA;
                    throw new TimeoutException("A never signed up.");
                }

                await Task.Delay(100);
            }

            await Task.WhenAll(playedA, Task.Run(() => b.Play(Script)));
            Named(backend, a, b);
            a.Quit();
            b.Quit();
        }

        // The stepped clock ran ahead of the wall's: a window on the wall's clock starts from the wall's time.
        foreach (var player in new[] { "a", "b" })
            File.Delete(Path.Combine(root, player, "driver-reached.txt"));
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    private static void Remove(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // What is left lies in the system's temporary folder.
        }
    }
}
