/// <summary>Underlines its child "Text" by laying a row of underscores over it.</summary>
public sealed class UICreatTextLine : Component
{
    public UIText? linkText { get; private set; }

    public static void CreateLink(UIText? textContent)
    {
        if (!textContent.IsAlive())
        {
            return;
        }

        var line = textContent.Owner.Clone(textContent.Rect).Require<UIText>();
        line.Name = "Textline";
        line.Get<UILayoutItem>()?.DestroyNow();
        line.Rect.Stretch();
        line.Text = "_";
        // The right side is worked out while the text is still the single underscore, so its width
        // divides the label's: 103 over 10 gives 10 underscores. The minimum of 1 covers a label
        // with no width.
        line.Text = new string('_', Math.Max((int)MathF.Round(textContent.ContentWidth / line.ContentWidth), 1));
    }

    protected override void OnStart()
    {
        linkText = Rect.Find("Text")?.Get<UIText>();
        CreateLink(linkText);
    }
}
