/*
 * Fills one activity box from a MissioniTop, with its look chosen by status. Only a Ready box is
 * lit, gives feedback and can send the collect request; a Collected one gets a mark and a faded
 * icon.
 */
using Zyx.Kestova;
using Zyx.Protocol;

/// <summary>An activity box on the task page's bar. It is made anew for each reply.</summary>
public sealed class UIDailyTaskAwardItem : Component
{
    private const float IconWidth = 175;
    private const float CollectedAlpha = 150 / 255f;

    private UIButton m_AwardBtn = null!;
    private SceneObject m_Bg = null!;
    private UIImage m_AwardIcon = null!;
    private UIText m_ActivityNum = null!;
    private SceneObject m_CompleteIcon = null!;

    public void InitData(MissioniTop box)
    {
        RemotePicture.ShowPrize(m_AwardIcon, () => box.prizeItemPic, IconWidth);
        m_ActivityNum.Text = NumberText.Grouped(box.tragetValue);
        m_Bg.SetActive(box.status == MissionStatus.Ready);
        m_CompleteIcon.SetActive(box.status == MissionStatus.Collected);
        m_AwardBtn.Feedback = box.status == MissionStatus.Ready;
        if (box.status == MissionStatus.Ready)
        {
            // The handler is added and not removed, so InitData should run once per instance: a
            // second Ready fill would send two requests per click.
            m_AwardBtn.Clicked += () => MissionMuduleManager.RequestMissioinReceive(box.recordId, box.prizeItemPic, box.prizeText);
        }
        else if (box.status == MissionStatus.Collected)
        {
            m_AwardIcon.Color = Color.White.WithAlpha(CollectedAlpha);
        }
    }
}
