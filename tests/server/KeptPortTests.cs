/*
 * Starts a backend several times on one data folder with KeepsPort set and compares the URLs it
 * reports, so its port has to outlast each run through a file named port in that folder.
 */
using System.Net;
using System.Net.Sockets;

namespace Tallix.Server.Tests;

public class KeptPortTests
{
    [Fact]
    public async Task A_backend_that_keeps_its_port_listens_there_again_and_moves_only_while_another_program_has_it()
    {
        using var folder = new TempFolder();
        var options = new ServerOptions { DataFolder = folder.Path, KeepsPort = true };
        // Disposes the server before the URL is compared, which frees the port for the next start.
        async Task<string> Start()
        {
            await using var server = await LocalServer.StartAsync(options);
            return server.Url;
        }

        var first = await Start();
        Assert.Equal(first, await Start());

        var other = new TcpListener(IPAddress.Loopback, new Uri(first).Port);
        other.Start();
        string moved;
        try
        {
            moved = await Start();
        }
        finally
        {
            other.Stop();
        }

        Assert.NotEqual(first, moved);
        Assert.Equal(moved, await Start());

        var file = Path.Combine(folder.Path, "port");
        // Text that is no number must not stop the start; the file is then rewritten with the port
        // taken.
        File.WriteAllText(file, "not a port");
        var fresh = await Start();
        Assert.Equal($"{new Uri(fresh).Port}", File.ReadAllText(file));
        Assert.Equal(fresh, await Start());
    }
}
