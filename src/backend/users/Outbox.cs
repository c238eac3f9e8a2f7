namespace Kestova.Backend;

/// <summary>Stands in for the networks that carry texts and e-mails: each goes to a file in the folder "outbox" and to the host.</summary>
internal sealed class Outbox : Feature
{
    /// <summary>The latest message of this run.</summary>
    public OutboxMessage? Latest { get; private set; }

    /// <summary>Sends the message once the running transaction is stored.</summary>
    public void Send(OutboxMessage message) => Server.AfterCommit(() =>
    {
        var folder = Directory.CreateDirectory(Path.Combine(Server.Options.DataFolder, "outbox"));
        var name = $"{folder.GetFiles().Length + 1:D4}-{message.Channel}.txt".ToLowerInvariant();
        PrivateFiles.Write(Path.Combine(folder.FullName, name), TextOf(message) + "\n");
        Latest = message;
        Server.Deliver(message);
    });

    protected override void Register()
    {
        Control("outbox", "", _ => TextOf(Latest ?? throw new ControlException("Nothing has been sent.")));
        Control("send-text", "TO TEXT", words => Send(new OutboxMessage(OutboxChannel.Sms, words[0], "", string.Join(' ', words.From(1)))));
        Control("send-email", "TO SUBJECT PAGE TEXT", words => Send(
            new OutboxMessage(OutboxChannel.Email, words[0], words[1], string.Join(' ', words.From(3)), Server.Listeners.PagesAddress + words[2])));
    }

    private static string TextOf(OutboxMessage message) =>
        $"To: {message.To}\nSubject: {message.Subject}\n\n{message.Body}\n{message.Link}".TrimEnd();
}
