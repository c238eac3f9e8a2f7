using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// Both sides' line-ups in two lists, home on the left: the players with a position badge first, then the title row, then the
/// others. It asks for the line-ups each time it opens; until they come it shows what the last reply left.
/// </summary>
public sealed class UIMatchLineupsPopWindow : UIBasePopWindowTweenEffect
{
    private const int NameLength = 20;

    [Child] private UIText m_HomeTeamName = null!;
    [Child] private UIText m_AwayTeamName = null!;
    [Child] private RecyclingList m_HomeScroller = null!;
    [Child] private RecyclingList m_GuestScroller = null!;
    [Child] private SceneObject m_EmptyHintObj = null!;

    /// <summary>The rows of each side; a null entry is the title row.</summary>
    private List<PlayerInfoModel?> mHomeTeamPlayers = [];
    private List<PlayerInfoModel?> mAwayTeamPlayers = [];

    private SceneObject? mUIMatchLineupTitleItem => field ??= ResourcesManagerUtility.LoadTemplate(PathDefine.UIMatchLineupTitleItemPath, transform);

    private SceneObject? mUIMatchLineupPlayerInfoItem => field ??= ResourcesManagerUtility.LoadTemplate(PathDefine.UIMatchLineupPlayerInfoItemPath, transform);

    /// <summary>
    /// A side's rows: those listed first (isSubstitute 1 or more), the title row, then the rest, each group in the order given.
    /// An empty side has no title row.
    /// </summary>
    public static List<PlayerInfoModel?>? ClassifyPlayerLineUpInfor(List<PlayerInfoModel?>? players)
    {
        if (players is null || players.Count == 0)
        {
            return players;
        }

        return [.. players.Where(player => player?.isSubstitute >= 1), null, .. players.Where(player => player is not null && player.isSubstitute <= 0)];
    }

    /// <summary>By position, then by shirt number; a shirt that is no number goes after the numbered ones. Equal keys keep their order.</summary>
    public static List<PlayerInfoModel?> SortPlayers(IEnumerable<PlayerInfoModel?>? players) =>
        [.. (players ?? []).Where(player => player is not null).OrderBy(player => (int)player!.position).ThenBy(player => ShirtNumber(player!.sequence))];

    protected override void OnInitialed()
    {
        base.OnInitialed();
        m_HomeScroller.InitialedList(_ => HomeGetCellCount(), (_, index) => HomeGetListCellSize(index), (_, index, _) => HomeGetListCell(index));
        m_GuestScroller.InitialedList(_ => GuestGetCellCount(), (_, index) => GuestGetListCellSize(index), (_, index, _) => GuestGetListCell(index));
    }

    protected override void RegisterButtonEvent() => OnClick("onClose", OnCloseButtonClick);

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        MatchTradeModuleManager.RequestGetMatchLinUp(MatchTradeDataMgr.mCurMatchID);
        ShowDefaultView();
    }

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseMatchGetMathLineUp, OnResponseGetMatchGetMathLineUp);

    public void OnResponseGetMatchGetMathLineUp(int messageID, MatchLineupInfo? response)
    {
        mHomeTeamPlayers = ClassifyPlayerLineUpInfor(SortPlayers(response?.home)) ?? [];
        mAwayTeamPlayers = ClassifyPlayerLineUpInfor(SortPlayers(response?.guest)) ?? [];
        ShowLineUpsView();
    }

    public void ShowDefaultView()
    {
        m_HomeTeamName.Text = ZyxCommon.HandleStringLength(MatchTradeDataMgr.mCurMatchHomeTeamName, NameLength);
        m_AwayTeamName.Text = ZyxCommon.HandleStringLength(MatchTradeDataMgr.mCurMatchGuestTeamName, NameLength);
        ShowLineUpsView();
    }

    public void ShowLineUpsView()
    {
        var any = mHomeTeamPlayers.Count > 0 || mAwayTeamPlayers.Count > 0;
        m_EmptyHintObj.SetActive(!any);
        m_HomeScroller.Owner.SetActive(any);
        m_GuestScroller.Owner.SetActive(any);
        if (any)
        {
            m_HomeScroller.ReloadData();
            m_GuestScroller.ReloadData();
        }
    }

    public int HomeGetCellCount() => mHomeTeamPlayers.Count;

    public float HomeGetListCellSize(int dataIndex) => CellSize(mHomeTeamPlayers, dataIndex);

    public RecyclingListCell? HomeGetListCell(int dataIndex) => Cell(m_HomeScroller, mHomeTeamPlayers, dataIndex);

    public int GuestGetCellCount() => mAwayTeamPlayers.Count;

    public float GuestGetListCellSize(int dataIndex) => CellSize(mAwayTeamPlayers, dataIndex);

    public RecyclingListCell? GuestGetListCell(int dataIndex) => Cell(m_GuestScroller, mAwayTeamPlayers, dataIndex);

    private void OnCloseButtonClick() => HidePopWindow(null);

    private float CellSize(List<PlayerInfoModel?> rows, int dataIndex)
    {
        var template = rows.ElementAtOrDefault(dataIndex) is null ? mUIMatchLineupTitleItem : mUIMatchLineupPlayerInfoItem;
        return template is null ? 0 : Layout.PreferredHeight(template.Rect, m_HomeScroller.Rect.Width);
    }

    private RecyclingListCell? Cell(RecyclingList list, List<PlayerInfoModel?> rows, int dataIndex)
    {
        if (rows.ElementAtOrDefault(dataIndex) is { } player)
        {
            var row = list.GetListCell<UIMatchLineupPlayerInfoItem>(mUIMatchLineupPlayerInfoItem);
            row?.InitialedShowMatchLineUpPlayer(player);
            return row;
        }

        var title = list.GetListCell<UIMatchLineupTitleItem>(mUIMatchLineupTitleItem);
        title?.InitialMatchLineUpTitle();
        return title;
    }

    private static long ShirtNumber(string? sequence) =>
        long.TryParse(sequence, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : long.MaxValue;
}
