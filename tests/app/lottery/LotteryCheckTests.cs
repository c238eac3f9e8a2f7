/*
 * Tests the windows where a player checks numbers by hand or reads how prizes are won, for super
 * lotto and super pick. Line builds a single lotto input row from a string, and the tests for
 * refusals and for the sent code work on that row alone. The remaining tests open a whole window
 * on the page, give it data as a server would, and read back its texts, its active balls or its
 * numbers. Type fills the fields of one super pick row. Refusals are read from the screen, so
 * frames must pass before they are looked up.
 */
using Corvane;
using Corvane.UI;
using Kestova.Tests.App.UI;
using Zyx.Kestova;
using Zyx.Protocol;

namespace Kestova.Tests.App.Lottery;

public sealed class LotteryCheckTests : PageTest
{
    /// <summary>
    /// Takes seven fields separated by spaces, six reds and then the blue; an underscore leaves its
    /// field empty.
    /// </summary>
    private static UISuperLottoDrawInputPanel Line(string numbers)
    {
        var line = ResourcesManagerUtility.InstantiateAssetSync(PathDefine.UISuperLottoCheckNumberInputItemPath, Open("UICheckProbe").transform, false)!
            .Get<UISuperLottoDrawInputPanel>()!;
        var fields = numbers.Split(' ');
        for (var i = 0; i < fields.Length; i++)
        {
            line.m_InputNumber[i].Text = fields[i] == "_" ? "" : fields[i];
        }

        return line;
    }

    /// <summary>
    /// A red may not repeat or be 0 or 34, and a blue may not be 0 or 17, but the blue may equal a
    /// red, as the last case shows with 5 in both.
    /// </summary>
    [Theory]
    [InlineData("5 5 1 2 3 4 9", "@lotto_dialog_check_tip2")]
    [InlineData("5 34 1 2 3 4 9", "@lotto_dialog_check_tip3")]
    [InlineData("0 5 1 2 3 4 9", "@lotto_dialog_check_tip3")]
    [InlineData("5 6 1 2 3 4 17", "@lotto_dialog_check_tip5")]
    [InlineData("5 6 1 2 3 4 0", "@lotto_dialog_check_tip5")]
    [InlineData("5 6 1 _ 3 4 9", "Line 2: fill in every number.")]
    [InlineData("5 6 1 2 3 4 _", "Line 2: fill in the blue number.")]
    [InlineData("5 6 1 2 3 4 5", "")]
    public void A_super_lotto_line_to_check_is_refused_at_its_first_fault(string numbers, string refusal)
    {
        var line = Line(numbers);

        Assert.Equal(refusal.Length == 0, line.VerificationInput(1));
        Frames();
        // Texts beginning with @ are keys to look up in the current language; the others are
        // compared as they stand.
        var expected = refusal.StartsWith('@') ? LocalizationManager.GetLocalizationByKey(refusal) : refusal;
        Assert.Equal(refusal.Length == 0 ? [] : [expected], Shown("promptTxt2"));
    }

    [Fact]
    public void A_super_lotto_line_is_sent_with_two_digits_a_number_and_its_blue_after_the_bar()
    {
        // The quotation marks belong to the result. A 7 is padded to 07, and the next line shows
        // that a number typed as 03 is not padded again.
        Assert.Equal("\"07,08,09,10,11,12|03\"", Line("7 8 9 10 11 12 3").GetNumber());
        Assert.Equal("\"03,11,17,22,28,33|07\"", Line("03 11 17 22 28 33 07").GetNumber());
    }

    /// <summary>
    /// In English a count other than 1 takes an s, in Chinese it does not; a part whose count is 0
    /// is left out together with its plus sign.
    /// </summary>
    [Theory]
    [InlineData(5, 1, "5 reds+1 blue", LanguageType.en_US)]
    [InlineData(1, 1, "1 red+1 blue", LanguageType.en_US)]
    [InlineData(0, 1, "1 blue", LanguageType.en_US)]
    [InlineData(6, 0, "6 reds", LanguageType.en_US)]
    [InlineData(5, 1, "5 red+1 blue", LanguageType.zh_CN)]
    public void A_prize_pattern_is_explained_by_its_reds_and_blue(int reds, int blues, string text, LanguageType language)
    {
        // The language is static, so it is put back in a finally block; otherwise a failed
        // assertion would change the language for later tests.
        var before = LanguageController.CurrentLanguage;
        LanguageController.CurrentLanguage = language;
        try
        {
            Assert.Equal(text, UISuperLottoHowToWinItem.Explain($"{reds}", reds, $"{blues}", blues));
        }
        finally
        {
            LanguageController.CurrentLanguage = before;
        }
    }

