/*
 * Tests the reader of the title settings on one small valid text and on variations of it. The
 * first test checks what the valid text turns into. The theory then swaps one fragment at a time
 * and expects an exception whose message names the file, the path of the field and the broken
 * rule. The last test covers text that is not JSON and a path that cannot be read. Parse works on
 * text, and the file name given to it appears here only in messages.
 */
using System.Globalization;
using AtlasRun.Platform.Title.Config;

namespace AtlasRun.Platform.Tests.Title;

public sealed class TitleConfigFileTests
{
    /// <summary>
    /// The theory finds its fragments in this text literally, so spacing and field order matter: a
    /// reformatted line can stop rows from matching.
    /// </summary>
    private const string VALID = """
        {
          "currencies": [{"code": "GC", "initial": 240}, {"code": "EN", "initial": 20, "rechargeSeconds": 1800, "rechargeMax": 4}],
          "statistics": [{"name": "Score", "reset": "Never", "maxValue": 9000}, {"name": "DailyScore", "reset": "Day", "maxValue": 9000}],
          "titleData": {"MaxEnergy": "4", "AdFrequency0": {"afterTimesPlayed": 0, "adsByScene": []}, "Count": 3},
          "catalogue": [{"itemId": "EnergyPack2", "currency": "GC", "price": 30, "grants": {"currencies": {"EN": 2}}, "upToMax": true}],
          "products": [{"productId": "RemoveAds", "grants": {"items": ["RemoveAds"]}}],
          "adRewards": [{"rewardId": "ShopEnergy", "grants": {"currencies": {"EN": 1}}}],
          "clientGrants": [{"currency": "GC", "maxAmount": 5}],
          "tokenLifetimes": {"receiptHours": 720, "voucherHours": 168}
        }
        """;

    [Fact]
    public void A_valid_file_reads_with_its_title_data_in_order_and_json_values_as_compact_text()
    {
        var config = TitleConfigFile.Parse(VALID, "title.json");
        Assert.Equal(new CurrencySettings("EN", 20, 1800, 4), config.FindCurrency("EN"));
        Assert.Equal(StatisticResetPeriod.Day, config.FindStatistic("DailyScore")!.Reset);
        // Text stays as it is, an object becomes JSON without spaces, and the number 3 becomes
        // "3". MaxEnergy before AdFrequency0 is the order of the file, not of the alphabet.
        Assert.Equal(
            [new("MaxEnergy", "4"), new("AdFrequency0", "{\"afterTimesPlayed\":0,\"adsByScene\":[]}"), new KeyValuePair<string, string>("Count", "3")],
            config.TitleData);
        Assert.True(config.Catalogue[0].UpToMax);
        Assert.Equal(9000, config.FindStatistic("Score")!.MaxValue);
        // The hours become time spans, 720 being 30 days and 168 being 7; the casts to double give
        // both tuples the same type.
        Assert.Equal((new ClientGrant("GC", 5), (double)720, (double)168), (config.FindClientGrant("GC"), config.Tokens.Receipt.TotalHours, config.Tokens.Voucher.TotalHours));
    }

