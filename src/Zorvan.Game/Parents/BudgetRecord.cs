namespace Zorvan.Game.Parents;

/// <summary>What the budget keeps between runs: the day, its minutes, and the latest time it saw.</summary>
public sealed record BudgetRecord(DateOnly Day, double UsedSeconds, double AddedSeconds, DateTimeOffset LastSeen);
