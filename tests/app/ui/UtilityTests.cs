/*
 * Exercises the UI helpers on a real object tree: measuring and cutting text, underlines, object
 * paths, the object pool, reused list items and fallback pictures. The test framework makes a new
 * instance for each test, so the constructor supplies a fresh "parent" object that the tests build
 * on. Outcomes are read from that tree, from return values or from the Errors list.
 */
using Corvane;
using Corvane.UI;
using Zyx.Kestova;

namespace Kestova.Tests.App.UI;

public class UtilityTests : StageTest
{
    private readonly UIRect _parent;

    public UtilityTests() => _parent = new SceneObject("parent").Rect;

    /// <summary>
    /// The limit is the measured width of asWideAs, so the rows hold in whatever font is in use.
    /// The suffix counts towards the limit, as "Al Bo Cyrus" shrinks to "Al B..." in exactly the
    /// room of "Al B...". When not one character fits, the suffix is returned even if it is wider
    /// than the limit ("Walter" in the width of "."). The 𠮷 rows hold surrogate pairs, which must
    /// not be cut in half.
    /// </summary>
    [Theory]
    [InlineData("Al Bo", "Al Bo", "...", "Al Bo")]
    [InlineData("Al Bo Cyrus", "Al B...", "...", "Al B...")]
    [InlineData("Al Bo Cyrus", "Al B", "", "Al B")]
    [InlineData("Walter", ".", "...", "...")]
    [InlineData("a𠮷𠮷b", "a𠮷i", "", "a𠮷")]
    public void A_text_is_cut_to_a_width_between_whole_characters(string text, string asWideAs, string suffix, string expected)
    {
        var label = _parent.Owner.Add<UIText>();

        Assert.Equal(expected, UIHelper.ControlTextLength(label, text, UIHelper.CalculateLengthOfText(label, asWideAs), suffix));
    }

    [Fact]
    public void Measuring_by_characters_agrees_with_the_drawn_width()
    {
        var label = _parent.Owner.Add<UIText>();
        label.Text = "a b c d 足球";

        Assert.InRange(UIHelper.CalculateLengthOfText(label, label.Text) - label.ContentWidth, -5, 5);
    }

    [Fact]
    public void An_underline_is_as_wide_as_its_text()
    {
        var label = new SceneObject("Text", _parent).Add<UIText>();
        label.Text = "Terms of use";
        _parent.Owner.Add<UICreatTextLine>();
        Frames();

        // The line is a child named "Textline" under the label. It is made of whole underscores,
        // so its width can match the text only roughly.
        var line = label.Rect.Require<UIText>("Textline");
        Assert.Matches("^_+$", line.Text);
        Assert.InRange(line.ContentWidth / label.ContentWidth, 0.9f, 1.1f);
    }

    [Fact]
    public void Paths_run_from_the_root_down()
    {
        var leaf = new SceneObject("leaf", new SceneObject("branch", _parent).Rect).Rect;
        var stranger = new SceneObject("stranger").Rect;

        // The path includes the root itself and is empty when the root is not an ancestor.
        Assert.Equal(["parent>branch>leaf", ""], new[] { _parent, stranger }.Select(root => UIHelper.GetPathToRoot(leaf, root, ">")));
        // Here the root is left out, the leaf relative to itself is empty, and a root that is no
        // ancestor gives the whole path.
        Assert.Equal(["branch/leaf", "parent/branch/leaf", ""], new[] { _parent, stranger, leaf }.Select(leaf.GetTransRelativePathToRoot));
    }

