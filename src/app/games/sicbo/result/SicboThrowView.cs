using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>Draws a throw, for the reveal and for the list of results: three dice, their sum, and a mark for each category won.</summary>
/// <param name="diePrefix">The dice's names, less their number.</param>
/// <param name="markPrefix">What the names of the sum and of the marks start with.</param>
internal sealed class SicboThrowView(UIRect root, string diePrefix, string markPrefix, string dieSpritePath)
{
    private static readonly (SicboResultUsage Usage, string Name)[] s_Marks =
    [
        (SicboResultUsage.Small, "SmallImage"), (SicboResultUsage.Big, "BigImage"), (SicboResultUsage.Event, "EvenImage"),
        (SicboResultUsage.Odd, "OddImage"), (SicboResultUsage.AnyTriple, "AnytripleImage"),

        // A big sum is dark red, and needs a light ground.
        (SicboResultUsage.Big, "BigPlate"),
    ];

    /// <summary>Without dice it shows three ones, no sum and no mark.</summary>
    public void Show(List<int>? dice, List<SicboResultUsage> usages)
    {
        foreach (var (index, face) in (dice ?? [1, 1, 1]).Index())
        {
            ResourcesManagerUtility.LoadSpriteAssetSync(string.Format(dieSpritePath, face), Part($"{diePrefix}{index + 1}").Require<UIImage>());
        }

        Array.ForEach(s_Marks, mark => Part(markPrefix + mark.Name).SetActive(usages.Contains(mark.Usage)));
        var sum = Part(markPrefix + "TotalText").Require<UIText>();
        (sum.Text, sum.Color) = ($"{dice?.Sum()}", ColorOfSum(usages));
    }

    private static Color ColorOfSum(List<SicboResultUsage> usages) => ColorExpand.HtmToColor(
        usages.Contains(SicboResultUsage.AnyTriple) ? "F3F355FF" : usages.Contains(SicboResultUsage.Big) ? "CE0201FF" : "5BD55CFF");

    private SceneObject Part(string name) => root.FindByName(name)?.Owner ?? throw new InvalidOperationException($"{root.Path} has no {name}");
}
