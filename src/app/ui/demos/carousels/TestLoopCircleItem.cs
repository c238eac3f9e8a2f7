using System.Globalization;

namespace Corvane.UI;

/// <summary>The item of the carousel demos: shows its number, and has a button that deletes it.</summary>
public class TestLoopCircleItem : Component
{
    private Action<TestLoopCircleItem>? _deleted;

    public int DataIndex => Owner.Require<LoopCircleItem>().DataIndex;

    public void Show(Action<TestLoopCircleItem>? deleted)
    {
        _deleted = deleted;
        Rect.Require<UIText>("Text").Text = LooCircledDataManager.Instance.GetDateByIndex(DataIndex).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnWake() => Rect.Require<UIButton>("ConfirmButton").Clicked += () =>
    {
        LooCircledDataManager.Instance.DeleteDataByIndex(DataIndex);
        _deleted?.Invoke(this);
    };
}
