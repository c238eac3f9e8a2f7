/*
 * Offers three commands, build, sheet and pack, that work on one checkout. The action of each
 * makes an AssetBuilder for the --root folder, runs its job and passes the collected Mistakes to
 * Report, which prints them and turns them into the exit code. The statements before the last only
 * describe the commands; Parse picks one from the arguments and Invoke runs its action.
 */
using System.CommandLine;
using System.Text;
using Kestova.AssetBuild;

Console.OutputEncoding = new UTF8Encoding(false);

var root = new Option<string>("--root") { Description = "The checkout.", DefaultValueFactory = _ => Environment.CurrentDirectory };

var build = new Command("build", "Builds assets/ into artifacts/assets/package.") { root };
build.SetAction(given => Report(BuilderFor(given).Build()));

var folder = new Argument<string>("folder") { Description = "A folder of sprites, such as assets/UISprites/Common or UISprites/Common." };
var picture = new Argument<string>("picture") { Description = "The PNG to write." };
var sheet = new Command("sheet", "Draws the sprites under a folder on one contact sheet.") { folder, picture, root };
sheet.SetAction(given => Report(ContactSheet.Write(BuilderFor(given), given.GetRequiredValue(folder), given.GetRequiredValue(picture))));

var zip = new Argument<FileInfo>("zip") { Description = "The file to write." };
var changes = new Option<DirectoryInfo>("--changes") { Description = "New and changed sources, laid out like assets/." }.AcceptExistingOnly();
var script = new Option<FileInfo>("--script") { Description = "The fix script." }.AcceptExistingOnly();
var settings = new Option<FileInfo>("--settings") { Description = "The app's client.json, for its scrambleKey.", Required = true }.AcceptExistingOnly();
var pack = new Command("pack", "Makes an update zip from changed assets and a fix script.") { zip, changes, script, settings, root };
pack.SetAction(given =>
{
    // The return expression runs in full before the packer is disposed, so the mistakes are
    // printed first.
    using var packer = new UpdatePacker(BuilderFor(given));
    // Without --changes or --script the packer gets null for that path.
    return Report(packer.Pack(
        given.GetRequiredValue(zip).FullName, given.GetValue(changes)?.FullName, given.GetValue(script)?.FullName, given.GetRequiredValue(settings).FullName));
});

return new RootCommand("Kestova's asset build.") { build, sheet, pack }.Parse(args).Invoke();

// A relative --root counts from the current directory.
AssetBuilder BuilderFor(ParseResult given) => new(Path.GetFullPath(given.GetRequiredValue(root)));

static int Report(Mistakes mistakes)
{
    foreach (var mistake in mistakes.All)
    {
        Console.WriteLine(mistake);
    }

    // An exit code of 1 lets a calling script see that the run found mistakes.
    return mistakes.Any ? 1 : 0;
}
