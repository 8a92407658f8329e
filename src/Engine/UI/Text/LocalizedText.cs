namespace Engine.UI;

/// <summary>Keeps the label on its object showing a term, with its named parameters filled in.</summary>
[Requires(typeof(Text))]
public sealed class LocalizedText : UiComponent
{
    private readonly Dictionary<string, string> _parameters = [];

    public string Term
    {
        get;
        set
        {
            field = value;
            if (IsLive)
                Show();
        }
    } = "";

    public Text Label => RequireComponent<Text>();

    public void SetParameter(string name, string value)
    {
        _parameters[name] = value;
        Show();
    }

    protected override void OnCreate()
    {
        // Code may have written the label before it first became active.
        if (Label.Value.Length == 0)
            Show();
    }

    private void Show()
    {
        if (!string.IsNullOrEmpty(Term))
            Label.Value = Localization.Fill(Localization.Get(Term), _parameters.GetValueOrDefault);
    }
}
