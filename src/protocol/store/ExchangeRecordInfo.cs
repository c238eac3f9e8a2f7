/*
 * Carries one past redemption, read by name from the server's JSON, as a row of
 * ResponseModelOfExchangeRecordResponseModel. A key that the row leaves out keeps its member at
 * zero or null, so absence raises no error.
 */
namespace Zyx.Protocol;

/// <summary>A past redemption.</summary>
public sealed class ExchangeRecordInfo
{
    public int id { get; set; }
    public string? orderNo { get; set; }
    public string? thirdAccount { get; set; }
    public string? mobile { get; set; }
    public string? name { get; set; }
    public string? address { get; set; }
    public string? expressName { get; set; }
    public string? expressNo { get; set; }
    public int status { get; set; }
    public long time { get; set; }
    public int toItemId { get; set; }
    public int toItemNum { get; set; }
    public string? toItemName { get; set; }
    public string? toItemPic { get; set; }
    public string? tips { get; set; }
    public int requireInfo { get; set; }
}
