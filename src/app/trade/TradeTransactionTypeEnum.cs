namespace Zyx.Kestova;

/// <summary>Which of the user's orders a list of records shows. The order lists of the lotteries take it as their status.</summary>
public enum TradeTransactionTypeEnum { All = -1, None = 0, UnSettlemented = 1, Settlemented = 2, AutoSubscription = 3 }
