using System.Collections;
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>A square card of a match, both sides with their scores, drawn into a JPEG and handed to the host to share.</summary>
public sealed class UIMatchShareContentWidget : UIBaseWidget
{
    public const int CardPixels = 1080;
    private const int NameLength = 20;

    [Child] private UIText m_homeTeamName = null!;
    [Child] private UIText m_awayTeamName = null!;
    [Child] private UIImage m_homeTeamLogo = null!;
    [Child] private UIImage m_awayTeamLogo = null!;
    [Child] private UIText m_homeTeamScore = null!;
    [Child] private UIText m_awayTeamscore = null!;
    [Child] private UIText m_multi_matchName = null!;
    [Child] private UIText m_multi_date = null!;

    private OffscreenCamera? mShareCamera;

    public string mMatchShareTexturePath { get; private set; } = "";

    public void ShowMatchShareContent(
        string homeName, string homeLogo, string guestName, string guestLogo, string middleContent, string matchName, string homeScore, string guestScore)
    {
        m_homeTeamName.Text = ZyxCommon.HandleStringLength(homeName, NameLength);
        m_awayTeamName.Text = ZyxCommon.HandleStringLength(guestName, NameLength);
        (m_multi_date.Text, m_multi_matchName.Text, m_homeTeamScore.Text, m_awayTeamscore.Text) = (middleContent, matchName, homeScore, guestScore);
        ShowLogo(m_homeTeamLogo, homeLogo, UIMatchHelper.ShowHomeLogo, UIMatchHelper.ShowHomeDefaultLogo);
        ShowLogo(m_awayTeamLogo, guestLogo, UIMatchHelper.ShowAwayLogo, UIMatchHelper.ShowAwayDefaultLogo);
        StartCoroutine(GetMatchShareImage());
    }

    protected override void OnInitialed()
    {
        base.OnInitialed();
        mShareCamera = GetComponentByName<OffscreenCamera>("ShareCamera");
    }

    // A card without a logo address shows the default, never the logo of the card before.
    private static void ShowLogo(UIImage image, string address, Action<UIImage, string?, PictureCallback> show, Action<UIImage> showDefault)
    {
        if (string.IsNullOrEmpty(address))
        {
            showDefault(image);
            return;
        }

        show(image, address, (sprite, loaded) =>
        {
            if (sprite is not null && loaded == address && !image.IsDestroyed)
            {
                image.Sprite = sprite;
            }
        });
    }

    private IEnumerator GetMatchShareImage()
    {
        yield return null;
        if (mShareCamera is null)
        {
            HidePage(false);
            yield break;
        }

        yield return ShareTool.GetCameraTextureForShareAutoRender(mShareCamera, CardPixels, CardPixels, (success, path) =>
        {
            // A card that could not be written is not shared, and the share task is not done.
            if (success)
            {
                mMatchShareTexturePath = path;
                APPFunctionJumpManager.S_Instance.ShareImage(path);
            }

            HidePage(false);
        });
    }
}
