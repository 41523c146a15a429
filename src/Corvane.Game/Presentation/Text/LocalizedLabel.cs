using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Game.Presentation.Text;

/// <summary>
/// Writes a term's translation into its label, in upper case when asked, when it is created and whenever the
/// language changes: the fixed words of the screens.
/// </summary>
public sealed class LocalizedLabel : Component
{
    public string Term { get; set; } = "";
    public bool IsUpperCase { get; set; }

    protected override void Awake()
    {
        Loc.Service.LanguageChanged += Localize;
        Localize();
    }

    protected override void OnDestroy() => Loc.Service.LanguageChanged -= Localize;

    private void Localize()
    {
        if (GetComponent<Label>() is not { } label) return;
        var text = Loc.Get(Term);
        label.Text = IsUpperCase ? Loc.ToUpper(text) : text;
    }
}
