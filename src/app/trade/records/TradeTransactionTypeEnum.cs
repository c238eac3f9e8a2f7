namespace Zyx.Kestova;

/// <summary>The filter of a list of bets or lottery orders; the lotteries' order requests send it as their "status".</summary>
public enum TradeTransactionTypeEnum { All = -1, None = 0, UnSettlemented = 1, Settlemented = 2, AutoSubscription = 3 }

/// <summary>The game tabs of the bet records.</summary>
public enum TransactionGameType { None = -1, ScoreGame = 0, Super5Ball = 1, Lotto = 2, Pick = 3 }
