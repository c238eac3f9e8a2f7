/*
 * Defines the vocabulary of script steps that act on the running app: a table row joins a usage
 * line, a help text and a handler that gets the runner and the step's words. Handlers that wait
 * pass `app.Until` a condition and a function for the failure message; those that act go to
 * `app.Hand`, `Pages`, `PhoneSteps` or the engine's static classes. Checks of what an object shows
 * meet in `AwaitFact`, which the text, state and sprite steps feed with different facts and
 * comparisons. Steps affect one another through the runner: `patience` sets how long later ones
 * wait, and `opened` empties the list that `unopened` inspects.
 */
using System.Text.RegularExpressions;

namespace Kestova.Driver;

/// <summary>The steps that run inside the app's process. To add one, add a row.</summary>
internal static class AppSteps
{
    /// <summary>
    /// Reading a word consumes it, so a handler must read its words in the order of the usage line.
    /// Rows that read several rely on C# evaluating arguments from left to right: `scroll VIEW
    /// NAME` calls `words.Target()` twice, and the first call gets VIEW. A handler may return text,
    /// as `read` and `tree` do, or nothing; the braces in `wait` drop the list that `AwaitVisible`
    /// returns.
    /// </summary>
    public static StepTable<AppRunner> Table { get; } = new()
    {
        { "wait NAME", "until it is visible", (app, words) => { AwaitVisible(app, words.Target()); } },
        { "gone NAME", "until it is not", (app, words) => AwaitCount(app, words.Target(), 0) },
        { "destroyed NAME", "until no object has that name, not even a hidden one", (app, words) => AwaitDestroyed(app, words.Next()) },
        { "count NAME N", "until so many are visible", (app, words) => AwaitCount(app, words.Target(), words.Number()) },
        { "expect NAME TEXT", "until it, or a text inside it, reads so", (app, words) => AwaitText(app, words, (shown, text) => shown == text) },
        { "contains NAME TEXT", "the same, for a part of the text", (app, words) => AwaitText(app, words, (shown, text) => shown.Contains(text)) },
        { "matches NAME PATTERN", "the same, for a regular expression", (app, words) => AwaitText(app, words, Regex.IsMatch) },
        { "state NAME STATE", "until the control is on, off, enabled or disabled", (app, words) => AwaitAmong(app, words, Screen.States) },
        { "sprite NAME SPRITE", "until the image shows the sprite of that name", (app, words) => AwaitAmong(app, words, SpriteOf) },
        { "click NAME", "at its centre, once nothing else would take the click", (app, words) => app.Hand.Click(words.Target()) },
        { "doubleclick NAME", "two clicks, a frame apart", (app, words) => app.Hand.DoubleClick(words.Target()) },
        { "hold NAME SECONDS", "press, wait and let go", (app, words) => app.Hand.Click(words.Target(), words.Number()) },
        { "tap X Y", "click whatever is at that place of the picture", (app, words) => app.Hand.Tap(words.Place()) },
        { "doubletap X Y", "twice, a frame apart", (app, words) => app.Hand.DoubleTap(words.Place()) },
        { "swipe X Y DX DY", "a quick drag from there, which flings a list", (app, words) => app.Hand.Swipe(words.Place(), words.Distance()) },
        { "turn X Y NOTCHES", "the wheel, at that place", (app, words) => app.Hand.Turn(words.Place(), words.Number()) },
        { "keys TEXT", "type into whatever has the keyboard", (app, words) => app.Hand.Type(words.Text()) },
        { "type NAME TEXT", "click a field and replace its text", (app, words) => app.Hand.Type(words.Target(), words.Text()) },
        { "key KEY", "Enter, Escape, Backspace, Left, Paste, ...", (app, words) => app.Hand.Press(words.Choice<Key>()) },
        { "letter LETTER", "press its key outside any field", (_, words) => Input.PressLetter(words.Next()[0]) },
        { "drag NAME DX DY", "from its centre; DY above 0 is down", (app, words) => app.Hand.Drag(words.Target(), words.Distance()) },
        { "wheel NAME NOTCHES", "above 0 scrolls down the list", (app, words) => app.Hand.Wheel(words.Target(), words.Number()) },
        { "scroll VIEW NAME", "turn the wheel over VIEW until NAME is in sight", (app, words) => app.Hand.Scroll(words.Target(), words.Target()) },
        { "open CLASS [KEY]", "show that page or pop window directly; PathDefine has its KEYPath", Open },
        { "call WINDOW METHOD [ARGS]", "of an open pop window, or of UIPageHelpUtility", (_, words) => Pages.Call(words.Next(), words.Next(), words.All()) },
        { "show FILE", "put this template of the checkout over the app", (_, words) => AppRunner.ShowTemplate(Path.Combine(Checkout.Root, words.Text())) },
        { "seconds N", "let time pass", (app, words) => app.Seconds(words.Number()) },
        { "patience SECONDS", "how long later steps wait; 30 after each start", (app, words) => { app.Patience = words.Number(); } },
        { "tree [NAME]", "print what is visible: name \"text\" <sprite> (state) left,top size", Tree },
        { "view", "print the open screens and the controls within reach, as JSON", (app, _) => View.Capture(app) },
        { "read NAME", "print its text", (app, words) => string.Join(' ', Screen.Texts(AwaitVisible(app, words.Target())[0])) },
        { "shot FILE", "write a PNG", (app, words) => Screen.Shoot(Path.Combine(app.ShotFolder, WithExtension(words.Text()))) },
        { "covered", "the topmost dimmed window hides all beneath it, as every shot checks", (_, _) => Covered() },
        { "sound CLIP", "until a clip whose name ends so is heard", (app, words) => AwaitSound(app, words.Text(), heard: true) },
        { "silent CLIP", "until it is not", (app, words) => AwaitSound(app, words.Text(), heard: false) },
        { "clipboard TEXT", "until the clipboard contains this", (app, words) => AwaitClipboard(app, words.Text()) },
        { "copy TEXT", "put this on the clipboard", (app, words) => { app.Clipboard = words.Text(); } },
        { "opened TEXT", "until the browser gets an address that contains this", (app, words) => AwaitOpened(app, words.Text()) },
        { "unopened", "the browser got nothing since the last 'opened'", (app, _) => RequireNothingOpened(app) },
        { "preference KEY TEXT", "until that is stored under the key; \"\" for nothing", (app, words) => AwaitPreference(app, words.Next(), words.Text()) },
        { "remember KEY TEXT", "store that under the key, a whole number as one; \"\" forgets it", (_, words) => Remember(words.Next(), words.Text()) },
        { "files FOLDER N", "until that folder of the app's storage holds so many files", (app, words) => AwaitFiles(app, words.Next(), words.Next()) },
        { "no-sound", "until the next start, there is no sound device", (_, _) => { Mixer.IsHeard = false; } },
        { "network KIND", "None, CarrierData or LocalNetwork", (_, words) => { Device.Reachability = words.Choice<Reachability>(); } },
        { "pause", "as when the window is minimised", (_, _) => Stage.SetPaused(true) },
        { "resume", "as when it comes back", (_, _) => Stage.SetPaused(false) },
        { "photo [FILE]", "once the phone asks for one, choose that file of the checkout, or a sample", PhoneSteps.ChoosePhoto },
        { "screenshot", "as F12 does", PhoneSteps.TakeScreenshot },
        { "type-code NAME", "until a new text arrives; type its code into the field", PhoneSteps.TypeCode },
        { "follow-link [STATUS|any]", "until a new e-mail arrives; fetch its link, which must answer 200 or so", PhoneSteps.FollowLink },
        { "no-browser", "until the next start, no browser starts for an address", (app, _) => { app.HasBrowser = false; } },
        { "no-payments", "until the next start, both payment services answer 'not supported'", (app, _) => { app.Phone.Store.IsSupported = false; } },
        { "host METHOD ARGS", "a call to the phone as from the app", (app, words) => $"{app.Phone.Call(words.Next(), [.. words.All()])}" },
        { "send OBJECT METHOD TEXT", "a message as from the phone", (_, words) => { Stage.Send(words.Next(), words.Next(), words.Raw()); } },
    };

