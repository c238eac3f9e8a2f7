using System.Net.Http.Headers;
using System.Text;

namespace Corvane.Engine;

/// <summary>
/// One HTTP exchange: make it, set it up, and yield <see cref="Send"/> from a routine. It runs in the background; its result appears
/// at the start of a later frame and never changes within one. Main thread only.
/// </summary>
public sealed class WebRequest : Operation, IDisposable
{
    private readonly HttpMethod _method;
    private readonly HttpContent? _content;
    private readonly Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);
    private readonly Lock _counting = new();
    private readonly CancellationTokenSource _stop = new();
    private Outcome _outcome = new();
    private ITimer? _timer;
    private bool _sent;
    private bool _started;
    private int _ended;
    private long _bodyBytes;
    private volatile float _fraction;

    private WebRequest(HttpMethod method, string url, HttpContent? content = null) => (_method, Url, _content) = (method, url, content);

    /// <summary>The most connections kept to one server; read at the first request.</summary>
    public static int ConnectionLimit { get; set; } = 100;

    public string Url { get; }

    /// <summary>Whole seconds on the <see cref="Clock"/> after which the request ends as a network error; 0 means never.</summary>
    public int TimeoutSeconds { get; set; }

    /// <summary>When set, a successful body goes to this file instead of <see cref="Bytes"/>; a failure leaves the file as it was.</summary>
    public string? SavePath { get; set; }

    /// <summary>When set, turns a successful body into <see cref="Asset"/>, off the main thread. Giving none is a network error.</summary>
    public Func<byte[], EngineObject?>? Decoder { get; set; }

    public EngineObject? Asset => _outcome.Asset;

    /// <summary>The HTTP status; 0 when no complete response arrived.</summary>
    public long Status => _outcome.Status;

    public bool IsNetworkError => _outcome.Failure is not null;

    public bool IsHttpError => Status >= 400;

    public bool Succeeded => IsDone && !IsNetworkError && !IsHttpError;

    /// <summary>What went wrong, for the log; none when nothing did.</summary>
    public string? Error => _outcome.Failure ?? (IsHttpError ? $"HTTP {Status}" : null);

    public byte[] Bytes => _outcome.Body ?? [];

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    /// <summary>The share of the body that has arrived, where the server told its length; 1 once a response is complete.</summary>
    public override float Progress => Status != 0 ? 1 : _fraction;

    public static WebRequest Get(string url) => new(HttpMethod.Get, url);

    public static WebRequest Head(string url) => new(HttpMethod.Head, url);

    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields) =>
        new(HttpMethod.Post, url, new FormUrlEncodedContent(fields));

    /// <summary>A multipart POST whose only part is one file.</summary>
    public static WebRequest PostFile(string url, string field, string fileName, string contentType, byte[] bytes)
    {
        var file = new ByteArrayContent(bytes) { Headers = { ContentType = new MediaTypeHeaderValue(contentType) } };
        file.Headers.ContentDisposition = new("form-data") { Name = $"\"{field}\"", FileName = $"\"{fileName}\"" };
        return new(HttpMethod.Post, url, new MultipartFormDataContent { file });
    }

    /// <summary>Sets or replaces a request header; names compare without case.</summary>
    public void SetHeader(string name, string value) => _headers[name] = value;

    public string? ResponseHeader(string name) => _outcome.Headers?.GetValueOrDefault(name);

    public WebRequest Send()
    {
        if (_sent)
        {
            throw new InvalidOperationException("A web request can be sent only once.");
        }

        _sent = true;
        Background.Begin(Start);
        if (TimeoutSeconds > 0)
        {
            var limit = TimeSpan.FromSeconds(TimeoutSeconds);
            _timer = Clock.Provider.CreateTimer(_ => Stop("Request timeout"), null, limit, Timeout.InfiniteTimeSpan);
        }

        return this;
    }

    /// <summary>Ends a running request as a network error.</summary>
    public void Abort()
    {
        if (_sent)
        {
            Stop("Request aborted");
        }
    }

    /// <summary>Aborts the request and lets go of its body.</summary>
    public void Dispose()
    {
        Abort();
        _outcome = _outcome with { Body = null, Asset = null };
    }

    private void Start()
    {
        if (_ended == 0)
        {
            _started = true;
            Wire.CountRequests(+1);
            _ = Task.Run(Run);
        }
    }

    private void Stop(string reason)
    {
        End(new Outcome { Failure = reason });
        _ = _stop.CancelAsync();
    }

    // The transfer, the timer and an abort race to get here; the first decides.
    private void End(Outcome outcome)
    {
        if (Interlocked.Exchange(ref _ended, 1) != 0)
        {
            return;
        }

        Stage.Post(() =>
        {
            _timer?.Dispose();
            (_outcome, IsDone) = (outcome, true);
        });
        lock (_counting)
        {
            Wire.CountRequests(_started ? -1 : 0, -_bodyBytes);
        }
    }

    private void CountBody(int bytes)
    {
        lock (_counting)
        {
            if (_ended == 0)
            {
                _bodyBytes += bytes;
                Wire.CountRequests(0, bytes);
            }
        }
    }

    private async Task Run()
    {
        try
        {
            End(await Exchange());
        }
        catch (Exception exception)
        {
            End(new Outcome { Failure = exception.GetBaseException().Message });
        }
    }

    private async Task<Outcome> Exchange()
    {
        using var request = new HttpRequestMessage(_method, new Uri(Url)) { Content = _content };
        foreach (var (name, value) in _headers)
        {
            if (value.AsSpan().ContainsAny('\r', '\n') || !request.Headers.TryAddWithoutValidation(name, value))
            {
                throw new FormatException($"The header {name} cannot be sent.");
            }
        }

        using var response = await WebTransport.Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, _stop.Token);
        var headers = response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated)
            .ToDictionary(header => header.Key, header => header.Value.ToString(), StringComparer.OrdinalIgnoreCase);
        using var memory = new MemoryStream();
        await (SavePath is not null && response.IsSuccessStatusCode ? Save(response.Content, SavePath) : Copy(response.Content, memory));
        var outcome = new Outcome { Status = (long)response.StatusCode, Headers = headers, Body = memory.ToArray() };
        return Decoder is not null && outcome.Status < 400
            ? outcome with { Asset = Decoder(outcome.Body) ?? throw new InvalidDataException("The body cannot be decoded.") }
            : outcome;
    }

    private async Task Save(HttpContent body, string path)
    {
        var partial = $"{path}.{Guid.NewGuid():N}.part";
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        try
        {
            await using (var file = File.Create(partial))
            {
                await Copy(body, file);
            }

            File.Move(partial, path, overwrite: true);
        }
        finally
        {
            File.Delete(partial);
        }
    }

    private async Task Copy(HttpContent body, Stream target)
    {
        await using var source = await body.ReadAsStreamAsync(_stop.Token);
        var buffer = new byte[16 * 1024];
        while (await source.ReadAsync(buffer, _stop.Token) is > 0 and var count)
        {
            target.Write(buffer, 0, count);
            if (body.Headers.ContentLength is > 0 and var length)
            {
                _fraction = (float)target.Position / length;
            }

            CountBody(count);
        }
    }

    /// <summary>What the transfer hands back to the main thread.</summary>
    private readonly record struct Outcome(long Status, Dictionary<string, string>? Headers, byte[]? Body, EngineObject? Asset, string? Failure);
}
