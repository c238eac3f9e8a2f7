/*
 * Answers the app's version check from fields that start at fixed values and are changed only by
 * controls. The version endpoint names the newest and the oldest app and, through UpdateFor, an
 * update archive with its MD5, which the app can then fetch from the update path. The fields live
 * in memory, not in the database, so a new server starts from the defaults and a rolled-back
 * transaction does not restore them.
 */
using System.Security.Cryptography;
using Zyx.Protocol;

namespace Kestova.Backend.Common;

/// <summary>The version check: the newest app, the switches, and the resource update on offer. Until a control says so, nothing is due.</summary>
internal sealed class Releases : Feature
{
    private const string ShippedVersion = "4.2.1";
    private const string UpdatePath = "/updates/update.zip";

    private static readonly Phrase UpgradeTitle = new("A new version is ready", "发现新版本", "發現新版本");
    private static readonly Phrase UpgradeText = new(
        "Kestova {0} brings fixes and improvements. Your account and balances stay as they are.",
        "Kestova {0} 带来了问题修复和体验优化，您的账号和余额不受影响。",
        "Kestova {0} 修正了問題並改善體驗，你的帳戶及結餘不受影響。");

    private string _newestApp = ShippedVersion;
    private string _oldestApp = "1.0.0";
    private int _goBit;
    private Update? _update;

    /// <summary>How the update's download behaves.</summary>
    private enum Delivery { Normal, Slow, Corrupt }

    protected override void Register()
    {
        Get("/v1/Common/Version", VersionInfo, Access.Anyone);
        Get(UpdatePath, _ => Download(_update ?? throw Refusal.NotFound()), Access.Download);
        Control("gobit", "BITS", arguments => _goBit = arguments.Int(0));
        Control("version", "NEWEST [OLDEST-ALLOWED]", OfferApp);
        Control("update", "ZIP VERSION [slow|corrupt] | none", OfferUpdate);
    }

    /// <summary>
    /// Corrupt sends the same bytes in reverse: the length stays right, but the MD5 that UpdateFor
    /// takes from the intact archive no longer matches.
    /// </summary>
    private static Reply Download(Update update) => update.Delivery switch
    {
        Delivery.Slow => new Reply(update.Zip, "application/zip") { Duration = TimeSpan.FromSeconds(5) },
        Delivery.Corrupt => new Reply([.. update.Zip.Reverse()], "application/zip"),
        _ => new Reply(update.Zip, "application/zip"),
    };

    private static string VersionAt(ControlArguments arguments, int index) =>
        Version.TryParse(arguments[index], out var version) && version is { Build: >= 0, Revision: < 0 }
            ? arguments[index]
            : throw new ControlException("A version has three parts, such as 4.2.2.");

    private CommonVersionInfo VersionInfo(Request request) => new()
    {
        goBit = _goBit,
        serverTime = (int)UnixNow,
        version = _newestApp,
        forceVersion = _oldestApp,
        url = PageAddress(SitePages.StorePath),
        title = request.Say(UpgradeTitle),
        description = request.Say(UpgradeText.With(_newestApp)),
        dataCheck = UpdateFor(request.Text("packetVersion", "1.0.0")),
    };

    private CommonDataCheck UpdateFor(string installed)
    {
        // Versions compare by number, so 4.10.0 is above 4.9.0. An installed version that does not
        // parse counts as outdated and gets the update. Parse cannot fail here, because VersionAt
        // has checked the offered version.
        if (_update is null || (Version.TryParse(installed, out var version) && version >= Version.Parse(_update.Version)))
        {
            return new CommonDataCheck { version = installed };
        }

        return new CommonDataCheck
        {
            url = Server.Listeners.ApiAddress + UpdatePath,
            fileName = Path.GetFileName(UpdatePath),
            version = _update.Version,
            md5 = Convert.ToHexString(MD5.HashData(_update.Zip)),
        };
    }

    /// <summary>
    /// Both values are worked out before either field is set, so a bad second version leaves the
    /// first unchanged too.
    /// </summary>
    private void OfferApp(ControlArguments arguments) =>
        (_newestApp, _oldestApp) = (VersionAt(arguments, 0), arguments.Count > 1 ? VersionAt(arguments, 1) : _oldestApp);

    /// <summary>
    /// The archive is read once into memory, so later changes to the file do not reach the app. Any
    /// throw leaves the earlier offer standing.
    /// </summary>
    private void OfferUpdate(ControlArguments arguments) => _update = arguments[0] switch
    {
        "none" => null,
        var file when !File.Exists(file) => throw new ControlException($"There is no file {file}."),
        var file => new Update(File.ReadAllBytes(file), VersionAt(arguments, 1), arguments.Count > 2 ? arguments.Choice<Delivery>(2) : default),
    };

    /// <summary>The resource update on offer.</summary>
    private sealed record Update(byte[] Zip, string Version, Delivery Delivery);
}
