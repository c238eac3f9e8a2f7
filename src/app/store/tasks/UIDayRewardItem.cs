/*
 * Shows one day's reward and compares its index with the account's run of signed days to mask it,
 * light it or leave it plain.
 */
using Zyx.Kestova;
using Zyx.Protocol;

/// <summary>One day of the sign-in calendar.</summary>
public sealed class UIDayRewardItem : Component
{
    private const float IconWidth = 70;

    private SceneObject m_Mask = null!;
    private SceneObject m_TodayLight = null!;
    private UIImage m_RewardIcon = null!;
    private UIImage m_DefaultIcon = null!;
    private UIText m_RewardNumber = null!;
    private UIText m_RewardDay = null!;

    private string? mPicture;

    /// <param name="index">The day's place in the run, from 0.</param>
    public void SetRewardView(LoginSignMission day, int index)
    {
        // With comboDays 3, indexes 0 to 2 are masked, 3 is lit and later days show neither.
        // Without account data the count is 0, so the first day is lit.
        var signedDays = OauthDataMgr.UserOauthInfor?.signInfo?.comboDays ?? 0;
        m_Mask.SetActive(index < signedDays);
        m_TodayLight.SetActive(index == signedDays);
        mPicture = day.giftItemPic;
        RemotePicture.ShowPrize(m_DefaultIcon, () => mPicture, IconWidth);
        RemotePicture.ShowPrize(m_RewardIcon, () => mPicture, IconWidth);
        m_RewardDay.Text = day.dayStr ?? "";
        m_RewardNumber.Text = day.giftTitle ?? "";
    }
}
