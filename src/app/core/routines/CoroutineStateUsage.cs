namespace Corvane;

/// <summary>The state of a wrapped routine; <see cref="Break"/> means that it was stopped.</summary>
public enum CoroutineStateUsage { Initialed, Running, Break, Error, Complete }
