using System.Globalization;
using System.Text.RegularExpressions;

namespace AtlasRun.Content.Tests.SecondSource;

/// <summary>
/// Every asked city's name against the places GeoNames knows by that name alone, in any country:
/// the name must not belong to a clearly better-known place on another map (Valencia asked in
/// Venezuela), nor to a second well-known place on the same map that the city is not clearly better
/// known than (San José beside San Jose, California). A name qualified by its country in brackets
/// means that country's place only.
/// </summary>
public static partial class NameCheck
{
    public static IReadOnlyList<string> Run(IEnumerable<ReferencePlace> places)
    {
        var errors = new List<string>();
        foreach (var city in places.Where(p => p.Kind == "city"))
        {
            var qualified = Qualifier().IsMatch(city.Name);
            foreach (var other in city.Namesakes.Where(n => n.GeonameId != city.GeonameId && (!qualified || n.Country == city.Country)))
            {
                var own = new Namesake(city.GeonameId, city.GeonameName, city.Country ?? "", city.Region, city.Population, city.Names, city.Capital);
                if (other.Region == city.Region && !Outranks(own, other))
                {
                    errors.Add(string.Create(CultureInfo.InvariantCulture, $"{city.Region} map, '{city.Name}' ({city.Country}): {other.Name} ({other.Country}, {other.Population:N0} people) is a second well-known place of that name on the same map"));
                }
                else if (other.Region != city.Region && Outranks(other, own))
                {
                    errors.Add(string.Create(CultureInfo.InvariantCulture, $"{city.Region} map, '{city.Name}' ({city.Country}): the name belongs first to {other.Name} ({other.Country}, {other.Population:N0} people, {other.Names} names in other languages against {city.Names})"));
                }
            }
        }

        return errors;
    }

    /// <summary>
    /// Whether a is clearly the better known: named in half as many languages again, or three times
    /// as large and not much less often named, or a capital at least as large as a city that is not one.
    /// </summary>
    public static bool Outranks(Namesake a, Namesake b) =>
        a.Names >= 1.5 * b.Names ||
        (a.Population >= 3 * b.Population && a.Names >= b.Names / 1.5) ||
        (a.Capital && !b.Capital && a.Population >= b.Population);

    [GeneratedRegex(@"^.+ \(.+\)$")]
    private static partial Regex Qualifier();
}
