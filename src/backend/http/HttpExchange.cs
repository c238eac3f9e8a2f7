/*
 * Answers one HTTP request, including any fault that the server's Traffic orders for its path.
 * AnswerAsync fetches the fault, gets a reply from ReplyAsync, records it, waits out the delay and
 * sends it. ReplyAsync checks the headers, fills _parameters and _file, and only then lets Handle
 * find the endpoint, check signature and token, and run the handler. Refusals travel as exceptions
 * until ReplyAsync turns them into replies. The fields hold one request's state, so each request
 * needs its own instance.
 */
using System.Net;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Primitives;

namespace Kestova.Backend;

/// <summary>One HTTP request, from its checks through its handler to its reply.</summary>
internal sealed class HttpExchange(HttpContext context, Server server, string signingKey)
{
    private const int TrickleSteps = 10;

    /// <summary>The most that the headers of a request may hold, names and values together.</summary>
    public const int MaxHeaderBytes = 32 << 10;

    /// <summary>
    /// Keeps uploads out of temporary files, which leaves the web server's body limit to bound the
    /// memory they take.
    /// </summary>
    private static readonly FormOptions InMemoryForms = new() { MemoryBufferThreshold = int.MaxValue };

    private readonly HttpRequest _http = context.Request;
    private readonly string _path = context.Request.Path.Value ?? "/";
    private readonly Language _language = Phrase.LanguageOf(context.Request.Headers.AcceptLanguage);
    private Dictionary<string, string> _parameters = [];
    private byte[] _file = [];

    public async Task AnswerAsync()
    {
        var fault = server.Traffic.FaultAt(_path);
        var reply = await ReplyAsync(fault);
        server.Traffic.Record(new SeenRequest(_path, _parameters, reply.Status));
        await server.Traffic.ParkAsync(fault.Delay, context.RequestAborted);
        if (reply.CarriesBalances)
        {
            // A fault that only delays also differs from the default, so it too marks the event as
            // disturbed.
            server.RunUnattended(_path, () => server.Publish(new BalancesSent(IsDisturbed: fault != default)));
        }

        await SendAsync(reply);
    }

    private async Task<Reply> ReplyAsync(Fault fault)
    {
        try
        {
            if (_http.Headers.Sum(header => header.Key.Length + header.Value.Sum(value => value?.Length ?? 0)) > MaxHeaderBytes)
            {
                throw Refusal.HeadersTooLarge();
            }

            await ReadParametersAsync();
            // Fail, Empty and Html leave the handler unrun. Cut runs it in the guard, where var
            // matches any result, so its effects stand although half the body is lost: 101 bytes
            // become 50.
            return fault.Kind switch
            {
                FaultKind.Fail => throw Refusal.Unavailable(fault.Status),
                FaultKind.Empty => Reply.Empty,
                FaultKind.Html => Reply.Html("<html><body><h1>502 Bad Gateway</h1></body></html>", 502),
                FaultKind.Cut when Handle() is var whole => whole with { Body = whole.Body[..(whole.Body.Length / 2)] },
                _ => Handle(),
            };
        }
        catch (Exception error)
        {
            return Reply.Of(server.RefusalFor(_path, error), _language);
        }
    }

    private async Task ReadParametersAsync()
    {
        try
        {
            var form = _http.HasFormContentType ? await _http.ReadFormAsync(InMemoryForms) : FormCollection.Empty;
            IEnumerable<KeyValuePair<string, StringValues>> fields = HttpMethods.IsPost(_http.Method) ? form : _http.Query;
            // A repeated field becomes one value joined by commas: a=1&a=2 gives "1,2".
            _parameters = fields.ToDictionary(field => field.Key, field => field.Value.ToString());
            if (form.Files.GetFile("files") is { } file)
            {
                await file.OpenReadStream().ReadExactlyAsync(_file = new byte[file.Length]);
            }
        }
        catch (Exception error) when (error is IOException or InvalidDataException or OperationCanceledException or NotSupportedException)
        {
            // Kestrel reports a body over its limit as a BadHttpRequestException, itself an
            // IOException, with status 413.
            throw error is BadHttpRequestException { StatusCode: 413 } ? Refusal.TooLarge() : Refusal.Invalid("body");
        }
    }

    private Reply Handle()
    {
        var (endpoint, rest) = FindEndpoint();
        if (endpoint.Access is Access.User or Access.Anyone && !Signature.IsRight(_path, _parameters, SignedForm, signingKey))
        {
            throw Refusal.BadSignature();
        }

        return server.Run(() =>
        {
            var token = Tokens.FromHeader(_http.Headers.Authorization.ToString());
            var userId = server.Use<Tokens>().OwnerOf(token);
            if (userId is null && endpoint.Access is Access.User or Access.Upload)
            {
                throw Refusal.NotSignedIn();
            }

            return Reply.Of(endpoint.Handler(new Request(_parameters, _language, userId, token) { Rest = rest, File = _file }));
        });
    }

    // A query carries the values as they were signed; a form carries them as they were before the signer unescaped them.
    private string SignedForm(string value) => HttpMethods.IsPost(_http.Method) ? WebUtility.UrlDecode(value) : value;

    private (Endpoint Endpoint, string Below) FindEndpoint()
    {
        var method = HttpMethods.IsHead(_http.Method) ? "GET" : _http.Method;
        var folderEnd = _path.Length > 1 ? _path.IndexOf('/', 1) + 1 : 0;
        var (endpoint, rest) = server.Endpoints.TryGetValue((method, _path), out var exact)
            ? (exact, "")
            : (server.Endpoints.GetValueOrDefault((method, _path[..folderEnd] + "*")), _path[folderEnd..]);
        return endpoint is not null && (_http.IsHttps || endpoint.Access == Access.Browser) ? (endpoint, rest) : throw Refusal.NotFound();
    }

    private async Task SendAsync(Reply reply)
    {
        var response = context.Response;
        response.StatusCode = reply.Status;
        response.ContentType = reply.ContentType;
        response.ContentLength = reply.Body.Length;
        response.Headers.XContentTypeOptions = "nosniff";
        if (HttpMethods.IsHead(_http.Method))
        {
            return;
        }

        if (reply.Duration == TimeSpan.Zero)
        {
            await response.Body.WriteAsync(reply.Body);
            return;
        }

        var sent = 0;
        // The added 1 keeps the size above zero, as Chunk demands, and the pieces at ten or fewer.
        // 25 bytes make nine pieces of up to 3, so the waits add up to nine tenths of Duration.
        foreach (var piece in reply.Body.Chunk(reply.Body.Length / TrickleSteps + 1))
        {
            // Pushes out the headers, and later the previous piece, before the wait, so that they
            // do not sit in a buffer through it.
            await response.Body.FlushAsync();
            await server.Traffic.ParkAsync(reply.Duration / TrickleSteps, context.RequestAborted, sent);
            await response.Body.WriteAsync(piece);
            sent += piece.Length;
        }
    }
}
