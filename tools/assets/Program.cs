using System.CommandLine;
using System.Text;
using Kestova.AssetBuild;

Console.OutputEncoding = new UTF8Encoding(false);

var build = new Command("build", "Builds assets/ of the current folder into artifacts/assets/package.");
build.SetAction(_ => Report(new AssetBuilder(Environment.CurrentDirectory).Build()));

var folder = new Argument<string>("folder") { Description = "A folder of sprites, such as assets/UISprites/Common or UISprites/Common." };
var picture = new Argument<string>("picture") { Description = "The PNG to write." };
var sheet = new Command("sheet", "Draws the sprites under a folder on one contact sheet.") { folder, picture };
sheet.SetAction(given => Report(ContactSheet.Write(given.GetRequiredValue(folder), given.GetRequiredValue(picture))));

return new RootCommand("Kestova's asset build.") { build, sheet }.Parse(args).Invoke();

static int Report(Mistakes mistakes)
{
    foreach (var mistake in mistakes.All)
        Console.WriteLine(mistake);
    return mistakes.Any ? 1 : 0;
}
