namespace Corvane.Desktop.Automation;

public enum ScriptVerb
{
    Wait,
    ClickPoint,
    ClickCard,
    ClickStack,
    ClickButton,
    DragPoints,
    DragCard,
    Key,
    Resize,
    Shot,
    Dump,
    Quit,
}
