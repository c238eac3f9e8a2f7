/*
 * Stores contact messages in a table of their own and lets a control check what arrived. Keep
 * writes a row for the user who sent the request, while Expect reads the rows of Users.Current, so
 * the check works only when both are the same user.
 */
namespace Kestova.Backend.Inbox;

/// <summary>Keeps what users send through the contact form.</summary>
internal sealed class Feedback : Feature
{
    private const int MaxContentLength = 2000;
    private const int MaxEmailLength = 254;

    protected override string Schema => """
        CREATE TABLE IF NOT EXISTS feedback (
            id INTEGER PRIMARY KEY, user_id INTEGER NOT NULL REFERENCES users, email TEXT NOT NULL, content TEXT NOT NULL,
            created_at INTEGER NOT NULL);
        """;

    protected override void Register()
    {
        Post("/v1/Feedback", Keep);
        Control("expect-feedback", "EMAIL TEXT", Expect);
    }

    private void Keep(Request request)
    {
        var (email, content) = (request.Text("email"), request.Text("content", ""));
        if (email.Length > MaxEmailLength || content.Length > MaxContentLength)
        {
            throw new Refusal(new("That message is too long.", "内容太长了。", "內容太長了。"));
        }

        // The values follow the column order of Schema, since no columns are named; NULL leaves
        // the id to the database.
        Db.Execute($"INSERT INTO feedback VALUES (NULL, {request.UserId}, {email}, {content}, {UnixNow})");
    }

    private void Expect(ControlArguments arguments)
    {
        var kept = Db.Query<string>($"SELECT email || ' ' || content FROM feedback WHERE user_id = {Users.Current}");
        // The arguments, joined by single spaces, must equal a whole "email content" row; part of
        // a message does not match.
        if (!kept.Contains(string.Join(' ', arguments.From(0))))
        {
            throw new ControlException($"The feedback kept is: {string.Join("; ", kept)}");
        }
    }
}
