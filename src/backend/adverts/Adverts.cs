/*
 * Answers the app's request for adverts at one location, from one of two sources. Staged adverts,
 * set by the controls and held in memory, take over completely once there is a list, even an empty
 * one. Otherwise a signed-in player who asks for the HomeAlert location may get the poster of the
 * day, and advert_days remembers that it was given. Describe turns either kind into the reply.
 */
using Zyx.Protocol;

namespace Kestova.Backend;

/// <summary>
/// The app's posters for its own games. A new player sees none; from their second day on, the first sign-in of a day brings one.
/// </summary>
internal sealed class Adverts : Feature
{
    private static readonly TimeSpan Day = TimeSpan.FromDays(1);
    private static readonly string[] Posters = ["Slots", "Sicbo"];

    // Once a control has been used, these are the only adverts.
    private List<Advert>? _staged;

    /// <summary>A picture's file is its name in assets/Server/Adverts, less the language; a video's is its whole name.</summary>
    private sealed record Advert(AdvertLocation Location, AdvertType Type, string File, ClickType Link = ClickType.None, string LinkValue = "");

    protected override string Schema => """
        CREATE TABLE IF NOT EXISTS advert_days (user_id INTEGER PRIMARY KEY REFERENCES users, day TEXT NOT NULL);
        """;

    protected override void Register()
    {
        Get("/v1/Advert", List, Access.Anyone);
        // The words from the fourth on are joined again, so a link's value may contain spaces.
        Control("advert", "startup|homealert POSTER [LINK [VALUE]]", words => Stage(new Advert(
            words.Choice<AdvertLocation>(0), AdvertType.Picture, words[1],
            words.Count > 2 ? words.Choice<ClickType>(2) : ClickType.None, string.Join(' ', words.From(3)))));
        Control("advert-video", "startup|homealert FILE", words => Stage(new Advert(words.Choice<AdvertLocation>(0), AdvertType.Vide, words[1])));
        // An empty list, unlike null, also stops the poster of the day.
        Control("no-adverts", "", _ => { _staged = []; });
    }

    private void Stage(Advert advert) => (_staged ??= []).Add(advert);

    private List<AdvertResponseModel> List(Request request)
    {
        var location = request.Choice<AdvertLocation>("location");
        // Null means that nothing was staged and leads to the right-hand side; a staged list
        // without a match gives an empty reply instead. Users who are not signed in get no poster.
        var adverts = _staged?.FindAll(advert => advert.Location == location)
            ?? (location == AdvertLocation.HomeAlert && request.UserIdOrNull is { } userId ? PosterOfTheDay(userId) : []);
        return [.. adverts.Select((advert, index) => Describe(advert, index + 1, request.Language))];
    }

    private List<Advert> PosterOfTheDay(long userId)
    {
        // Whole periods of 24 hours since the account was made, so 47 hours count as 1.
        var days = (Now - DateTimeOffset.FromUnixTimeSeconds(Users[userId].CreatedAt)).Days;
        // On day 0 the && skips the statement and nothing is written. Later, the first request of
        // a date inserts or updates the row and counts 1; a repeat on that date fails the WHERE,
        // changes nothing and counts 0. Asking thus uses up the day's poster.
        var isDue = days > 0 && Db.Execute($"""
            INSERT INTO advert_days VALUES ({userId}, {Today}) ON CONFLICT DO UPDATE SET day = excluded.day WHERE day <> excluded.day
            """) > 0;
        // The posters alternate with the account's age: day 1 gives Posters[1], "Sicbo", and day 2
        // gives Posters[0], "Slots".
        return isDue ? [new Advert(AdvertLocation.HomeAlert, AdvertType.Picture, Posters[days % Posters.Length])] : [];
    }

    /// <summary>
    /// The time window runs from a day ago to a day ahead, worked out afresh for each reply, so the
    /// advert is current even if the app's clock is some hours off.
    /// </summary>
    private AdvertResponseModel Describe(Advert advert, int id, Language language) => new()
    {
        id = id,
        title = advert.File,
        type = advert.Type,
        location = advert.Location,
        adUrl = Pictures.Address(advert.Type == AdvertType.Vide ? $"Adverts/{advert.File}" : $"Adverts/{advert.File}_{language}.png"),
        clickType = advert.Link,
        clickValue = advert.LinkValue,
        startTime = (int)(Now - Day).ToUnixTimeSeconds(),
        endTime = (int)(Now + Day).ToUnixTimeSeconds(),
    };
}
