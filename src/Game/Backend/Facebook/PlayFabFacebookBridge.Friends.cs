using System.Globalization;
using AtlasRun.Game.Backend.Signals;
using AtlasRun.Game.Core;
using AtlasRun.Game.Data;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Model;
using ErrorMessages = AtlasRun.Game.Core.GameConstants.PlayFab.ErrorMessages;

namespace AtlasRun.Game.Backend.Facebook;

public sealed partial class PlayFabFacebookBridge
{
    internal const int SHORT_NAME_MIN = 3;
    internal const int SHORT_NAME_MAX = 25;

    /// <summary>
    /// Stores the name's first and last word and the rank as the backend display name ("Ann Lee 2"), the name
    /// part padded to 3 and cut to 25 characters. Nothing waits for it; a failure is only logged.
    /// </summary>
    public void UpdateUserDisplayName(string name, int rank) =>
        _titleClient.UpdateUserTitleDisplayName(
            new UpdateUserTitleDisplayNameRequest { DisplayName = string.Format(CultureInfo.InvariantCulture, "{0} {1}", ShortName(name), rank) },
            null,
            error => ExceptionHandler.LogError(error.GenerateErrorReport(), new Exception(error.ErrorMessage)));

    /// <summary>
    /// Reads the friends who play behind the local player's row (their scores and ranks, then their Facebook
    /// names and ids), then asks for every row's picture; <paramref name="isLink"/> goes on to the pictures' signal.
    /// </summary>
    public void GetFriendsList(bool isLink) =>
        _titleClient.GetFriendsList(
            new GetFriendsListRequest { IncludeFacebookFriends = true, ProfileConstraints = new PlayerProfileViewConstraints { ShowStatistics = true, ShowDisplayName = true } },
            first => Answered(() =>
            {
                foreach (var friend in first.Friends)
                {
                    PersistentData.Gameplay.PlayerAndFriends.Add(FriendRow(friend));
                }

                _titleClient.GetFriendsList(
                    new GetFriendsListRequest { IncludeFacebookFriends = true },
                    second => Answered(() =>
                    {
                        NameFriends(second.Friends);
                        _facebookService.GetPictures(PersistentData.Gameplay.PlayerAndFriends, isLink);
                    }),
                    error => Answered(() => FailFriends(error)));
            }),
            error => Answered(() => FailFriends(error)));

    /// <summary>The first and last word of <paramref name="name"/> (a missing name counts as empty), padded to 3 and cut to 25 characters, never inside a character.</summary>
    internal static string ShortName(string? name)
    {
        var words = (name ?? string.Empty).Split(' ');
        var shortName = words[0] + " " + words[^1];
        if (shortName.Length < SHORT_NAME_MIN)
        {
            return shortName.PadRight(SHORT_NAME_MIN);
        }

        var info = new StringInfo(shortName);
        return info.LengthInTextElements > SHORT_NAME_MAX ? info.SubstringByTextElements(0, SHORT_NAME_MAX) : shortName;
    }

    private static PlayerData FriendRow(FriendInfo friend)
    {
        var row = new PlayerData { PlayFabID = friend.FriendPlayFabId };
        PlayerScores.Fill(row, statistic => PlayFabManager.GetStatisticValue(friend, statistic));
        row.Rank = PlayerScores.RankOf(friend.Profile?.DisplayName ?? friend.TitleDisplayName) ?? 0;
        return row;
    }

    private static void NameFriends(IReadOnlyList<FriendInfo> friends)
    {
        foreach (var friend in friends)
        {
            var row = PersistentData.Gameplay.PlayerAndFriends.FirstOrDefault(p => string.Equals(p.PlayFabID, friend.FriendPlayFabId, StringComparison.Ordinal));
            if (row is not null && friend.FacebookInfo is { } facebook)
            {
                row.FacebookID = facebook.FacebookId;
                row.Name = facebook.FullName;
            }
        }
    }

    private void FailFriends(TitleError error)
    {
        ExceptionHandler.LogError(error.GenerateErrorReport(), new Exception(error.ErrorMessage));
        _signalBus.Fire(new PlayFabLogInSignal
        {
            IsSuccessful = false,
            ErrorMessage = ErrorMessages.CANT_GET_FRIENDS_LIST,
            ErrorType = error.Error,
            IsFacebook = true,
            ShouldCancel = true,
        });
    }
}
