using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Tallix.Tests;

/// <summary>A web site on a loopback port that serves the files put into it and notes what was asked for.</summary>
internal sealed class TestSite : IDisposable
{
    private readonly WebApplication site;

    public TestSite()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        site = builder.Build();
        site.Urls.Add("http://127.0.0.1:0");
        site.Map("{**path}", async (HttpRequest request) =>
        {
            using var body = new StreamReader(request.Body);
            Bodies.Enqueue(await body.ReadToEndAsync());
            Requests.Enqueue(request.Path + request.QueryString);
            return Files.TryGetValue(request.Path, out var file) ? Results.Bytes(file) : Results.NotFound();
        });
        Task.Run(() => site.StartAsync()).Wait();
    }

    public ConcurrentDictionary<string, byte[]> Files { get; } = [];
    public ConcurrentQueue<string> Requests { get; } = [];

    /// <summary>What each request sent, in the order of <see cref="Requests"/>.</summary>
    public ConcurrentQueue<string> Bodies { get; } = [];
    public string Url => site.Urls.First();

    /// <returns>The file's address.</returns>
    public string Put(string path, byte[] content)
    {
        Files[path] = content;
        return Url + path;
    }

    public string Put(string path, string text) => Put(path, System.Text.Encoding.UTF8.GetBytes(text));

    public void Dispose() => Task.Run(() => site.DisposeAsync().AsTask()).Wait();
}
