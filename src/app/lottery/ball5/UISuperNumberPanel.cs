using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>A row of five balls that shows one Super 5 Ball line; the balls that its play does not use are hidden.</summary>
public sealed class UISuperNumberPanel : Component
{
    public List<UIText> m_NumberTexts { get; } = [];

    public void InitView(LotyProOrderModel model)
    {
        var numbers = Super5BallCodes.Numbers(model.openCode);
        for (var i = 0; i < numbers.Length && i < m_NumberTexts.Count; i++)
        {
            m_NumberTexts[i].Text = numbers[i];
        }

        var used = Super5BallCodes.PlayOfDigit(Super5BallCodes.DigitOf(model.openCode)) switch
        {
            SuperBallType.Straight2 => 2,
            SuperBallType.Straight3 => 3,
            _ => m_NumberTexts.Count,
        };
        foreach (var label in m_NumberTexts.Skip(used))
        {
            label.Rect.Parent?.Owner.SetActive(false);
        }
    }

    protected override void OnWake() => m_NumberTexts.AddRange(Owner.GetAllInChildren<UIText>(includeInactive: true));
}
