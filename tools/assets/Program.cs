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

return new RootCommand("Kestova's asset build.") { build, sheet }.Parse(args).Invoke();

AssetBuilder BuilderFor(ParseResult given) => new(Path.GetFullPath(given.GetRequiredValue(root)));

static int Report(Mistakes mistakes)
{
    foreach (var mistake in mistakes.All)
        Console.WriteLine(mistake);
    return mistakes.Any ? 1 : 0;
}
