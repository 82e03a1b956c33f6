using System.Net.Http.Headers;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Tallix.Testing;

/// <summary>
/// A player who calls a backend straight over HTTP, as another device does while the game under test runs. A call that the
/// backend refuses throws, with its answer; <see cref="Send"/> gives the answer of one that may be refused.
/// </summary>
public sealed class BackendCaller
{
    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });

    private readonly string token;

    private BackendCaller(string url, string id, string token) => (Url, Id, this.token) = (url, id, token);

    public string Url { get; }

    public string Id { get; }

    /// <summary>Logs in by the device's id, which makes a new guest of the crossword the first time.</summary>
    public static BackendCaller LogIn(string url, string device)
    {
        var login = Checked(Post(url, null, "/Client/LoginWithCustomID",
            new JObject { ["CustomId"] = device, ["CreateAccount"] = true, ["TitleId"] = "70DA5" }));
        return new(url, (string)login["PlayFabId"]!, (string)login["EntityToken"]!["EntityToken"]!);
    }

    public JObject Call(string path, JObject args) => Checked(Send(path, args));

    /// <summary>Whether the backend took the call, and its answer.</summary>
    public (bool Ok, JObject Answer) Send(string path, JObject args) => Post(Url, token, path, args);

    /// <summary>A cloud function's result.</summary>
    public JToken Function(string name, JObject args)
    {
        var answer = Call("/CloudScript/ExecuteFunction", new JObject { ["FunctionName"] = name, ["FunctionParameter"] = args });
        return (answer["data"] ?? answer)["FunctionResult"]!;
    }

    private static JObject Checked((bool Ok, JObject Answer) sent) =>
        sent.Ok ? sent.Answer : throw new InvalidOperationException($"The backend refused the call: {sent.Answer}");

    private static (bool Ok, JObject Answer) Post(string url, string? token, string path, JObject args)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, url + path)
        {
            Content = new StringContent(args.ToString(), Encoding.UTF8, "application/json"),
        };
        if (token is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = Http.Send(request);
        using var reader = new StreamReader(response.Content.ReadAsStream());
        return (response.IsSuccessStatusCode, JObject.Parse(reader.ReadToEnd()));
    }
}
