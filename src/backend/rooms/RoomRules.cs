namespace Kestova.Backend.Rooms;

/// <summary>What sets one game's room apart from another's.</summary>
/// <param name="ChoiceParameter">The member of a bet request that says what is backed.</param>
/// <param name="Chips">The stakes on offer, smallest first; a bet names one by its position, counted from 1.</param>
internal sealed record RoomRules(
    SocketService Service, Activity Activity, Phrase Title, string ChoiceParameter, int[] Chips, int BettingSeconds, int RunningSeconds,
    int RoundsPerIssue = 1);

/// <summary>Where a room is in its round.</summary>
internal enum RoomPhase { Asleep, Betting, Running }

/// <summary>A bet that was taken, with the player's and the whole room's stake on its choice afterwards.</summary>
internal sealed record PlacedBet(long PlayerId, int Choice, int Amount, int Level, long PlayerTotal, long RoomTotal);
