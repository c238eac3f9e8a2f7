namespace Kestova.Backend;

/// <summary>How a message would reach the user.</summary>
public enum OutboxChannel { Sms, Email }

/// <summary>A text or e-mail to the user; <paramref name="Link"/> is the address that it asks them to open, if any.</summary>
public sealed record OutboxMessage(OutboxChannel Channel, string To, string Subject, string Body, string? Link = null);
