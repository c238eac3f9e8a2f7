namespace Kestova.Driver;

/// <summary>One line of a script: a verb and the rest of the line. <paramref name="Place"/> is "file:line".</summary>
internal sealed record Step(string Verb, string Rest, string Place = "")
{
    public static Step Parse(string line, string place = "")
    {
        var words = new Words(line);
        return new Step(words.Next("a step"), words.Remainder, place);
    }

    public override string ToString() => $"{Verb} {Rest}".TrimEnd();
}

/// <summary>A step that could not be done; the message says why, in the script writer's terms.</summary>
internal sealed class StepException(string message) : Exception(message);
