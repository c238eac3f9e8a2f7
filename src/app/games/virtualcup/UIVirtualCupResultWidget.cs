/*
 * Works out the champion from the current cup each time the widget becomes visible, and shows the
 * name and logo. OnAfterVisible stores the result of FindWinner before ShowWinnerView reads it.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The champion of the cup, shown over the room when the final has been played out.</summary>
public sealed class UIVirtualCupResultWidget : UIBaseWidget
{
    [Child] private GradientPro m_winTeamText = null!;
    [Child] private UIRect m_Content = null!;
    [Child] private UIImage m_winTeamLogo = null!;

    private ResponseVirtualCupTeamModel? mShowWinnerTeam;

    public UIRect GetVirtuaCupResultRect() => m_Content;

    /// <summary>The team with most goals in the final; the earlier in the list when level.</summary>
    public static ResponseVirtualCupTeamModel? FindWinner(ResponseEntryVirtualCupModel? cup)
    {
        ResponseVirtualCupTeamModel? winner = null;
        // A missing cup or team list counts as empty and yields null.
        foreach (var team in cup?.teamList ?? [])
        {
            // The first team that is not null is taken even with 0 goals; a later one must have
            // strictly more to replace it.
            if (team is not null && (winner is null || Goals(team) > Goals(winner)))
            {
                winner = team;
            }
        }

        return winner;

        static int Goals(ResponseVirtualCupTeamModel team) => team.scoreTimeLine?.Count ?? 0;
    }

    public void ShowWinnerView()
    {
        m_winTeamText.mTargetText.Text = string.Format(LocalizationManager.GetLocalizationByKey("@virtualCupResult1"), mShowWinnerTeam?.name);
        UIMatchHelper.ShowHomeLogo(m_winTeamLogo, mShowWinnerTeam?.logo, (sprite, url) =>
        {
            // Accepts the sprite only while it belongs to the winner now stored and the image
            // still exists.
            if (sprite is not null && url == mShowWinnerTeam?.logo && m_winTeamLogo.IsAlive())
            {
                m_winTeamLogo.Sprite = sprite;
            }
        });
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        if (FindWinner(VirtualCupDataMgr.mCurVirtualCupModel) is { } winner)
        {
            mShowWinnerTeam = winner;
            ShowWinnerView();
        }
        else
        {
            // Without a winner there is nothing to announce, so the widget hides itself again.
            HidePage(false);
        }
    }
}
