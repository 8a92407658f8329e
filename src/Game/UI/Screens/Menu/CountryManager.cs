using System.Globalization;
using Game.Social;

namespace Game.UI;

/// <summary>The countries that a guild may give as its home, with their names in the player's language.</summary>
public class CountryManager : Singleton<CountryManager>
{
    public const string COUNTRY_LOC_PREFIX = "COUNTRY_";
    public const string NONE_COUNTRY = "None";
    public const string FIRST_COUNTRY = "USA";
    public const string FLAG_KEY_FORMAT = "flag_{0}";

    /// <summary>The codes in the order of the table, "None" first.</summary>
    public static IReadOnlyList<string> CountryCodes => GuildCountries.Codes;

    private readonly List<Country> _countries = [.. GuildCountries.Codes.Select(code => new Country(code))];
    private List<string>? _countryNames;

    /// <summary>One entry of the list; its name is filled when the names are first asked for.</summary>
    public class Country(string code)
    {
        public string CountryCode = code;
        public string DisplayName = "";
    }

    /// <summary>"None" first, then "USA", then the rest by name; worked out once per run.</summary>
    public List<string> GetCountryNames()
    {
        if (_countryNames != null)
            return _countryNames;

        foreach (var country in _countries)
            country.DisplayName = GetCountryName(country.CountryCode);

        var collation = CultureInfo.CurrentCulture.CompareInfo;
        var sorted = _countries.OrderBy(Rank).ThenBy(country => country.DisplayName, Comparer<string>.Create((a, b) => collation.Compare(a, b))).ToList();
        _countries.Clear();
        _countries.AddRange(sorted);
        _countryNames = [.. _countries.Select(country => country.DisplayName)];
        return _countryNames;
    }

    public string GetCountryName(string? code) => Loc.Get(COUNTRY_LOC_PREFIX + code, "");

    public string? GetCountryCode(int index) => index >= 0 && index < _countries.Count ? _countries[index].CountryCode : null;

    public int GetCountryIndex(string? code) => _countries.FindIndex(country => string.Equals(country.CountryCode, code, StringComparison.Ordinal));

    public string GetCountryFlagTextureName(string? locale) => string.Format(CultureInfo.InvariantCulture, FLAG_KEY_FORMAT, locale);

    private static int Rank(Country country) => country.CountryCode switch
    {
        NONE_COUNTRY => 0,
        FIRST_COUNTRY => 1,
        _ => 2,
    };
}
