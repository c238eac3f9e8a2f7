/*
 * Answers four requests that need no sign-in and change nothing. The hosts come from the server's
 * running listeners, the countries from tables embedded in the assembly, and the games from a
 * fixed list whose names follow the language of the request.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Zyx.Protocol;

namespace Kestova.Backend.Common;

/// <summary>What the app asks for before anyone signs in: the hosts, the games on offer, the time and the countries.</summary>
internal sealed class CommonData : Feature
{
    protected override void Register()
    {
        Get("/v1/Config", _ => Hosts(), Access.Anyone);
        Get("/v1/Common/Index", Index, Access.Anyone);
        // The "u" format converts to UTC and ends in Z, whatever the server's time zone.
        Get("/v1/Common/Time", _ => new CommonTime { time = Now.ToString("u", CultureInfo.InvariantCulture) }, Access.Anyone);
        Get("/v1/Common/Country/Codes", _ => Countries(), Access.Anyone);
    }

    private static CommonIndexModel Index(Request request)
    {
        return new CommonIndexModel
        {
            topGames =
            [
                Game(GameId.Lotto, new("Super Lotto", "超级乐透", "超級樂透")),
                Game(GameId.Pick, new("Super Pick", "超级选号", "超級選號")),
                Game(GameId.Ball5, new("Super 5 Ball", "超级五球", "超級五球")),
            ],
        };

        // Being local, this can use the request to pick the language of the name.
        GameTipModel Game(GameId id, Phrase name) => new() { gameId = id, name = request.Say(name), position = GamePosition.Top };
    }

    // Made from the app's own tables, because it looks up a country's regions by the name that we send.
    private static List<CountryCodeModel> Countries()
    {
        var codes = JsonNode.Parse(Table("CountryCode.json"))!;
        // The invariant culture keeps the order of countries the same on every server, whatever
        // its regional settings.
        var alphabet = StringComparer.Create(CultureInfo.InvariantCulture, CompareOptions.IgnoreCase);
        // Each record ends in "\r\t", so the split leaves an empty last piece, which [..^1] drops.
        // The first field is the key into the JSON table and the second the country's name; a key
        // that is missing there makes the request fail, so the two tables must match.
        return
        [
            .. Table("CountryName_en_US.txt").Split("\r\t")[..^1]
                .Select(record => record.Split('\t'))
                .Select(record => new CountryCodeModel { country = record[1], code = (string)codes[record[0]]!["code"]! })
                .OrderBy(country => country.country, alphabet),
        ];
    }

    /// <summary>
    /// The name must be exactly that of the embedded resource; with any other the stream is null
    /// and the reader throws.
    /// </summary>
    private static string Table(string name)
    {
        using var reader = new StreamReader(typeof(CommonData).Assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }

    private ConfigHostsConfigHosts Hosts()
    {
        // The addresses are read at each request, because ports may differ between starts. All
        // HTTP hosts share one address, while matchHost and infoServerHost share the Match socket.
        var api = Server.Listeners.ApiAddress;
        return new ConfigHostsConfigHosts
        {
            configHost = api,
            tradeHost = api,
            infoHost = api,
            partyHost = api,
            matchHost = HostOf(SocketService.Match),
            infoServerHost = HostOf(SocketService.Match),
            simulateCupHost = HostOf(SocketService.Cup),
            sicBoHost = HostOf(SocketService.Sicbo),
        };
    }

    private SocketHost HostOf(SocketService service) => new() { host = Listeners.Host, port = Listeners.PortOf(Server.Listeners[service]) };
}