    /// <summary>
    /// Takes one word off the step, so a second call gives the next object.
    /// </summary>
    private static Target Target(this Words words) => new(words.Next());

    /// <summary>
    /// Scripts measure y from the top and the canvas from the bottom. On a stage 1000 high, `tap 10
    /// 200` presses at (10, 800).
    /// </summary>
    private static Vector2 Place(this Words words) => Screen.Flip(new(words.Number(), words.Number()));

    /// <summary>
    /// A distance has no origin, so its y changes sign instead of going through `Screen.Flip`:
    /// `drag NAME 0 50` gives (0, -50), which is downwards on the canvas.
    /// </summary>
    private static Vector2 Distance(this Words words) => new(words.Number(), -words.Number());

    /// <summary>
    /// The test respects case: `home` becomes `home.png`, `home.png` stays.
    /// </summary>
    private static string WithExtension(string file) => file.EndsWith(".png") ? file : file + ".png";

    /// <summary>
    /// The folder part of the sprite's name is dropped, so scripts give the last part alone. An
    /// object with no image or sprite yields one empty name, not an empty array, and a failure
    /// message then shows "" for it.
    /// </summary>
    private static string[] SpriteOf(UIRect rect) => [Path.GetFileName(rect.Get<UIImage>()?.Sprite?.Name ?? "")];

