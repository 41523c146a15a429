/*
 * Names the actions an automation script can ask for, from waits and pointer input to quitting.
 */
namespace Corvane.Desktop.Automation;

public enum ScriptVerb
{
    Wait,
    WaitFile,
    ClickPoint,
    ClickCard,
    ClickStack,
    ClickButton,
    DragPoints,
    DragCard,
    Press,
    Move,
    Release,
    Key,
    Resize,
    Shot,
    Dump,
    Quit,
}