    [Fact]
    public void The_tiers_follow_the_servers_levels_and_light_as_many_balls_as_must_match()
    {
        var window = UIPageManager.ShowOnPage<UISuperLottoHowToWinPopWindow>(NameDefine.UISuperLottoHowToWinPopWindowName, PathDefine.UISuperLottoHowToWinPopWindowPath)!;
        // Level 0 must be left out, the two rows of level 2 must share a tier, and the count
        // "odd", which has no bar to split at, must give no pattern.
        window.OnResponseGetLottoRuleData(0,
        [
            new() { level = 0, numCount = "9|9", itemNum = 1 },
            new() { level = 1, numCount = "6|1", itemNum = 5_000_000 },
            new() { level = 2, numCount = "5|1", itemNum = 2000 },
            new() { level = 2, numCount = "4|1", itemNum = 2000 },
            new() { level = 3, numCount = "0|1", itemNum = 400 },
            new() { level = 3, numCount = "odd", itemNum = 400 },
        ]);
        Frames();

        var tiers = Stage.FindAll<UISuperLottoHowToWinItem>();
        Assert.Equal(["5000000", "2000", "400"], tiers.Select(tier => tier.m_PrizeText!.Text));
        // A tier is 70 high plus 74 for each pattern: 218 for level 2 with its two, and 144 for
        // level 3, where just one of the two rows can be read.
        Assert.Equal([70f + 74, 70f + 2 * 74, 70f + 74], tiers.Select(tier => tier.m_Background!.Height));
        var patterns = Stage.FindAll<UISuperLottoHowToWinContentItem>();
        // Reds and blue are added up, so "6|1" lights 7 balls and "0|1" lights 1.
        Assert.Equal([7, 6, 5, 1], patterns.Select(row => row.m_RedBalls.Count(ball => ball.ActiveSelf) + (row.m_BlueBall!.ActiveSelf ? 1 : 0)));
    }

    [Fact]
    public void A_super_pick_check_refuses_empty_places_and_box_3_twins_and_sends_the_lines_of_its_play()
    {
        List<string> sent = [];
        AnswerEveryRequest("{\"code\":400,\"message\":\"no\"}");
        var window = UIPageManager.ShowOnPage<UISuperPickCheckNumberPopWindow>(NameDefine.UISuperPickCheckNumberPopWindowName, PathDefine.UISuperPickCheckNumberPopWindowPath)!;
        window.ShowCheckNumberView([new LotySimpleIssueModel { issue = 42, openCode = "1,2,3", openTime = 1_780_000_000 }]);
        Frames();
        Assert.Equal(SuperPickMenu.Straight, window.SelectMenu);

        // Changing the play must replace the numbers with one fresh line of two places, where -1
        // stands for an empty one.
        Stage.Find("TypeDropdown")!.Get<UIDropDown>()!.Value = 1;
        Frames();
        Assert.Equal(SuperPickMenu.WayBox3, window.SelectMenu);
        Assert.Equal([[-1, -1]], window.mPickCheckNumbers);
        Type(0, "3", "8");
        Click("AddLineBtn");
        // In box 3 the two digits of a line must differ, so 5 and 5 is refused with the tip for
        // this play.
        Type(1, "5", "5");
        Click("CheckNumberBtn");
        Assert.Equal([LocalizationManager.GetLocalizationByKey("@super_pickway3checkNumberTip")], Shown("TipText"));

        // An empty place is refused in a different text from the twins, the prompt of the line
        // itself.
        Type(1, "5", "");
        Click("CheckNumberBtn");
        Assert.Contains(LocalizationManager.GetLocalizationByKey("@lotto_dialog_check_tip1"), Shown("promptTxt2"));

        Type(1, "5", "6");
        // Each line becomes a JSON string with its digits joined by a comma and then "|2", the
        // ending that goes with this play.
        Assert.Equal("[\"3,8|2\",\"5,6|2\"]", SuperPickDataMgr.S_Instance.GetBetCodeString(window.SelectMenu, window.mPickCheckNumbers));
        Assert.Equal(42, window.PickIssuNumber);
    }

    /// <summary>
    /// Lines count from 0 in the order the rows are found, while the names of the fields count from
    /// 1, hence k + 1.
    /// </summary>
    private static void Type(int line, params string[] digits)
    {
        var row = Stage.FindAll<UISuperPickCheckNumberInputItem>()[line];
        for (var k = 0; k < digits.Length; k++)
        {
            row.Rect.Find($"InputField{k + 1}")!.Owner.GetInChildren<UITextField>()!.Text = digits[k];
        }
    }
}
