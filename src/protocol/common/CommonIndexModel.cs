namespace Zyx.Protocol;

/// <summary>The games that the home page offers, row by row.</summary>
public sealed class CommonIndexModel
{
    public List<GameTipModel>? topGames { get; set; } = [];
    public List<GameTipModel>? secondGames { get; set; } = [];
    public List<GameTipModel>? thirdGames { get; set; } = [];
    public List<GameTipModel>? moreGames { get; set; } = [];
    public LottoIndexModel? lotto { get; set; } = new();
}

/// <summary>One game entry of the home page.</summary>
public sealed class GameTipModel
{
    public GameId gameId { get; set; }
    public string? name { get; set; }
    public string? tips { get; set; }
    public string? icon { get; set; }
    public string? launchUrl { get; set; }
    public int fullScreen { get; set; }
    public int landscape { get; set; }
    public GameType type { get; set; }
    public int top { get; set; }
    public GamePosition position { get; set; }
    public ClickType clickType { get; set; }
    public string? clickValue { get; set; }
    public int badge { get; set; }
}

/// <summary>The current Super Lotto draw in brief.</summary>
public sealed class LottoIndexModel
{
    public int issue { get; set; }
    public long openTime { get; set; }
    public long stopTime { get; set; }
    public double jackpot { get; set; }
    public int linePrice { get; set; }
    public int maxMultiple { get; set; }
    public int[]? machineCount { get; set; }
}

/// <summary>The games that the home page can list.</summary>
public enum GameId
{
    None = 0,
    Football = 1,
    SuperCup = 2,
    H5Game = 3,
    SicBo = 4,
    Slot = 5,
    Lotto = 6,
    Pick = 7,
    Ball5 = 8,
}

/// <summary>Whether a game runs in the app or in a web page.</summary>
public enum GameType
{
    Normal = 0,
    H5 = 1,
}

/// <summary>The row of the home page in which a game stands.</summary>
public enum GamePosition
{
    None = 0,
    Top = 1,
    Second = 2,
    Third = 3,
    MoreGame = 4,
}
