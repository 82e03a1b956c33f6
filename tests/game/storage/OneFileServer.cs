using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Tallix.Tests;

/// <summary>A store of developer configurations that has the same file, or none, for every device.</summary>
internal static class OneFileServer
{
    public static async Task<WebApplication> Start(string? file)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var server = builder.Build();
        server.MapGet("/configs/{name}.json", () => file is null ? Results.NotFound() : Results.Text(file));
        await server.StartAsync();
        return server;
    }
}
