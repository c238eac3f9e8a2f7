/*
 * Turns the text of a recipe into voices with timed notes and the settings for the mix. Parse
 * takes one line at a time: it drops the comment, writes out the repeats, splits the rest into
 * words and lets Read act on their pattern. Order matters, because a voice must be declared before
 * a line can play it, and its notes follow on from where its previous line stopped. Helpers report
 * bad input as a FormatException, to which Parse adds the line number.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Kestova.AssetBuild;

/// <summary>A sound as its .sound file describes it: voices with their notes, and the room they play in.</summary>
internal sealed partial class Recipe
{
    public Dictionary<string, Voice> Voices { get; } = [];

    public double SecondsPerBeat { get; private set; } = 1;

    public bool Loops { get; private set; }

    public (double Seconds, double Feedback) Echo { get; private set; }

    public double Reverb { get; private set; }

    public double Peak { get; private set; } = 0.8;

    public static Recipe Parse(string text)
    {
        var recipe = new Recipe();
        foreach (var (index, line) in text.Split('\n').Index())
        {
            try
            {
                var spelledOut = WithRepeatsSpelledOut(Comment().Replace(line, ""));
                // A bar sign separates words just as a blank does, so it can mark measures without
                // changing the timing.
                recipe.Read(spelledOut.Split([' ', '\t', '\r', '|'], StringSplitOptions.RemoveEmptyEntries));
            }
            catch (FormatException failure)
            {
                throw new SourceException(index + 1, failure.Message);
            }
        }
        // Rests add no note, so a recipe of nothing but rests is refused here as well.
        return recipe.Voices.Values.Any(voice => voice.Notes.Count > 0) ? recipe : throw new SourceException(1, "the recipe plays no note");
    }

    private void Read(string[] words)
    {
        switch (words)
        {
            case []:
                break;
            case ["tempo", var beatsPerMinute]:
                // A tempo of 120 gives 60 / 120 = 0.5 seconds per beat; the lower limit also rules
                // out a division by zero.
                SecondsPerBeat = 60 / Within(beatsPerMinute, 10, 2000);
                break;
            case ["loop"]:
                Loops = true;
                break;
            case ["echo", var seconds, var feedback]:
                Echo = (Within(seconds, 0.001, 2), Within(feedback, 0, 0.8));
                break;
            case ["reverb", var amount]:
                Reverb = Within(amount, 0, 1);
                break;
            case ["peak", var level]:
                Peak = Within(level, 0.01, 0.95);
                break;
            case ["voice", var name, var wave, .. var settings]:
                // Declaring a name again replaces the voice, along with the notes it had so far.
                Voices[name] = NewVoice(wave, settings);
                break;
            // Tried after the fixed words, so a line that fits one of those patterns is never
            // taken as notes, even if a voice has that name.
            case [var name, .. var notes] when Voices.TryGetValue(name, out var voice):
                Array.ForEach(notes, note => Append(voice, note));
                break;
            default:
                throw new FormatException($"\"{words[0]}\" is neither a voice nor a well-formed tempo, loop, echo, reverb, peak or voice line");
        }
    }

    private static Voice NewVoice(string wave, string[] settings)
    {
        if (!Enum.TryParse(wave, ignoreCase: true, out Wave timbre))
        {
            throw new FormatException($"there is no wave \"{wave}\"");
        }

        var voice = new Voice(timbre);
        foreach (var setting in settings)
        {
            if (setting.Split('=') is not [var name, var value])
            {
                throw new FormatException($"\"{setting}\" should read name=number");
            }

            // The indexer throws a FormatException for an unknown name, so that too is reported
            // with its line.
            voice[name] = Number(value);
        }
        return voice;
    }

    /// <summary>Adds a note ("C4"), a chord ("C4+E4"), a hit ("x") or a rest ("-"); ":2" makes it two steps long.</summary>
    private static void Append(Voice voice, string word)
    {
        // Lengths are in beats: with a step of 0.5, "C4+E4:2" lasts 0.5 * 2 = 1 beat.
        var parts = word.Split(':', 2);
        var length = voice["step"] * (parts is [_, var steps] ? Within(steps, 0, 10000) : 1);
        if (parts[0] != "-")
        {
            // Every pitch of a chord starts at the same beat, because Beats moves on only once,
            // after the whole word. A rest skips this step but still moves Beats.
            voice.Notes.AddRange(parts[0].Split('+').Select(pitch => new Note(voice.Beats, length, Frequency(pitch))));
        }

        voice.Beats += length;
    }

    private static double Frequency(string pitch)
    {
        if (pitch == "x")
        {
            return 0;
        }

        if (Pitch().Match(pitch) is not { Success: true, Groups: var groups })
        {
            // What is not a note name is read as hertz, so "440" works, while "H4" fails as a
            // number that cannot be read.
            return Within(pitch, 10, 16000);
        }

        var accidental = groups[2].Value switch { "#" => 1, "b" => -1, _ => 0 };
        // The position of a letter in the string is its distance from C in semitones, with blanks
        // for the black keys. A4 gives 9 + 0 + 12 * 4 = 57, which is concert A. The result is a
        // double, so the division by 12 below keeps its fraction.
        var semitone = "C D EF G A B".IndexOf(pitch[0]) + accidental + 12 * Number(groups[3].Value);
        const int concertA = 57;
        return 440 * Math.Pow(2, (semitone - concertA) / 12);
    }

    private static string WithRepeatsSpelledOut(string line)
    {
        // The pattern matches only brackets with none inside, so nested repeats unfold from the
        // innermost outwards, one level per pass. The blanks around each copy keep "(x)*2" from
        // becoming the single word "xx".
        while (Repeat().IsMatch(line))
        {
            line = Repeat().Replace(line, match => string.Concat(Enumerable.Repeat($" {match.Groups[1]} ", (int)Number(match.Groups[2].Value))));
        }

        return line;
    }

    /// <summary>
    /// The invariant culture makes "0.5" mean the same on every machine.
    /// </summary>
    private static double Number(string word) =>
        double.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : throw new FormatException($"cannot read \"{word}\"");

    /// <summary>
    /// Both limits are allowed. NaN fails the comparisons and is refused.
    /// </summary>
    private static double Within(string word, double least, double most) =>
        Number(word) is var number && number >= least && number <= most
            ? number
            : throw new FormatException($"{word} is not from {least} to {most}");

    /// <summary>
    /// The sign must open the line or follow white space, so the sharp in "F#4" does not start a
    /// comment.
    /// </summary>
    [GeneratedRegex(@"(^|\s)#.*")]
    private static partial Regex Comment();

    [GeneratedRegex(@"\(([^()]*)\)\*(\d+)")]
    private static partial Regex Repeat();

    [GeneratedRegex(@"^([A-G])([#b]?)(\d)$")]
    private static partial Regex Pitch();
}
