/*
 * Keeps players' delivery addresses in one table and answers the requests that list, save, delete
 * and choose among them. A request that names an address goes through Named and Find, which tie
 * the id to the user who asks, so the statements that follow can go by id alone. Save handles new
 * and changed addresses by one path: AddBlank makes an empty row if no id came, and the same
 * UPDATE then fills it.
 */
using Zyx.Protocol;

namespace Kestova.Backend.Account;

/// <summary>The delivery addresses that each player keeps; at most one is their default.</summary>
internal sealed class Addresses : Feature
{
    private const int MaxAddresses = 20;
    private const int MaxLength = 200;

    private static readonly Phrase TooMany = new Phrase("You can keep up to {0} addresses.", "最多可保存 {0} 个地址。", "最多可儲存 {0} 個地址。").With(MaxAddresses);
    private static readonly Phrase Incomplete = new("Please fill in name, phone and address.", "请填写收件人、电话和详细地址。", "請填寫收件人、電話及詳細地址。");

    protected override string Schema => """
        CREATE TABLE IF NOT EXISTS addresses (
            id INTEGER PRIMARY KEY AUTOINCREMENT, uid INTEGER NOT NULL REFERENCES users, name TEXT NOT NULL, mobile TEXT NOT NULL,
            country TEXT NOT NULL, city TEXT NOT NULL, area TEXT NOT NULL, is_default INTEGER NOT NULL,
            created_at INTEGER NOT NULL, updated_at INTEGER NOT NULL);
        """;

    /// <summary>One of the user's own addresses; refuses any other id.</summary>
    public AddressInfo Find(long userId, long id) =>
        Db.First<AddressInfo>($"SELECT * FROM addresses WHERE id = {id} AND uid = {userId}") ?? throw Refusal.NotFound();

    protected override void Register()
    {
        Get("/v1/Account/Address", request => ListOf(request.UserId));
        Post("/v1/Account/Address", Save);
        Post("/v1/Account/Address/Del", Delete);
        Get("/v1/Account/Address/Default", request => ListOf(request.UserId).Find(address => address.isDefault == 1));
        Post("/v1/Account/Address/Default", request => MakeDefault(request.UserId, Named(request)));
    }

    /// <summary>
    /// A missing parameter counts as empty and passes here; Save itself checks the three that must
    /// be filled. Blanks at the ends are cut off before the length is measured.
    /// </summary>
    private static string Line(Request request, string name) =>
        request.Text(name, "").Trim() is { Length: <= MaxLength } text ? text : throw Refusal.Invalid(name);

    private List<AddressInfo> ListOf(long userId) =>
        Db.Query<AddressInfo>($"SELECT * FROM addresses WHERE uid = {userId} ORDER BY is_default DESC, id DESC");

    private long Named(Request request) => Find(request.UserId, request.Long("id")).id;

    private void Save(Request request)
    {
        var (name, mobile, area) = (Line(request, "name"), Line(request, "mobile"), Line(request, "area"));
        if (name == "" || mobile == "" || area == "")
        {
            throw new Refusal(Incomplete);
        }

        var id = request.Has("id") ? Named(request) : AddBlank(request.UserId);
        // This clears the default mark, and the step below sets it again only if the request has
        // default = 1.
        Db.Execute($"""
            UPDATE addresses SET name = {name}, mobile = {mobile}, country = {Line(request, "country")}, city = {Line(request, "city")},
                area = {area}, is_default = 0, updated_at = {UnixNow} WHERE id = {id}
            """);
        if (request.Int("default", 0) == 1)
        {
            MakeDefault(request.UserId, id);
        }
    }

    /// <summary>
    /// With 19 addresses a twentieth is added; with 20 the request is refused. The ten values
    /// follow the order of the table's columns.
    /// </summary>
    private long AddBlank(long userId) => ListOf(userId).Count < MaxAddresses
        ? Db.Insert($"INSERT INTO addresses VALUES (NULL, {userId}, '', '', '', '', '', 0, {UnixNow}, {UnixNow})")
        : throw new Refusal(TooMany);

    private void Delete(Request request) => Db.Execute($"DELETE FROM addresses WHERE id = {Named(request)}");

    /// <summary>
    /// The comparison yields 1 for the named row and 0 for the rest: with ids 3, 5 and 8, naming 5
    /// stores 0, 1, 0. One statement thus moves the mark and leaves no second default.
    /// </summary>
    private void MakeDefault(long userId, long id) => Db.Execute($"UPDATE addresses SET is_default = (id = {id}) WHERE uid = {userId}");
}
