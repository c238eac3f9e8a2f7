/*
 * Checks conversion to and from JSON through SerializeManager, including what it returns and logs
 * when conversion fails. The constructor sends the engine log into a list and Dispose puts back
 * the usual sink and the ObjectMapper parser. Both settings are static, so they reach beyond a
 * single test.
 */
using System.Text.Json.Nodes;
using Corvane;
using Zyx.Protocol;

namespace Kestova.Tests.App.Core;

/// <summary>
/// The class is its own collection, kept from running beside others, because their log lines would
/// otherwise land in this list.
/// </summary>
[CollectionDefinition(nameof(SerializeManagerTests), DisableParallelization = true)]
[Collection(nameof(SerializeManagerTests))]
public sealed class SerializeManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the sink from before the
    /// replacement.
    /// </summary>
    private readonly Action<LogSeverity, string> usualSink = EngineLog.Sink;
    private readonly List<string> logged = [];

    public SerializeManagerTests() => EngineLog.Sink = (_, text) => logged.Add(text);

    public void Dispose()
    {
        EngineLog.Sink = usualSink;
        SerializeManager.S_AppJsonParserEnum = JsonParserEnum.ObjectMapper;
    }

    [Fact]
    public void ValuesAreWrittenAndReadBack()
    {
        var json = SerializeManager.SerializeObject(new HashSet<string> { "A", "B" });

        Assert.Equal("""["A","B"]""", json);
        Assert.Equal(["A", "B"], SerializeManager.DeserializeObject<string[]>(json)!);
        Assert.Equal(2, Assert.IsType<JsonArray>(SerializeManager.DeserializeObject(json)).Count);
        Assert.IsType<List<string>>(SerializeManager.DeserializeObject(json, typeof(List<string>)));
        // Null becomes empty text, not the JSON word null.
        Assert.Equal("", SerializeManager.SerializeObject(null));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("""{"host":""")]
    public void UnreadableTextGivesNothingQuietly(string? json)
    {
        Assert.Null(SerializeManager.DeserializeObject(json));
        Assert.Null(SerializeManager.DeserializeObject(json, typeof(SocketHost)));
        Assert.Null(SerializeManager.DeserializeObject<SocketHost>(json));
        Assert.Empty(logged);
    }

    [Fact]
    public void AValueThatCannotBeWrittenIsLogged()
    {
        var endless = new List<object>();
        // The list contains itself, so writing it out could never come to an end.
        endless.Add(endless);

        Assert.Null(SerializeManager.SerializeObject(endless));
        Assert.StartsWith("序列化失败 ", Assert.Single(logged));
    }

    [Fact]
    public void AnUnsupportedParserRefusesAllButTheMapperForms()
    {
        SerializeManager.S_AppJsonParserEnum = JsonParserEnum.DocumentModel;

        Assert.Null(SerializeManager.SerializeObject(5));
        Assert.Null(SerializeManager.DeserializeObject<SocketHost>("{}"));
        // The forms named after the mapper ignore the parser setting and still convert.
        Assert.Equal("5", SerializeManager.SerializeObject_ObjectMapper(5));
        Assert.NotNull(SerializeManager.DeserializeObject_ObjectMapper<SocketHost>("{}"));
        Assert.Collection(logged, line => Assert.Equal("Not Support DocumentModel", line), line => Assert.StartsWith("序列化失败 ", line));
    }
}