    /// <summary>
    /// The totals fit a pool of size + 1 objects that grows when a request would use up the last
    /// one. Size 4 has 5, and the fifth taken makes it 6; size 5 has 6, and the sixth taken doubles
    /// it to 12. With size 0 there is still one to double.
    /// </summary>
    [Theory]
    [InlineData(PoolGrowthType.INCREMENT, 4, 4, 5)]
    [InlineData(PoolGrowthType.INCREMENT, 4, 5, 6)]
    [InlineData(PoolGrowthType.DOUBLE, 5, 6, 12)]
    [InlineData(PoolGrowthType.DOUBLE, 0, 1, 2)]
    public void A_pool_grows_by_its_rule_and_takes_an_object_back_once(PoolGrowthType growth, int size, int taken, int total)
    {
        var pools = UIObjectPoolManager.Instance;
        pools.InitPool(_parent.Owner, size, growth);
        // A second InitPool for the same object must change nothing, or the totals below would be
        // near 99.
        pools.InitPool(_parent.Owner, 99);

        var rows = Enumerable.Range(0, taken).Select(_ => pools.GetObjectFromPool("parent")!).ToList();
        Assert.Equal((total, taken), (pools.Rect.Find("parentPool")!.Children.Count, Stage.FindAll<PoolObject>().Count));

        // The same object is returned twice, by transform and by object. Were it stored twice, the
        // second request below would hand it out again while in use.
        pools.ReturnTransformToPool(rows[0].Rect);
        pools.ReturnObjectToPool(rows[0]);
        Assert.Same(rows[0], pools.GetObjectFromPool("parent"));
        Assert.NotSame(rows[0], pools.GetObjectFromPool("parent"));
    }

    [Fact]
    public void A_dynamic_list_reuses_its_items_and_stops_at_a_missing_template()
    {
        var made = 0;
        foreach (var count in (int[])[3, 1, 2])
        {
            // The callback runs for newly made items, so made stays at 3 while surplus items are
            // hidden and shown again.
            UIDynamicListHelper.GetMatchUIItems(_parent, count, PathDefine.UICommonDetailWidgetPath, _ => made++);
            Assert.Equal((3, count), (made, _parent.GetAllDirectChildsTrans(includeInactive: false)!.Count));
        }

        // Three items exist, so the fourth is made for n = 0. The next asks for "Nowhere", which
        // logs one error and ends the call, leaving the third hidden as the call for two left it.
        UIDynamicListHelper.GetMatchUIItems(_parent, 6, n => n == 0 ? PathDefine.UICommonDetailWidgetPath : "Nowhere");

        Assert.Equal([true, true, false, true], _parent.Children.Select(child => child.Owner.ActiveSelf));
        Assert.Equal(["GetMatchUIItems Fail,Prefab Not Exit Nowhere"], Errors);
    }

    [Fact]
    public void Every_server_picture_has_a_default_and_only_some_report_a_failed_download()
    {
        var address = $"https://pictures.test/{Guid.NewGuid()}";
        // Marking a unique address as failed beforehand makes the helpers fall back to their
        // defaults, and no other test can share the record.
        RealtimeImageDownloadHelper.AddDownloadFailRecord(address);
        Action<UIImage, string, PictureCallback>[] forms =
        [
            UIMatchHelper.ShowHomeLogo, UIMatchHelper.ShowAwayLogo, UIMatchHelper.ShowPrizeIcon, UIMatchHelper.ShowUserIcon,
            UIMatchHelper.ShowUserIconFrame, UIMatchHelper.ShowPromotion,
            (image, path, callback) => UIMatchHelper.ShowCountryIcon(image, path, userCountry: false, callback),
            (image, path, callback) => UIMatchHelper.ShowCountryIcon(image, path, userCountry: true, callback),
        ];

        Assert.Equal(
            ["default_home", "default_away", "img_moren", "Avatar_1", "Frame_1!", "promotion!", "country_default", "country_10000"],
            forms.Select(form => Outcome<UIImage>(form)));
        Assert.Equal("Avatar_1!", Outcome<RoundImage>(UIMatchHelper.ShowUserIcon));
        Assert.Empty(Errors);

        // Gives the sprite's file name, with "!" added if the callback had run by the time show
        // returned.
        string Outcome<T>(Action<T, string, PictureCallback> show) where T : UIImage, new()
        {
            var (image, failure) = (new SceneObject("image").Add<T>(), "");
            show(image, address, (_, _) => failure = "!");
            return Path.GetFileName(image.Sprite!.Name) + failure;
        }
    }
}