    private static void Open(AppRunner app, Words words)
    {
        var page = words.Next("a class");
        // Without a second word the class name doubles as the key: `open Shop` looks up `ShopName`
        // and `ShopPath`, while `open Shop Sale` looks up `SaleName` and `SalePath`.
        Pages.Open(page, words.Any ? words.Next() : page);
        app.Frame();
    }

    private static void Covered()
    {
        // `expected: true` makes the step fail when no dimmed window is open; `Screen.Shoot`
        // leaves it out, so that a picture without such a window passes.
        if (Stacking.Fault(expected: true) is { } fault)
        {
            throw new StepException(fault);
        }
    }

    /// <summary>
    /// With a name, waits and prints the matching objects with what is inside them. Without one it
    /// prints at once, leaving out roots that hold no graphic.
    /// </summary>
    private static string Tree(AppRunner app, Words words) =>
        Screen.Tree(words.Any ? AwaitVisible(app, words.Target()) : Stage.Roots.Where(root => root.Subtree().Any(rect => rect.Get<UIGraphic>() is not null)));

    /// <summary>
    /// Looks the objects up again after the wait, so callers get the current ones. `read` takes
    /// element 0 and depends on the list not being empty.
    /// </summary>
    private static List<UIRect> AwaitVisible(AppRunner app, Target target)
    {
        app.Until(() => target.Visible().Count > 0, () => $"{target} is not visible");
        return target.Visible();
    }

    /// <summary>
    /// The comparison is exact, so more objects than asked for fail as fewer do, and a fraction
    /// never matches. The message counts again when it is built, and so tells the state at that
    /// moment, not at the start of the wait.
    /// </summary>
    private static void AwaitCount(AppRunner app, Target target, float count) =>
        app.Until(() => target.Visible().Count == count, () => $"{target.Visible().Count} of {target} are visible");

    /// <summary>
    /// Stricter than `gone`, which a hidden object satisfies: this walks inactive objects too, and
    /// compares the bare name instead of using a `Target`.
    /// </summary>
    private static void AwaitDestroyed(AppRunner app, string name) =>
        app.Until(() => !Stage.Roots.SelectMany(root => root.Subtree(includeInactive: true)).Any(rect => rect.Name == name), () => $"{name} still exists");

    private static void AwaitText(AppRunner app, Words words, Func<string, string, bool> fits) =>
        AwaitFact(app, words, Screen.Texts, (shown, text) => fits(shown, Screen.Translate(text)));

    /// <summary>
    /// Compares exactly and without translation. A control may have two facts, such as "on" and
    /// "enabled", and either one satisfies the step.
    /// </summary>
    private static void AwaitAmong(AppRunner app, Words words, Func<UIRect, IEnumerable<string>> facts) => AwaitFact(app, words, facts, string.Equals);

