using AtlasRun.Game.Data;
using AtlasRun.Game.Stage;

namespace AtlasRun.Game.Backend.Login;

/// <summary>
/// Copies a checked log-in answer into the player data: the title's settings, the balances and the energy
/// recharge, the user data, and the local player's row. The device and the Facebook log-ins write the same
/// values in their own orders (the currencies' change events fire in that order).
/// </summary>
internal static class LoginFill
{
    /// <summary>The name of a player without Facebook.</summary>
    internal const string DEFAULT_NAME = "Player";

    /// <summary>
    /// The device log-in's fill. Returns the row it appended; <paramref name="setDefaultDisplayName"/> is called
    /// with the name and rank when the account has no display name yet (a new account), or an empty one.
    /// </summary>
    public static PlayerData FillDevice(LoginPayload payload, Action<string, int> setDefaultDisplayName)
    {
        ApplyTitleSettings(payload);
        var c = payload.Currencies;
        PersistentData.Economy.GoldCoins.Current = c.Gold;
        PersistentData.Economy.Energy.Current = c.Energy;
        PersistentData.Economy.Energy.Max = c.MaxEnergy;
        ApplyRecharge(c);
        ApplyPowerups(c);
        PersistentData.UserData.DevicePlayFabID = payload.PlayFabId;
        PersistentData.Gameplay.SessionScore = 0;
        var row = MainRow(payload, payload.PlayFabId);
        ApplyUserData(payload.UserData);
        // An empty display name is as good as none, as in the Facebook fill: the account is given the default.
        if (!string.IsNullOrEmpty(payload.DisplayName))
        {
            row.Rank = PlayerScores.RankOf(payload.DisplayName) ?? row.Rank;
            row.Name ??= DEFAULT_NAME;
        }
        else
        {
            row.Name = DEFAULT_NAME;
            setDefaultDisplayName(DEFAULT_NAME, row.Rank);
        }

        PersistentData.Gameplay.PlayerAndFriends.Add(row);
        return row;
    }

    /// <summary>The Facebook log-in's fill: forgets the previous log-in first; returns the row it appended.</summary>
    public static PlayerData FillFacebook(LoginPayload payload)
    {
        PersistentData.Clear();
        ApplyTitleSettings(payload);
        var row = MainRow(payload, payload.AccountPlayFabId ?? payload.PlayFabId);
        var rankSource = string.IsNullOrEmpty(payload.DisplayName) ? $"{payload.FacebookName} 0" : payload.DisplayName;
        row.Rank = PlayerScores.RankOf(rankSource) ?? row.Rank;
        PersistentData.Gameplay.PlayerAndFriends.Add(row);
        var c = payload.Currencies;
        PersistentData.Economy.Energy.Current = c.Energy;
        PersistentData.Economy.Energy.Max = c.MaxEnergy;
        PersistentData.Economy.GoldCoins.Current = c.Gold;
        ApplyRecharge(c);
        ApplyPowerups(c);
        PersistentData.Gameplay.SessionScore = 0;
        ApplyUserData(payload.UserData);
        return row;
    }

    private static void ApplyTitleSettings(LoginPayload payload)
    {
        PersistentData.UserData.IsNewUser = payload.NewlyCreated;
        if (payload.AdFrequencies is { } rows)
        {
            PersistentData.TitleData.AdFrequencies.Clear();
            PersistentData.TitleData.AdFrequencies.AddRange(rows);
        }

        foreach (var powerup in TitleDataReader.PricedPowerups)
        {
            if (payload.Prices.TryGetValue(powerup, out var prices))
            {
                SetPrices(powerup, new Dictionary<int, int>(prices));
            }
        }
    }

    private static void SetPrices(string powerup, Dictionary<int, int> prices)
    {
        switch (powerup)
        {
            case nameof(PowerupType.StreakSlice):
                PersistentData.Economy.PowerupStreakSlice.Prices = prices;
                break;
            case nameof(PowerupType.ChronoBoost):
                PersistentData.Economy.PowerupChronoBoost.Prices = prices;
                break;
            case nameof(PowerupType.Mentor):
                PersistentData.Economy.PowerupMentor.Prices = prices;
                break;
        }
    }

    private static PlayerData MainRow(LoginPayload payload, string playFabId)
    {
        var row = new PlayerData
        {
            IsMain = true,
            PlayFabID = playFabId,
            FacebookID = payload.FacebookId,
            Name = payload.FacebookName,
        };
        PlayerScores.Fill(row, name => PlayFabManager.GetStatisticValue(payload.Result, name));
        return row;
    }

    private static void ApplyUserData(UserDataValues data)
    {
        PersistentData.UserData.SawProfileTutorial = data.SawProfileTutorial;
        PersistentData.UserData.SawPowerupsTutorial = data.SawPowerupsTutorial;
        PersistentData.UserData.SawRankingTutorial = data.SawRankingTutorial;
        PersistentData.UserData.HasDeclinedDataCollection = data.HasDeclinedDataCollection;
        PersistentData.UserData.TimesPlayed = data.TimesPlayed;
        PersistentData.UserData.RateUsStatus = data.RateUsStatus;
    }

    private static void ApplyRecharge(CurrencyValues c)
    {
        PersistentData.Economy.Energy.SecondsToRecharge = c.SecondsToRecharge;
        PersistentData.Economy.Energy.SetRechargeTime();
    }

    private static void ApplyPowerups(CurrencyValues c)
    {
        PersistentData.Economy.PowerupStreakSlice.Current = c.StreakSlice;
        PersistentData.Economy.PowerupChronoBoost.Current = c.ChronoBoost;
        PersistentData.Economy.PowerupMentor.Current = c.Mentor;
    }
}
