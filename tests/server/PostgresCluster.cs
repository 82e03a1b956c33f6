using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Tallix.Server.Tests;

/// <summary>
/// A throwaway PostgreSQL cluster for the test run: made in a temporary folder on its first use, listening on a free loopback
/// port and on a socket in that folder, and stopped and removed when the run ends. Each database that a test asks for is a
/// schema of its own in it. As root, the cluster is made and run by the user "postgres", since PostgreSQL refuses to run as
/// root.
/// </summary>
public static class PostgresCluster
{
    /// <summary>
    /// Set to "postgres" to run every server test on PostgreSQL instead of SQLite; the tests' build for that store
    /// (tests/server-postgres) needs no setting.
    /// </summary>
    public const string StoreVariable = "TALLIX_TEST_STORE";

    private const string Owner = "postgres";
    private const string User = "tallix";
    private const string Prefix = "tallix-pg-";

    private static readonly Lazy<string> server = new(Start, LazyThreadSafetyMode.ExecutionAndPublication);

#if POSTGRES_TESTS
    public static bool IsChosen => true;
#else
    public static bool IsChosen => Environment.GetEnvironmentVariable(StoreVariable) == "postgres";
#endif

    /// <summary>Why no cluster can be made on this machine, in a line; null where PostgreSQL's programs are installed.</summary>
    public static string? Missing => FindBinaries() is null
        ? "PostgreSQL's programs (initdb, pg_ctl) are not on this machine: install Debian's package postgresql, as .ci/run does."
        : null;

    /// <summary>The connection string of a new, empty database, which no other test uses.</summary>
    public static string NewDatabase()
    {
        var schema = $"t_{Guid.NewGuid():N}";
        using (var admin = new NpgsqlConnection(server.Value))
        {
            admin.Open();
            using var command = admin.CreateCommand();
            command.CommandText = $"CREATE SCHEMA {schema}";
            command.ExecuteNonQuery();
        }

        return new NpgsqlConnectionStringBuilder(server.Value) { SearchPath = schema }.ToString();
    }

    /// <summary>The cluster's address, as a connection string without a schema.</summary>
    public static string Server => server.Value;

    private static string Start()
    {
        RemoveStale();
        var bin = Binaries();
        var folder = Directory.CreateTempSubdirectory(Prefix).FullName;
        File.WriteAllText(Path.Combine(folder, "owner"), Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var data = Path.Combine(folder, "data");
        if (IsRoot)
            Run("chown", "-R", Owner, folder);

        var port = FreePort();
        Run(Path.Combine(bin, "initdb"), "-D", data, "-A", "trust", "-U", User, "-E", "UTF8", "--locale=C", "--no-sync");
        Run(Path.Combine(bin, "pg_ctl"), "-D", data, "-l", Path.Combine(folder, "log"), "-w", "-o",
            $"-p {port} -k {folder} -c listen_addresses=127.0.0.1 -c fsync=off -c synchronous_commit=off "
            + "-c full_page_writes=off -c max_connections=400", "start");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(bin, folder);
        Watch(bin, folder);
        // By the cluster's socket in the folder: a statement takes a round trip, and one through a local socket costs the test
        // less of the system's time than one through the loopback's TCP.
        return new NpgsqlConnectionStringBuilder
        {
            Host = folder,
            Port = port,
            Username = User,
            Database = "postgres",
        }.ToString();
    }

    private static bool IsRoot => Environment.UserName == "root";

    private static void Stop(string bin, string folder)
    {
        try
        {
            Run(Path.Combine(bin, "pg_ctl"), "-D", Path.Combine(folder, "data"), "-m", "immediate", "-w", "stop");
        }
        catch (InvalidOperationException)
        {
            // Stopped already; the folder goes all the same.
        }

        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // Removed meanwhile by another that found it stale, or by the watch of its own run.
        }
    }

    /// <summary>
    /// Stops and removes the cluster once this process is gone, whichever way it went: a test host is often ended without its
    /// exit handlers.
    /// </summary>
    private static void Watch(string bin, string folder)
    {
        var asOwner = IsRoot ? $"runuser -u {Owner} -- " : "";
        var stop = $"{asOwner}'{Path.Combine(bin, "pg_ctl")}' -D '{folder}/data' -m immediate -w stop";
        var watch = new ProcessStartInfo("setsid")
        {
            ArgumentList =
            {
                "sh", "-c",
                $"while kill -0 {Environment.ProcessId} 2>/dev/null; do sleep 1; done; {stop} >/dev/null 2>&1; rm -rf '{folder}'",
            },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        Process.Start(watch)?.Dispose();
    }

    /// <summary>Stops and removes the clusters of earlier runs whose test process died before it could.</summary>
    private static void RemoveStale()
    {
        foreach (var folder in Directory.GetDirectories(Path.GetTempPath(), Prefix + "*"))
        {
            var owner = Path.Combine(folder, "owner");
            string? pid = null;
            try
            {
                pid = File.Exists(owner) ? File.ReadAllText(owner) : null;
            }
            catch (IOException)
            {
                // Going already.
            }

            if (int.TryParse(pid, out var process) && !IsRunning(process))
                Stop(Binaries(), folder);
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static string Binaries() => FindBinaries() ?? throw new InvalidOperationException(Missing);

    /// <summary>The programs of the newest PostgreSQL that Debian's packages installed, else those on the path.</summary>
    private static string? FindBinaries()
    {
        var installed = Directory.Exists("/usr/lib/postgresql")
            ? Directory.GetDirectories("/usr/lib/postgresql")
                .Select(version => Path.Combine(version, "bin"))
                .Where(HasPrograms)
                .OrderByDescending(bin => int.TryParse(Path.GetFileName(Path.GetDirectoryName(bin)), out var major) ? major : 0)
                .FirstOrDefault()
            : null;
        return installed ?? (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').FirstOrDefault(HasPrograms);

        // A link counts where it leads to a program.
        static bool HasPrograms(string bin) => new[] { "initdb", "pg_ctl" }.All(name =>
            new FileInfo(Path.Combine(bin, name)) is var program
            && (program.LinkTarget is null ? program : program.ResolveLinkTarget(returnFinalTarget: true)) is { Exists: true });
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private static void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(IsRoot && program != "chown" ? "runuser" : program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (IsRoot && program != "chown")
        {
            foreach (var word in new[] { "-u", Owner, "--", program })
                start.ArgumentList.Add(word);
        }

        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} failed: {errors.Result}{output.Result}");
    }
}
