/*
 * Registers controls that fill the inbox with numbered or ready-made texts in three languages.
 * Notices are handed over as one set through ReplaceAll, whereas letters go out one by one through
 * SendDaily to Users.Current.
 */
namespace Kestova.Backend.Inbox;

/// <summary>Controls that fill the inbox of whoever signed in last.</summary>
internal sealed class InboxControls : Feature
{
    private static readonly Phrase NumberedNotice = new("Notice {0}", "第 {0} 号公告", "第 {0} 號公告");
    private static readonly Phrase NumberedLetter = new("Letter {0}", "第 {0} 封信", "第 {0} 封信");
    /// <summary>
    /// Its placeholder takes a whole title, itself a phrase, rather than a number.
    /// </summary>
    private static readonly Phrase BodyOf = new("The text of {0}.", "{0}的正文。", "{0}的內文。");

    /// <summary>
    /// Covers letters with a gift and without: the second and fourth name no currency or amount.
    /// </summary>
    private static readonly LetterDraft[] Samples =
    [
        new(new("A friend joined with your code", "好友使用了你的邀请码", "好友使用了你的邀請碼"),
            new("Your invitation paid off. These diamonds are yours.", "邀请成功！这些钻石归你了。", "邀請成功！這些鑽石是你的了。"), Currency.Diamond, 60),
        new(new("Harbour City v Northgate was called off: your stake is back", "港城对北门的比赛因雨取消，你的投入已全额退回", "港城對北門的賽事因雨取消，你的投入已全數退回"),
            new("The pitch was under water. Your coins have been returned.", "因场地积水，比赛取消，金币已退回。", "因場地積水，賽事取消，金幣已退回。")),
        new(new("Third place this week", "本周排名第三", "本週排名第三"),
            new("Well played! Here is your prize.", "表现出色！请收下奖励。", "表現出色！請收下獎勵。"), Currency.Coin, 120_000),
        new(new("Your order is on its way", "你的订单已发货", "你的訂單已寄出"),
            new("It should reach you within a week.", "预计一周内送达。", "預計一星期內送達。")),
    ];

    protected override void Register()
    {
        // A count of 0 passes an empty set to ReplaceAll; a negative one makes Enumerable.Range
        // throw.
        Control("notices", "COUNT", arguments => Use<Notices>().ReplaceAll(Numbered(NumberedNotice, arguments.Int(0))));
        Control("letters", "COUNT", arguments => SendDaily(Numbered(NumberedLetter, arguments.Int(0)).Select(text => new LetterDraft(text.Title, text.Body))));
        Control("sample-letters", "", _ => SendDaily(Samples));
    }

    /// <summary>
    /// Numbers start at 1, and each body is made from its finished title, so the two agree.
    /// </summary>
    private static IEnumerable<(Phrase Title, Phrase Body)> Numbered(Phrase pattern, int count) =>
        Enumerable.Range(1, count).Select(number => pattern.With(number)).Select(title => (title, BodyOf.With(title)));

    /// <summary>The first is dated yesterday, and each of the others a day earlier.</summary>
    private void SendDaily(IEnumerable<LetterDraft> letters)
    {
        foreach (var (index, letter) in letters.Index())
        {
            // Index counts from 0, hence the added 1. With three numbered letters, Letter 1 is one
            // day old and Letter 3 three days, so the lowest number is the newest.
            Use<Letters>().Send(Users.Current, letter, TimeSpan.FromDays(index + 1));
        }
    }
}
