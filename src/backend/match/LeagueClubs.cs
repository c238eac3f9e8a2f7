/*
 * Builds the fixed set of clubs that matches are played between: three competitions of eight
 * clubs, each club with 18 players picked by arithmetic rather than by chance. LeagueClubs fills
 * Competitions once, when the type is initialised, by passing lists of club names through Clubs,
 * which numbers the clubs and composes their squads from the two name tables. A Club then turns a
 * place in its squad into a player id, a shirt and a position, so the order of Squad carries
 * meaning. The same tables give the same clubs and ids at each start.
 */
using Zyx.Protocol;

namespace Kestova.Backend.Match;

/// <summary>A club with its squad: eleven who start and seven on the bench.</summary>
internal sealed record Club(int Id, Phrase Name, string Colour, Phrase[] Squad)
{
    /// <summary>
    /// Also the index of the first bench player: LeagueMatch draws the players of an event from the
    /// places below it, and substitutes from this place up.
    /// </summary>
    public const int Starters = 11;

    /// <summary>The number of the player at that place of the squad; it tells the club and the place again.</summary>
    public int PlayerId(int index) => Id * 100 + index + 1;

    /// <summary>
    /// The role follows from the place alone: 0 keeps goal, 1 to 4 defend, 5 to 8 play midfield, 9
    /// and 10 attack, 11 to 17 sit on the bench. Shirts run 1 to 11, then 12, then 15 to 20, so no
    /// two players of a squad share one.
    /// </summary>
    public PlayerInfoModel Player(int index, Language language) => new()
    {
        teamId = Id,
        playerId = PlayerId(index),
        playerName = Squad[index].In(language),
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
    // The players' given and family names, in each language; Chinese joins the two with a middle dot.
    private static readonly Phrase[] Given =
    [
        new("Aldo", "阿尔多", "阿爾多"), new("Bram", "布拉姆", "布拉姆"), new("Cato", "卡托", "卡托"), new("Dario", "达里奥", "達里奧"),
        new("Elio", "埃利奥", "埃利奧"), new("Femi", "费米", "費米"), new("Goran", "戈兰", "戈蘭"), new("Hugo", "雨果", "雨果"),
        new("Ivo", "伊沃", "伊沃"), new("Jonas", "约纳斯", "約納斯"), new("Kai", "凯", "凱"), new("Luca", "卢卡", "盧卡"),
        new("Marek", "马雷克", "馬雷克"), new("Nico", "尼科", "尼科"), new("Otto", "奥托", "奧托"), new("Pavel", "帕维尔", "帕維爾"),
        new("Quinn", "奎因", "奎因"), new("Rafa", "拉法", "拉法"), new("Sami", "萨米", "薩米"), new("Teo", "特奥", "特奧"),
        new("Umar", "乌马尔", "烏馬爾"), new("Vito", "维托", "維托"), new("Wim", "维姆", "維姆"), new("Xavi", "哈维", "哈維"),
        new("Yann", "扬", "揚"), new("Zeno", "芝诺", "芝諾"),
    ];

    private static readonly Phrase[] Family =
    [
        new("Arden", "阿登", "阿登"), new("Brisk", "布里斯克", "布里斯克"), new("Calder", "考尔德", "考爾德"), new("Dunmore", "邓莫尔", "鄧莫爾"),
        new("Ellery", "埃勒里", "埃勒里"), new("Fennick", "芬尼克", "芬尼克"), new("Galloway", "加洛韦", "加洛韋"), new("Harrow", "哈罗", "哈羅"),
        new("Ingram", "英格拉姆", "英格拉姆"), new("Jessop", "杰索普", "傑索普"), new("Kestrel", "凯斯特雷尔", "凱斯特雷爾"),
        new("Lomax", "洛马克斯", "洛馬克斯"), new("Marlow", "马洛", "馬洛"), new("Nettle", "内特尔", "內特爾"), new("Orwin", "奥尔温", "奧爾溫"),
        new("Pellew", "佩卢", "佩盧"), new("Quarry", "夸里", "夸里"), new("Rowntree", "朗特里", "朗特里"), new("Selby", "塞尔比", "塞爾比"),
        new("Thorne", "索恩", "索恩"), new("Upton", "厄普顿", "厄普頓"), new("Varga", "瓦尔加", "瓦爾加"), new("Wexley", "韦克斯利", "韋克斯利"),
        new("Yarrow", "亚罗", "亞羅"),
    ];

    private static readonly string[] Colours = ["#D7263D", "#1B98E0", "#F4B400", "#2E7D32", "#6A1B9A", "#FF6F00", "#00897B", "#37474F"];

    /// <summary>
    /// Must stay below Given, Family and Colours: static fields are initialised in the order they
    /// are written, and Clubs reads those three while this one is being filled. The first ids 1, 9
    /// and 17 leave room for exactly eight clubs each; a ninth club would take the next
    /// competition's first id, and with it that club's player ids.
    /// </summary>
    public static readonly Competition[] Competitions =
    [
        new(new("Northern Premier", "北部超级联赛", "北部超級聯賽"), false, Clubs(1,
            new("Harbour City", "海港城", "海港城"), new("Redwater", "红水", "紅水"), new("Ashford Rovers", "阿什福德流浪者", "阿什福德流浪者"),
            new("Glenmoor", "格伦穆尔", "格倫穆爾"), new("Port Alder", "桤木港", "榿木港"), new("Kingsbridge", "国王桥", "國王橋"),
            new("Stonevale", "石谷", "石谷"), new("Marsh End", "沼尾", "沼尾"))),
        new(new("Coastal League", "海岸联赛", "海岸聯賽"), false, Clubs(9,
            new("Saltmere", "盐湖", "鹽湖"), new("Cliffside", "崖边", "崖邊"), new("Brightwick", "布赖特威克", "布萊特威克"),
            new("Lowhaven", "低港", "低港"), new("Sandport", "沙港", "沙港"), new("Westerly", "西风", "西風"), new("Tidewell", "潮井", "潮井"),
            new("Gullhaven", "鸥港", "鷗港"))),
        new(new("Highland Cup", "高地杯", "高地盃"), true, Clubs(17,
            new("Ironpeak", "铁峰", "鐵峰"), new("Fallowfield", "法洛菲尔德", "法洛菲爾德"), new("Crestwood", "冠木", "冠木"),
            new("Ravensgate", "渡鸦门", "渡鴉門"), new("Oakhollow", "橡树谷", "橡樹谷"), new("Mistral", "米斯特拉尔", "米斯特拉爾"),
            new("Eagle Ridge", "鹰岭", "鷹嶺"), new("Thornbury", "桑伯里", "桑伯里"))),
    ];

    private static Club[] Clubs(int firstId, params Phrase[] names) => [.. names.Select((name, index) =>
    {
        var id = firstId + index;
        // The steps 5 and 11 share no factor with the table lengths 26 and 24, so the 18 players
        // of a squad get 18 different given names and 18 different family names. Club 1 starts
        // with Given[7] and Family[3], Hugo Dunmore, then Given[12] and Family[14], Marek Orwin.
        // Changing a table's length renames players and can bring repeats.
        var squad = Enumerable.Range(0, 18).Select(player => Named(Given[(id * 7 + player * 5) % Given.Length], Family[(id * 3 + player * 11) % Family.Length]));
        return new Club(id, name, Colours[index % Colours.Length], [.. squad]);
    })];

    private static Phrase Named(Phrase given, Phrase family) =>
        new($"{given.English} {family.English}", $"{given.Simplified}·{family.Simplified}", $"{given.Traditional}·{family.Traditional}");
}
