using Zyx.Protocol;

namespace Kestova.Backend.Match;

/// <summary>A club with its squad: eleven who start and seven on the bench.</summary>
internal sealed record Club(int Id, string Name, string Colour, string[] Squad)
{
    public const int Starters = 11;

    public PlayerInfoModel Player(int index) => new()
    {
        teamId = Id,
        playerId = Id * 100 + index + 1,
        playerName = Squad[index],
        sequence = Shirt(index).ToString(System.Globalization.CultureInfo.InvariantCulture),
        position = index switch
        {
            0 => FootballPlayerPosition.Goalkeeper,
            < 5 => FootballPlayerPosition.Defender,
            < 9 => FootballPlayerPosition.Midfielder,
            < Starters => FootballPlayerPosition.Attacker,
            _ => FootballPlayerPosition.Substituter,
        },
        isSubstitute = index < Starters ? 1 : 0,
    };

    // Goalkeepers wear 1 and 12, the others their club's numbers.
    private static int Shirt(int index) => index switch { 0 => 1, 11 => 12, < 11 => index + 1, _ => index + 3 };
}

/// <summary>A competition; a cup's draws go to extra time and penalties.</summary>
internal sealed record Competition(Phrase Name, bool IsCup, Club[] Clubs);

/// <summary>The invented clubs and competitions that the league plays.</summary>
internal static class LeagueClubs
{
    private static readonly string[] Given =
    [
        "Aldo", "Bram", "Cato", "Dario", "Elio", "Femi", "Goran", "Hugo", "Ivo", "Jonas", "Kai", "Luca", "Marek", "Nico", "Otto",
        "Pavel", "Quinn", "Rafa", "Sami", "Teo", "Umar", "Vito", "Wim", "Xavi", "Yann", "Zeno",
    ];

    private static readonly string[] Family =
    [
        "Arden", "Brisk", "Calder", "Dunmore", "Ellery", "Fennick", "Galloway", "Harrow", "Ingram", "Jessop", "Kestrel", "Lomax",
        "Marlow", "Nettle", "Orwin", "Pellew", "Quarry", "Rowntree", "Selby", "Thorne", "Upton", "Varga", "Wexley", "Yarrow",
    ];

    private static readonly string[] Colours = ["#D7263D", "#1B98E0", "#F4B400", "#2E7D32", "#6A1B9A", "#FF6F00", "#00897B", "#37474F"];

    public static readonly Competition[] Competitions =
    [
        new(new("Northern Premier", "北部超级联赛", "北部超級聯賽"), false, Clubs(1, "Harbour City", "Redwater", "Ashford Rovers", "Glenmoor",
            "Port Alder", "Kingsbridge", "Stonevale", "Marsh End")),
        new(new("Coastal League", "海岸联赛", "海岸聯賽"), false, Clubs(9, "Saltmere", "Cliffside", "Brightwick", "Lowhaven", "Sandport",
            "Westerly", "Tidewell", "Gullhaven")),
        new(new("Highland Cup", "高地杯", "高地盃"), true, Clubs(17, "Ironpeak", "Fallowfield", "Crestwood", "Ravensgate", "Oakhollow",
            "Mistral", "Eagle Ridge", "Thornbury")),
    ];

    private static Club[] Clubs(int firstId, params string[] names) => [.. names.Select((name, index) =>
    {
        var id = firstId + index;
        var squad = Enumerable.Range(0, 18).Select(player => $"{Given[(id * 7 + player * 5) % Given.Length]} {Family[(id * 3 + player * 11) % Family.Length]}");
        return new Club(id, name, Colours[index % Colours.Length], [.. squad]);
    })];
}