    /// <summary>
    /// Indexes in the messages count from zero, so currencies[1] is EN. A fragment is replaced
    /// wherever it occurs: the XX row for "currency": "GC" alters both the catalogue and the client
    /// grants, and the message names the catalogue, the first of the two. The reset row with "1"
    /// makes sure that a number in text is not taken for an enum value.
    /// </summary>
    [Theory]
    [InlineData("\"initial\": 240}, {\"code\": \"EN\"", "\"initial\": -1}, {\"code\": \"EN\"", "title.json: currencies[0].initial: must be a whole number of at least 0")]
    [InlineData("\"initial\": 20, \"rechargeSeconds\": 1800, ", "\"initial\": 20, ", "title.json: currencies[1]: rechargeSeconds and rechargeMax go together: give both or neither")]
    [InlineData("{\"code\": \"EN\"", "{\"code\": \"GC\"", "title.json: currencies[1].code: 'GC' is given twice")]
    [InlineData("\"reset\": \"Day\"", "\"reset\": \"Monthly\"", "title.json: statistics[1].reset: must be Never, Day or Week")]
    [InlineData("\"reset\": \"Day\"", "\"reset\": \"1\"", "title.json: statistics[1].reset: must be Never, Day or Week")]
    [InlineData("\"price\": 30", "\"price\": 0", "title.json: catalogue[0].price: must be a whole number of at least 1")]
    [InlineData("\"currency\": \"GC\"", "\"currency\": \"XX\"", "title.json: catalogue[0].currency: is not one of the currencies (GC, EN)")]
    [InlineData("{\"currencies\": {\"EN\": 2}}", "{\"currencies\": {\"EN\": 0}}", "title.json: catalogue[0].grants.currencies.EN: must be a whole number of at least 1")]
    [InlineData("{\"items\": [\"RemoveAds\"]}", "{}", "title.json: products[0].grants: grants nothing: give currencies, items or both")]
    [InlineData("\"rewardId\": \"ShopEnergy\"", "\"rewardid\": \"ShopEnergy\"", "title.json: adRewards[0].rewardid: unknown field (known: rewardId, grants)")]
    [InlineData("\"products\": [", "\"product\": [", "title.json: product: unknown field (known: currencies, statistics, titleData, catalogue, products, adRewards, clientGrants, tokenLifetimes)")]
    [InlineData("\"MaxEnergy\": \"4\",", "\"MaxEnergy\": \"4\", \"MaxEnergy\": \"5\",", "title.json: titleData.MaxEnergy: given twice")]
    [InlineData("{\"productId\": \"RemoveAds\", ", "{", "title.json: products[0]: lacks the field productId")]
    [InlineData("\"reset\": \"Never\", \"maxValue\": 9000", "\"reset\": \"Never\"", "title.json: statistics[0]: lacks the field maxValue")]
    [InlineData("\"maxValue\": 9000}, {\"name\": \"DailyScore\"", "\"maxValue\": -1}, {\"name\": \"DailyScore\"", "title.json: statistics[0].maxValue: must be a whole number of at least 0")]
    [InlineData("{\"currency\": \"GC\", \"maxAmount\": 5}", "{\"currency\": \"XX\", \"maxAmount\": 5}", "title.json: clientGrants[0].currency: is not one of the currencies (GC, EN)")]
    [InlineData("\"maxAmount\": 5", "\"maxAmount\": 0", "title.json: clientGrants[0].maxAmount: must be a whole number of at least 1")]
    [InlineData("\"voucherHours\": 168", "\"voucherHours\": 0", "title.json: tokenLifetimes.voucherHours: must be a whole number from 1 to 8784")]
    public void A_broken_file_is_refused_naming_the_field(string find, string replace, string message)
    {
        // Without this check, a fragment that no longer occurs would leave the text valid, and the
        // failure would speak of a missing exception instead of the stale row.
        Assert.Contains(find, VALID, StringComparison.Ordinal);
        var error = Assert.Throws<TitleConfigException>(() => TitleConfigFile.Parse(VALID.Replace(find, replace, StringComparison.Ordinal), "title.json"));
        // The whole message is compared, so a change of wording in the reader needs the same
        // change in the rows above.
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Not_json_or_a_missing_file_is_refused_naming_the_file()
    {
        // Only the start is compared, which leaves the details after it free to vary.
        Assert.StartsWith("title.json: not valid JSON", Assert.Throws<TitleConfigException>(() => TitleConfigFile.Parse("{", "title.json")).Message, StringComparison.Ordinal);
        // A new GUID in the folder name means the path does not exist on the machine. Load must
        // turn the failed read into a TitleConfigException that names the path, not let the file
        // error through.
        var missing = Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture), "title.json");
        Assert.StartsWith($"{missing}: cannot be read", Assert.Throws<TitleConfigException>(() => TitleConfigFile.Load(missing)).Message, StringComparison.Ordinal);
    }
}
