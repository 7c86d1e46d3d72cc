using Railhold.ui;

namespace Railhold.camp;

/// <summary>A button that acts on the level of one id, whose prices come from the table of its kind.</summary>
public abstract class ButtonLevelAction : ButtonInteract
{
    public enum TakeLevelFrom
    {
        Trolley = 0,
        Heroes = 1,
        Modules = 2,
        Camp = 3,
    }

    internal string _id = "";
    internal TakeLevelFrom takeLevelFrom;

    public string id => _id;
}