    private static void AwaitFact(AppRunner app, Words words, Func<UIRect, IEnumerable<string>> facts, Func<string, string, bool> fits)
    {
        // Both words are read once, before the wait, because the condition runs repeatedly and
        // reading there would consume further words.
        var (target, wanted) = (words.Target(), words.Text());
        // One fitting fact on one visible object is enough: with two objects named Row that read
        // "A" and "B", `expect Row B` passes. The message tells a wrong value from an object that
        // is not visible.
        app.Until(
            () => target.Visible().SelectMany(facts).Any(fact => fits(fact, wanted)),
            () => target.Visible() is [_, ..] found ? $"{target} has {Quote(found.SelectMany(facts))}" : $"{target} is not visible");
    }

    /// <summary>
    /// Comparing with `heard` lets one condition serve both steps: with nothing playing, `Any` is
    /// false, which fails `sound` and satisfies `silent` at once.
    /// </summary>
    private static void AwaitSound(AppRunner app, string clip, bool heard) =>
        app.Until(() => ClipsHeard().Any(name => name.EndsWith(clip)) == heard, () => $"what plays is {Quote(ClipsHeard())}");

    /// <summary>
    /// A player at volume 0 counts as silent even while it plays. A playing one is taken to have a
    /// clip.
    /// </summary>
    private static IEnumerable<string> ClipsHeard() =>
        Stage.FindAll<SoundPlayer>().Where(player => player is { IsPlaying: true, Volume: > 0 }).Select(player => player.Clip!.Name);

    /// <summary>
    /// Looks for a part of the text, respecting case.
    /// </summary>
    private static void AwaitClipboard(AppRunner app, string text) =>
        app.Until(() => app.Clipboard.Contains(text), () => $"the clipboard holds \"{app.Clipboard}\"");

    /// <summary>
    /// The text decides the kind stored: "42" becomes an int, "4.2" a string, and so does
    /// "99999999999", which overflows an int. The invariant culture keeps this the same on every
    /// machine.
    /// </summary>
    private static void Remember(string key, string text)
    {
        if (text.Length == 0)
        {
            Preferences.DeleteKey(key);
        }
        else if (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var number))
        {
            Preferences.SetInt(key, number);
        }
        else
        {
            Preferences.SetString(key, text);
        }
    }

    /// <summary>
    /// Compares as text, whatever the kind. `Stored` detects an int by reading with two fallbacks:
    /// a stored 5 gives 5 both times, a missing key gives 0 and 1 and so falls through to the other
    /// kinds.
    /// </summary>
    private static void AwaitPreference(AppRunner app, string key, string text) =>
        app.Until(() => Stored(key) == text, () => $"{key} holds \"{Stored(key)}\"");

    private static void AwaitFiles(AppRunner app, string folder, string count)
    {
        var path = Path.Combine(Device.DataPath, folder);
        // The count stays a word and is compared as text, so "3" matches three files and "03" does
        // not.
        app.Until(() => Found() == count, () => $"{folder} holds {Found()} files");

        // A folder that does not exist yet counts as 0 instead of throwing. Files in subfolders
        // are not counted.
        string Found() => $"{(Directory.Exists(path) ? Directory.GetFiles(path).Length : 0)}";
    }

    // A key holds one kind of value, and reads as the fallback for the other two.
    private static string Stored(string key) =>
        Preferences.GetInt(key, 0) == Preferences.GetInt(key, 1) ? $"{Preferences.GetInt(key)}"
        : Preferences.GetFloat(key, float.NaN) is var number and not float.NaN ? $"{number}"
        : Preferences.GetString(key);

    private static void AwaitOpened(AppRunner app, string text)
    {
        app.Until(() => app.Opened.Exists(address => address.Contains(text)), () => $"the browser got {Quote(app.Opened)}");
        // Drops the addresses that did not match as well, so the next `opened` needs a new one and
        // `unopened` judges just what came after this step.
        app.Opened.Clear();
    }

    /// <summary>
    /// Looks once and does not wait, unlike `opened`.
    /// </summary>
    private static void RequireNothingOpened(AppRunner app)
    {
        if (app.Opened.Count > 0)
        {
            throw new StepException($"the browser got {Quote(app.Opened)}");
        }
    }

    /// <summary>
    /// The word nothing appears without quotes, which tells an empty list from a list holding one
    /// empty text.
    /// </summary>
    private static string Quote(IEnumerable<string> texts) => string.Join(", ", texts.Select(text => $"\"{text}\"").DefaultIfEmpty("nothing"));
}
