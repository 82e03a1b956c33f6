using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Microsoft.AspNetCore.Http;

namespace Tallix.Server;

/// <summary>The HTTP side of a call: its body, its token, its one transaction and its errors.</summary>
internal static class Exchange
{
    /// <summary>
    /// How long a call goes on running again after it first lost a race with another process's change, before it is refused as
    /// busy. Of two changes that race, one is kept, so a call that keeps losing only meets a stream of others that are kept: a
    /// limit of eight runs refused honest sign-ups among a thousand sent at once to two processes.
    /// </summary>
    private static readonly TimeSpan ConflictPatience = TimeSpan.FromSeconds(10);

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public static string ToJson(object value) => JsonSerializer.Serialize(value, JsonOptions);

    public static string BaseUrl(this HttpContext http) => $"{http.Request.Scheme}://{http.Request.Host}";

    /// <summary>A route that anybody may call.</summary>
    public static RequestDelegate Open(ServerState server, Handler handler) =>
        Answer(server, (_, call) => ToJson(handler(call)));

    /// <summary>A route for the owner of a valid token.</summary>
    public static RequestDelegate SignedIn(ServerState server, Handler handler) => Answer(server, (http, call) =>
    {
        var token = http.Request.Headers.Authorization.ToString().Split(' ') is ["Bearer", var bearer] ? bearer : null;
        call = call with { PlayerId = call.Db.OwnerOf(token, TokenUse.Calls, call.Now) };
        call.Db.MarkOnline(call.PlayerId, call.Now);

        // Every cloud function shares one path, so a receipt names the function too: a number that one function used
        // answers another as a new request.
        var function = call.Args.OptionalText("FunctionName", 64) is { } name ? $" {name}" : "";
        return call.Args.OptionalText("RequestId", 64) is { } requestId
            ? call.Db.Once(call.PlayerId, $"{http.Request.Path}{function} {requestId}", call.Now, () => ToJson(handler(call)))
            : ToJson(handler(call));
    });

    /// <summary>Turns whatever a route throws into an error answer.</summary>
    public static RequestDelegate Guarded(ServerState server, RequestDelegate route) => async http =>
    {
        try
        {
            await route(http);
        }
        catch (Exception failure) when (!http.RequestAborted.IsCancellationRequested && !http.Response.HasStarted)
        {
            var refusal = AsRefusal(server, failure);
            http.Response.StatusCode = refusal.HttpStatus;
            await WriteJson(http, ToJson(new { Error = (int)refusal.Code, ErrorMessage = refusal.Message }));
        }
    };

    public static async Task<byte[]> ReadBody(HttpContext http, int maxBytes)
    {
        using var body = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (await http.Request.Body.ReadAsync(chunk, http.RequestAborted) is var count and > 0)
        {
            if (body.Length + count > maxBytes)
                throw new Refusal(ErrorCode.TooLarge, $"A body may hold {maxBytes} bytes at most.");

            body.Write(chunk, 0, count);
        }

        return body.ToArray();
    }

    public static Task WriteJson(HttpContext http, string json)
    {
        http.Response.ContentType = "application/json; charset=utf-8";
        return http.Response.WriteAsync(json);
    }

    private static RequestDelegate Answer(ServerState server, Func<HttpContext, Call, string> answer) => async http =>
    {
        var args = Args.Parse(await ReadBody(http, server.Options.MaxRequestBytes));
        var deferred = false;
        var passwords = new PasswordWork();
        var reading = Routes.ReadsFirst(http.Request.Path, args);
        var (conflicts, firstConflict) = (0, 0L);
        while (true)
        {
            var outbox = new Outbox();
            string json;
            try
            {
                // A call that needs the deck while it is still being read leaves the database to others meanwhile: it
                // gives up, all of its changes undone, and runs again once the deck is read.
                json = reading
                    ? Deferring(() => server.Database.Read(db => Work(db, outbox)))
                    : await server.Database.TransactAsync(db => Deferring(() => Work(db, outbox)));
            }
            catch (DeckLoading) when (!deferred)
            {
                deferred = true;
                await server.DeckRead;
                continue;
            }
            catch (WriteNeeded) when (reading)
            {
                reading = false;
                continue;
            }
            catch (Exception conflict) when (server.Database.Store.IsConflict(conflict)
                && (conflicts == 0 || Stopwatch.GetElapsedTime(firstConflict) < ConflictPatience))
            {
                // Another process changed what the call read: it left nothing behind, and runs again on what is there now,
                // after a pause of a few milliseconds at random, longer as it keeps losing, so that the two do not meet again
                // in step.
                firstConflict = conflicts == 0 ? Stopwatch.GetTimestamp() : firstConflict;
                await Task.Delay(Random.Shared.Next(1 << Math.Min(++conflicts, 5)));
                continue;
            }
            catch (PasswordPending)
            {
                // Hashing takes a tenth of a second on purpose: every other call goes on meanwhile.
                await passwords.MakePending();
                continue;
            }

            outbox.Deliver(server);
            await WriteJson(http, json);
            return;
        }

        // A call that mostly reads runs beside the writer first, and again as a change if it turns out to make one.
        string Deferring(Func<string> work) => deferred ? work() : server.DeferringDeck(work);

        string Work(Database db, Outbox outbox)
        {
            var call = new Call(server, db, args, server.Now, http.BaseUrl(), "", outbox) { Passwords = passwords };
            var answered = answer(http, call);
            MissionPushes.Announce(server, db, outbox, http.BaseUrl());
            outbox.Close(db);
            return answered;
        }
    };

    private static Refusal AsRefusal(ServerState server, Exception failure)
    {
        switch (failure)
        {
            case Refusal refusal:
                return refusal;
            case BadHttpRequestException { StatusCode: StatusCodes.Status413PayloadTooLarge }:
                return new Refusal(ErrorCode.TooLarge, "The body is too large.");
            case BadHttpRequestException:
                return new Refusal(ErrorCode.InvalidParams, "The request could not be read.");
            case ObjectDisposedException:
            case var busy when server.Database.Store.IsBusy(busy) || server.Database.Store.IsConflict(busy):
                return new Refusal(ErrorCode.ServiceUnavailable, "The server is busy or stopping.");
            default:
                server.Options.OnFault(failure);
                return new Refusal(ErrorCode.Fault, "The server failed.");
        }
    }
}
