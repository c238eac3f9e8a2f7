namespace Zyx.Kestova;

/// <summary>The balance whose history is meant.</summary>
public enum RecordType { None, RecordDiamond, RecordCoin, RecordTicket, RecordMoney }

/// <summary>The kind of a payout account.</summary>
public enum WithdarwType { PayPal = 1, BankCard = 2 }

/// <summary>The place that asks the user to bind an e-mail address.</summary>
public enum EmailBindEntry { NewUser, BagPage, FissionHome, RedeemPage, GrowUpTask, VIPInfor, VIPVerify, UserInfor }
