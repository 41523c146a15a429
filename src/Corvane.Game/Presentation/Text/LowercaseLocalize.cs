using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Game.Presentation.Text;

/// <summary>
/// Writes a term's translation into its label with the first character as it is and the rest in lower case, when
/// it is created and whenever the language changes.
/// </summary>
public sealed class LowercaseLocalize : Component
{
    public string Term { get; set; } = "";

    public static string Lowercase(string text) =>
        text.Length == 0 ? text : text[0] + text[1..].ToLower(Loc.Culture);

    protected override void Awake()
    {
        Loc.Service.LanguageChanged += Localize;
        Localize();
    }

    protected override void OnDestroy() => Loc.Service.LanguageChanged -= Localize;

    private void Localize()
    {
        if (GetComponent<Label>() is { } label) label.Text = Lowercase(Loc.Get(Term));
    }
}
