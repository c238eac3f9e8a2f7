/*
 * Shows the size of SicboDataMgr's player list and seats its first players, one for each child of
 * Seats. It remembers the avatar given to each face, so repeated calls load only what changed.
 */
using Corvane;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>How many players are in the room, under the faces of a few of them.</summary>
public sealed class SicboPlayersView : Component
{
    private readonly Dictionary<UIImage, string?> mShownAvatars = [];

    public void ShowOnlinePlayers()
    {
        var players = SicboDataMgr.mAllSicboPlayers.Values;
        Rect.Require<UIText>("playerCount").Text = LocalizationManager.GetLocalizationByKey("@sicboOnline") + players.Count;
        foreach (var (index, seat) in Rect.Require<UIRect>("Seats").Children.Index())
        {
            // Seats beyond the number of players get null and are hidden.
            ShowSeat(seat, players.ElementAtOrDefault(index));
        }
    }

    private void ShowSeat(UIRect seat, ResponseSicboPlayerModel? player)
    {
        seat.Owner.SetActive(player is not null);
        var face = seat.Require<UIImage>("Face");
        if (player is null || mShownAvatars.GetValueOrDefault(face) == player.avatar)
        {
            return;
        }

        mShownAvatars[face] = player.avatar;
        // The function reads the dictionary when called, so it gives the face's latest avatar even
        // if the seat has changed hands.
        RemotePicture.ShowAvatar(face, () => mShownAvatars[face]);
    }
}
