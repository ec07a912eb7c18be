using System.Text.Json;
using AtlasRun.Platform.Files;

namespace AtlasRun.Platform.Title.Config;

/// <summary>
/// Reads and checks the title configuration. Every field is required unless said otherwise; a broken file is
/// refused whole with one message naming the file and the field, so the service never starts half set up.
/// </summary>
public static class TitleConfigFile
{
    /// <summary>The file's path under the assets folder.</summary>
    public const string ASSET_PATH = "services/title.json";

    private const long MAX_BYTES = 1 << 20;

    public static TitleConfig Load(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        // The callback builds this class's own exception, so a failure the reader reports through
        // it has the same type as one thrown by Parse.
        var text = SmallTextFile.Read(path, MAX_BYTES, (message, inner) => new TitleConfigException(message, inner));
        return Parse(text, path);
    }

    public static TitleConfig Parse(string json, string source)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new TitleConfigException($"{source}: not valid JSON: {e.Message}", e);
        }

        using (document)
        {
            var root = new ConfigNode(document.RootElement, source, string.Empty);
            root.Fields("currencies", "statistics", "titleData", "catalogue", "products", "adRewards", "clientGrants", "tokenLifetimes");
            var currencies = ReadCurrencies(root.Required("currencies"));
            return new TitleConfig(
                currencies,
                ReadStatistics(root.Required("statistics")),
                ReadTitleData(root.Required("titleData")),
                ReadCatalogue(root.Required("catalogue"), currencies),
                Unique(root.Required("products").Items().Select(p => ReadProduct(p, currencies)).ToList(), p => p.ProductId, root.Required("products"), "productId"),
                Unique(root.Required("adRewards").Items().Select(r => ReadAdReward(r, currencies)).ToList(), r => r.RewardId, root.Required("adRewards"), "rewardId"),
                ReadClientGrants(root.Required("clientGrants"), currencies),
                ReadTokenLifetimes(root.Required("tokenLifetimes")));
        }
    }

    private static List<CurrencySettings> ReadCurrencies(ConfigNode node)
    {
        var currencies = new List<CurrencySettings>();
        foreach (var item in node.Items())
        {
            item.Fields("code", "initial", "rechargeSeconds", "rechargeMax");
            var code = item.Required("code").Text(maxLength: 8);
            var seconds = item.Optional("rechargeSeconds")?.Integer(1, 7 * 24 * 3600);
            var max = item.Optional("rechargeMax")?.Integer(1);
            // Null means the field was absent. Seconds of 300 without a maximum gives false !=
            // true and is refused, and so is a maximum alone.
            if ((seconds is null) != (max is null))
            {
                throw item.Error("rechargeSeconds and rechargeMax go together: give both or neither");
            }

            currencies.Add(new CurrencySettings(code, item.Required("initial").Integer(0), seconds, max));
        }

        return Unique(currencies, c => c.Code, node, "code");
    }

    private static List<StatisticSettings> ReadStatistics(ConfigNode node)
    {
        var statistics = new List<StatisticSettings>();
        foreach (var item in node.Items())
        {
            item.Fields("name", "reset", "maxValue");
            var reset = item.Required("reset");
            if (!Enum.TryParse<StatisticResetPeriod>(reset.Text(), ignoreCase: false, out var period) || !Enum.IsDefined(period) || char.IsDigit(reset.Text()[0]))
            {
                throw reset.Error("must be Never, Day or Week");
            }

            statistics.Add(new StatisticSettings(item.Required("name").Text(), period, item.Required("maxValue").Integer(0)));
        }

        return Unique(statistics, s => s.Name, node, "name");
    }

    private static List<KeyValuePair<string, string>> ReadTitleData(ConfigNode node)
    {
        // A value may be written as text, or as JSON (a number, an object, ...) that is kept as its compact text.
        var data = new List<KeyValuePair<string, string>>();
        foreach (var (name, value) in node.Fields())
        {
            if (string.IsNullOrWhiteSpace(name))
            {
                throw node.Error("a key is empty");
            }

            // GetString gives a string's content without quotes or escapes. Other kinds keep their
            // JSON form: { "a": 1 } becomes {"a":1}.
            var text = value.Element.ValueKind == JsonValueKind.String ? value.Element.GetString()! : Compact(value.Element);
            data.Add(new(name, text));
        }

        return data;
    }

    // The element written out without spaces, by the writer alone: the serializer would spend longer setting
    // itself up, on the first start of every run, than the whole file takes to read.
    private static string Compact(JsonElement element)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        // The writer holds output back until it is flushed, which disposal does, so the buffer may
        // be read only after this block.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            element.WriteTo(writer);
        }

        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static List<CatalogueItem> ReadCatalogue(ConfigNode node, IReadOnlyList<CurrencySettings> currencies)
    {
        var items = new List<CatalogueItem>();
        foreach (var item in node.Items())
        {
            item.Fields("itemId", "currency", "price", "grants", "upToMax");
            var currency = item.Required("currency");
            if (currencies.All(c => c.Code != currency.Text()))
            {
                throw currency.Error($"is not one of the currencies ({string.Join(", ", currencies.Select(c => c.Code))})");
            }

            var grant = ReadGrant(item.Required("grants"), currencies);
            var upToMax = item.Optional("upToMax")?.Boolean() ?? false;
            // All is true for an empty list, so a grant of items alone is refused too, while one
            // recharging currency among several is enough. First finds a match because ReadGrant
            // has already checked each code against the same list.
            if (upToMax && grant.Currencies.All(g => currencies.First(c => c.Code == g.Key).Recharges == false))
            {
                throw item.Required("upToMax").Error("needs a grant of a recharging currency, whose maximum it stops at");
            }

            items.Add(new CatalogueItem(item.Required("itemId").Text(), currency.Text(), item.Required("price").Integer(1), grant, upToMax));
        }

        return Unique(items, i => i.ItemId, node, "itemId");
    }

    /// <summary>
    /// Checks a single product; a repeated id shows up only in Parse, where Unique sees the whole
    /// list.
    /// </summary>
    private static ProductGrant ReadProduct(ConfigNode node, IReadOnlyList<CurrencySettings> currencies)
    {
        node.Fields("productId", "grants");
        return new ProductGrant(node.Required("productId").Text(), ReadGrant(node.Required("grants"), currencies));
    }

    private static AdReward ReadAdReward(ConfigNode node, IReadOnlyList<CurrencySettings> currencies)
    {
        node.Fields("rewardId", "grants");
        return new AdReward(node.Required("rewardId").Text(), ReadGrant(node.Required("grants"), currencies));
    }

    private static List<ClientGrant> ReadClientGrants(ConfigNode node, IReadOnlyList<CurrencySettings> currencies)
    {
        var grants = new List<ClientGrant>();
        foreach (var item in node.Items())
        {
            item.Fields("currency", "maxAmount");
            var currency = item.Required("currency");
            if (currencies.All(c => c.Code != currency.Text()))
            {
                throw currency.Error($"is not one of the currencies ({string.Join(", ", currencies.Select(c => c.Code))})");
            }

            grants.Add(new ClientGrant(currency.Text(), item.Required("maxAmount").Integer(1)));
        }

        return Unique(grants, g => g.Currency, node, "currency");
    }

    private static TokenLifetimes ReadTokenLifetimes(ConfigNode node)
    {
        node.Fields("receiptHours", "voucherHours");
        const int MAX_HOURS = 24 * 366;
        return new TokenLifetimes(
            TimeSpan.FromHours(node.Required("receiptHours").Integer(1, MAX_HOURS)),
            TimeSpan.FromHours(node.Required("voucherHours").Integer(1, MAX_HOURS)));
    }

    /// <summary>
    /// Catalogue items, products and ad rewards share this reader, so a rule changed here binds all
    /// three. Currency codes must be configured ones, whereas item ids are taken as written.
    /// </summary>
    private static Grant ReadGrant(ConfigNode node, IReadOnlyList<CurrencySettings> currencies)
    {
        node.Fields("currencies", "items");
        var amounts = new List<KeyValuePair<string, int>>();
        if (node.Optional("currencies") is { } currencyNode)
        {
            foreach (var (code, amount) in currencyNode.Fields())
            {
                if (currencies.All(c => c.Code != code))
                {
                    throw amount.Error($"is not one of the currencies ({string.Join(", ", currencies.Select(c => c.Code))})");
                }

                amounts.Add(new(code, amount.Integer(1)));
            }
        }

        var items = new List<string>();
        if (node.Optional("items") is { } itemNode)
        {
            foreach (var item in itemNode.Items())
            {
                if (items.Contains(item.Text()))
                {
                    throw item.Error("is granted twice");
                }

                items.Add(item.Text());
            }
        }

        // Tests what was read, not which fields exist, so an empty "currencies" object without
        // items is refused as well.
        if (amounts.Count == 0 && items.Count == 0)
        {
            throw node.Error("grants nothing: give currencies, items or both");
        }

        return new Grant(amounts, items);
    }

    /// <summary>
    /// Returns the same list once its keys prove distinct. Entry i must come from item i of the
    /// node, because the index points the error at the JSON: keys A, B, A fail at i = 2 and blame
    /// the third item. A reader that skipped or reordered items would blame the wrong one.
    /// </summary>
    private static List<T> Unique<T>(List<T> entries, Func<T, string> key, ConfigNode node, string field)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < entries.Count; i++)
        {
            if (!seen.Add(key(entries[i])))
            {
                throw node.Items()[i].Required(field).Error($"'{key(entries[i])}' is given twice");
            }
        }

        return entries;
    }
}
