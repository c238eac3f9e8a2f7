/*
 * Turns a recorded result into dice and usages, and draws them through a throw view made on first
 * use.
 */
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>One past throw in the list of results.</summary>
public sealed class UISicboResultRecordItem : RecyclingListCell
{
    private SicboThrowView View => field ??= new SicboThrowView(Rect, "resultImage", "result-", SpritePathDefine.SicboWhiteIconPath);

    /// <summary>
    /// Arguments are evaluated left to right, so usages is set before it is passed.
    /// </summary>
    public void InitialedAndShowSicboRecordView(string? result) => View.Show(SicboDataMgr.GetSicboResult(result, out var usages), usages);
}
