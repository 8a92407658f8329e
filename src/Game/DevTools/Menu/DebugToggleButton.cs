using System.Globalization;

namespace Game.DevTools;

/// <summary>A debug menu button that shows a value in its label and changes it when pressed.</summary>
public class DebugToggleButton
{
    public const string NONE = "None";

    public delegate string DebugToggleGetValueAsString();

    public delegate void DebugToggleValue();

    private readonly string _labelFormat;
    private readonly DebugToggleGetValueAsString _getDelegate;
    private readonly DebugToggleValue _toggleDelegate;
    private readonly DebugMenuButton? _button;

    public DebugToggleButton(DebugMenuPage page, string labelFormat, DebugToggleGetValueAsString getDelegate, DebugToggleValue toggleDelegate)
    {
        _labelFormat = labelFormat;
        _getDelegate = getDelegate;
        _toggleDelegate = toggleDelegate;
        _button = page.AddButton(Label(), OnPressed);
    }

    public DebugMenuButton? Button => _button;

    /// <summary>"On" or "Off", as switch labels show a bool.</summary>
    public static string OnOff(bool value) => value ? "On" : "Off";

    public void RefreshLabel()
    {
        if (_button != null)
            _button.SetLabel(Label());
    }

    /// <summary>The next value in ascending order, from the last back to the first; an unknown value gives the first.</summary>
    public static T WrapIncrementEnum<T>(T currentValue) where T : struct, Enum
    {
        T[] values = Enum.GetValues<T>();
        Array.Sort(values);
        int at = Array.IndexOf(values, currentValue);
        return values[(at + 1) % values.Length];
    }

    /// <summary>The next key of the table; after the last comes "None" when that stands for no record, else the first.</summary>
    public static string WrapIncrementGameData<TRecord>(IReadOnlyDictionary<string, TRecord> gameDataDict, string curValue, bool implicitNONE)
    {
        if (gameDataDict.Count == 0)
            return NONE;

        var keys = new List<string>(gameDataDict.Keys);
        int at = keys.IndexOf(curValue);
        if (at < 0)
            return keys[0];
        if (at < keys.Count - 1)
            return keys[at + 1];
        return implicitNONE ? NONE : keys[0];
    }

    private string Label() => string.Format(CultureInfo.InvariantCulture, _labelFormat, _getDelegate());

    private void OnPressed()
    {
        _toggleDelegate();
        RefreshLabel();
    }
}
